using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Lantern.Game.Content;
using Lantern.Game.Locale;

namespace Lantern.Game.State;

/// <summary>
/// One missed question of the review list. Question lists differ per language and may change
/// with a content update, so an entry names its language, its id and a short digest of its
/// text: a list where that id now holds another question simply does not match it.
/// </summary>
public readonly record struct ReviewEntry(LanguageType Language, int LevelID, string Digest)
{
    public static ReviewEntry Of(LanguageType language, LevelItem question) =>
        new(language, question.LevelID, DigestOf(question.Question));

    /// <summary>True when <paramref name="question"/> is the very question this entry was made from.</summary>
    public bool Matches(LanguageType language, LevelItem question) =>
        language == Language && question.LevelID == LevelID && DigestOf(question.Question) == Digest;

    /// <summary>Stored form "language.id.digest".</summary>
    public override string ToString() =>
        ((int)Language).ToString(CultureInfo.InvariantCulture) + "." + LevelID.ToString(CultureInfo.InvariantCulture) + "." + Digest;

    public static bool TryParse(string text, out ReviewEntry entry)
    {
        entry = default;
        var parts = text.Split('.');
        if (parts.Length != 3 || parts[2].Length != 8) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var language)
            || language < 0 || language >= (int)LanguageType.Last) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var id)) return false;
        entry = new ReviewEntry((LanguageType)language, id, parts[2]);
        return true;
    }

    public static string DigestOf(string? question) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(question ?? "")), 0, 4);
}
