/*
 * Reads the text files straight from the checkout, so that tests can compare the game's texts with
 * their source. The folder is found once, and each call to Of or Text parses the language's file
 * anew.
 */
using System.Text.Json;

namespace Lantern.Game.Tests.Locale;

/// <summary>The text sets of content/texts in the checkout that built these tests.</summary>
internal static class RepoTexts
{
    /// <summary>
    /// The order matters: the built-in table must list its sets in the same one.
    /// </summary>
    public static readonly string[] Codes = ["EN", "FR", "IT", "DE", "ES", "PT", "JP", "RU", "RO", "AB", "TUR"];

    public static string Folder { get; } = Find();

    /// <summary>The (key, text) pairs of one language, in file order.</summary>
    public static List<KeyValuePair<string, string>> Of(string code)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, code + ".json")));
        return doc.RootElement.EnumerateObject().Select(p => KeyValuePair.Create(p.Name, p.Value.GetString()!)).ToList();
    }

    /// <summary>
    /// Throws when the key is missing, so a mistyped key cannot pass unnoticed.
    /// </summary>
    public static string Text(string code, string key) => Of(code).First(p => p.Key == key).Value;

    private static string Find()
    {
        // Tests run from a build output folder, so this climbs until it meets the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "LanternQuiz.sln")))
                return Path.Combine(dir.FullName, "content", "texts");
        }
        throw new InvalidOperationException($"no LanternQuiz.sln above {AppContext.BaseDirectory}");
    }
}
