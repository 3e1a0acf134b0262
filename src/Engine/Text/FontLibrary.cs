using SkiaSharp;

namespace Lantern.Engine.Text;

/// <summary>
/// The font fallback chain. Each run of characters is set in the first family that has glyphs for
/// it. A file that fails to load is logged and skipped; with no family at all the rasteriser draws
/// a box per character instead of text.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public static IReadOnlyList<FontFaceSource> DefaultChain { get; } =
    [
        new("Noto Sans", "NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        new("Noto Sans Arabic", "NotoSansArabic-Regular.ttf", "NotoSansArabic-Bold.ttf"),
        new("Noto Sans JP", "NotoSansJP-Regular.otf", "NotoSansJP-Bold.otf"),
        new("Noto Sans Math", "NotoSansMath-Regular.ttf", null),
    ];

    private readonly List<FontFace> _faces;
    private readonly Dictionary<int, int> _faceByCodepoint = [];

    private FontLibrary(List<FontFace> faces, Action<string> log)
    {
        _faces = faces;
        Log = log;
    }

    /// <summary>Where load failures and other text problems are reported.</summary>
    public Action<string> Log { get; }

    public IReadOnlyList<string> FaceNames => _faces.Select(f => f.Name).ToList();

    internal IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>Loads the default chain from assets/fonts beside the executable (or above it, for tests and tools).</summary>
    public static FontLibrary LoadDefault(Action<string>? log = null) =>
        Load(FindFontDirectory() ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), DefaultChain, log);

    public static FontLibrary Load(string directory, IReadOnlyList<FontFaceSource>? chain = null, Action<string>? log = null)
    {
        log ??= message => Console.Error.WriteLine(message);
        var faces = new List<FontFace>();
        foreach (var source in chain ?? DefaultChain)
        {
            var regular = LoadTypeface(directory, source.RegularFile, out var problem);
            if (regular == null)
            {
                log($"text: font '{source.Name}' is left out of the chain: {problem}");
                continue;
            }
            SKTypeface? bold = null;
            if (source.BoldFile != null)
            {
                bold = LoadTypeface(directory, source.BoldFile, out problem);
                if (bold == null) log($"text: bold of '{source.Name}' is drawn emboldened: {problem}");
            }
            faces.Add(new FontFace(source.Name, regular, bold));
        }
        if (faces.Count == 0) log("text: no font could be loaded; text is drawn as boxes");
        return new FontLibrary(faces, log);
    }

    /// <summary>Looks for assets/fonts in the executable's folder and then in each folder above it.</summary>
    public static string? FindFontDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(candidate, DefaultChain[0].RegularFile))) return candidate;
        }
        return null;
    }

    /// <summary>Index of the first face that has a glyph for the code point, or -1.</summary>
    // Called by the main thread and the text preparer's worker alike.
    internal int FirstFaceCovering(int codepoint)
    {
        lock (_faceByCodepoint) return FirstFaceCoveringLocked(codepoint);
    }

    private int FirstFaceCoveringLocked(int codepoint)
    {
        if (_faceByCodepoint.TryGetValue(codepoint, out var index)) return index;
        index = -1;
        for (var i = 0; i < _faces.Count; i++)
        {
            if (_faces[i].Covers(codepoint))
            {
                index = i;
                break;
            }
        }
        _faceByCodepoint[codepoint] = index;
        return index;
    }

    private static SKTypeface? LoadTypeface(string directory, string file, out string problem)
    {
        var path = Path.Combine(directory, file);
        problem = "";
        if (!File.Exists(path))
        {
            problem = $"file not found: {path}";
            return null;
        }
        try
        {
            var typeface = SKTypeface.FromFile(path);
            if (typeface != null && typeface.GlyphCount > 0) return typeface;
            typeface?.Dispose();
            problem = $"not a usable font file: {path}";
        }
        catch (Exception e)
        {
            problem = $"failed to load {path}: {e.Message}";
        }
        return null;
    }

    public void Dispose()
    {
        foreach (var face in _faces) face.Dispose();
        _faces.Clear();
        _faceByCodepoint.Clear();
    }
}
