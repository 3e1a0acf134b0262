using System.Globalization;
using System.Text;
using Lantern.Engine.Text;
using SkiaSharp;

namespace Lantern.ContentTool.Validation;

/// <summary>
/// Which characters the shipped font chain can draw, asked of the font files themselves in the
/// engine's chain order: the first face whose regular file has the character sets it, and that
/// face's bold file must have it too, or bold text shows a box.
/// </summary>
internal sealed class FontCoverage : IDisposable
{
    private readonly List<(FontFaceSource Source, SKFont Regular, SKFont? Bold)> _faces = [];
    private readonly Dictionary<int, string?> _gaps = [];

    public FontCoverage(string directory, IReadOnlyList<FontFaceSource>? chain = null)
    {
        Directory = directory;
        foreach (var source in chain ?? FontLibrary.DefaultChain)
        {
            var regular = Open(source.RegularFile);
            if (regular is null)
                continue;
            _faces.Add((source, regular, source.BoldFile is null ? null : Open(source.BoldFile)));
        }
    }

    public string Directory { get; }

    /// <summary>Chain files that are missing or unreadable; each is a fault of its own.</summary>
    public List<string> Problems { get; } = [];

    public bool HasFaces => _faces.Count > 0;

    /// <summary>Characters the shaper never draws: controls and format characters (joiners, direction marks), variation selectors.</summary>
    public static bool NeedsNoGlyph(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF;

    /// <summary>Why the character cannot be drawn, or null when it can.</summary>
    public string? Gap(Rune rune)
    {
        if (_gaps.TryGetValue(rune.Value, out var known))
            return known;
        string? gap = "has no glyph in any font of the chain (" + string.Join(", ", _faces.Select(f => f.Source.RegularFile)) + ")";
        foreach (var (source, regular, bold) in _faces)
        {
            if (!regular.ContainsGlyph(rune.Value))
                continue;
            gap = bold is null || bold.ContainsGlyph(rune.Value)
                ? null
                : $"is in {source.RegularFile} but not in its bold {source.BoldFile}";
            break;
        }
        _gaps[rune.Value] = gap;
        return gap;
    }

    private SKFont? Open(string file)
    {
        var path = Path.Combine(Directory, file);
        SKTypeface? typeface = null;
        try
        {
            if (File.Exists(path))
                typeface = SKTypeface.FromFile(path);
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            typeface = null;
        }
        if (typeface is null || typeface.GlyphCount == 0)
        {
            typeface?.Dispose();
            Problems.Add($"font {file} of the chain is missing or unreadable in {Directory}");
            return null;
        }
        return new SKFont(typeface, 100);
    }

    public void Dispose()
    {
        foreach (var (_, regular, bold) in _faces)
        {
            regular.Typeface.Dispose();
            regular.Dispose();
            bold?.Typeface.Dispose();
            bold?.Dispose();
        }
        _faces.Clear();
    }
}
