/*
 * Gives a fixture its own directory under the system temp path, created in the constructor, filled
 * and trimmed through relative paths, and removed recursively on Dispose.
 */
namespace Lantern.ContentTool.Tests.Validation;

/// <summary>A throw-away content folder for fixtures; deleted on dispose.</summary>
internal sealed class TempContentFolder : IDisposable
{
    public TempContentFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lq-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Write(string relativePath, string text)
    {
        var full = System.IO.Path.Combine(Path, relativePath);
        // A nested path such as a/b.json needs its parent directory first, because WriteAllText
        // does not create directories.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Delete(string relativePath) => File.Delete(System.IO.Path.Combine(Path, relativePath));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
