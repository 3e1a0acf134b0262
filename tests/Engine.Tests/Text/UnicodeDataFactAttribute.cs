namespace Lantern.Engine.Tests.Text;

/// <summary>A fact that reads one of Unicode's own test files, skipped with the reason when the machine lacks it.</summary>
public sealed class UnicodeDataFactAttribute : FactAttribute
{
    public const string Folder = "/usr/share/unicode";

    public UnicodeDataFactAttribute(string file)
    {
        if (!File.Exists(Path.Combine(Folder, file)))
            Skip = $"{Path.Combine(Folder, file)} is missing: install the unicode-data package (.ci/run does)";
    }

    public static string PathOf(string file) => Path.Combine(Folder, file);
}
