/*
 * Loads the fonts and builds one rasterizer on them for a test class to share, and releases both
 * when the class is done.
 */
using Lantern.Engine.Text;

namespace Lantern.Engine.Tests.Text;

/// <summary>The shipped font chain and a rasteriser, one per test class (neither is thread-safe).</summary>
public sealed class TextFixture : IDisposable
{
    public TextFixture()
    {
        var directory = FontLibrary.FindFontDirectory() ?? throw new InvalidOperationException("assets/fonts not found above the test folder");
        Fonts = FontLibrary.Load(directory, log: Log.Add);
        Rasterizer = new TextRasterizer(Fonts);
    }

    public List<string> Log { get; } = [];
    public FontLibrary Fonts { get; }
    public TextRasterizer Rasterizer { get; }

    /// <summary>
    /// Gives -1 when no loaded face has that name.
    /// </summary>
    public int FaceIndex(string name) => Fonts.FaceNames.ToList().IndexOf(name);

    public void Dispose()
    {
        // The rasterizer was built on the fonts, so it goes first.
        Rasterizer.Dispose();
        Fonts.Dispose();
    }
}
