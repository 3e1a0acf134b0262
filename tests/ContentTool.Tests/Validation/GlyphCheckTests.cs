/*
 * Tests that characters the font chain cannot draw are reported with their file and place. The
 * theory changes one thing in a ContentFixture, writes it and runs every check, so its sound rows
 * must be free of other faults too. The two tests after it call ContentCheck.Glyphs alone and
 * point FontDirectory at a temporary folder, one with an altered copy of the fonts and one with
 * none. Those two therefore depend on the font files found there, not on the fixture's texts being
 * changed.
 */
using System.Text.Json.Nodes;
using Lantern.ContentTool.Validation;
using Lantern.Engine.Text;

namespace Lantern.ContentTool.Tests.Validation;

/// <summary>The glyph rule against the shipped fonts: it names the character, the file and the place, and lets drawable text through.</summary>
public sealed class GlyphCheckTests
{
    // U+0F00 TIBETAN SYLLABLE OM: in no face of the chain.
    private const string NoGlyph = "\u0F00";

    /// <summary>
    /// A null expectation means no fault at all. Places count answers from 1, so Answer[2] is
    /// "answer 3". In the summed-up row the English list has 4 + 2 + 1 = 7 answers: the first five
    /// places are written out and the remaining two become "and 2 more". Some rows stop at the
    /// opening bracket or start at the closing one, to test the start or the end of the message
    /// alone.
    /// </summary>
    public static TheoryData<string, Action<ContentFixture>, string?> Cases() => new()
    {
        { "question", f => f.English[1]!["Question"] = $"English {NoGlyph} two?", "questions/English.json: U+0F00 'ༀ' has no glyph in any font of the chain (NotoSans-Regular.ttf, " },
        { "answer", f => f.Questions["Japanese"]["LevelList"]![0]!["Answer"]![2] = NoGlyph, "questions/Japanese.json: U+0F00 'ༀ' has no glyph in any font of the chain (NotoSans-Regular.ttf, NotoSansArabic-Regular.ttf, NotoSansJP-Regular.otf, NotoSansMath-Regular.ttf): LevelID 1 answer 3" },
        { "explanation", f => f.Questions["Arabic"]["LevelList"]![0]!["Explain"] = "لأن " + NoGlyph, "questions/Arabic.json: U+0F00 'ༀ' has no glyph in any font of the chain (" },
        { "explanation names its id", f => f.Questions["Arabic"]["LevelList"]![0]!["Explain"] = NoGlyph, "): LevelID 1 Explain" },
        { "interface text", f => f.Texts["FR"]["set_1"] = "Musique" + NoGlyph, "texts/FR.json: U+0F00 'ༀ' has no glyph in any font of the chain (NotoSans-Regular.ttf, NotoSansArabic-Regular.ttf, NotoSansJP-Regular.otf, NotoSansMath-Regular.ttf): \"set_1\"" },
        { "picture word", f => f.Tuning["WordList"]![1]!["_Word"] = NoGlyph, "tuning.json: U+0F00 'ༀ' has no glyph in any font of the chain (NotoSans-Regular.ttf, NotoSansArabic-Regular.ttf, NotoSansJP-Regular.otf, NotoSansMath-Regular.ttf): WordList[1]._Word" },
        { "places summed up", f => EveryAnswer(f.English, NoGlyph), ": LevelID 1 answer 1, LevelID 1 answer 2, LevelID 1 answer 3, LevelID 1 answer 4, LevelID 2 answer 1 and 2 more" },
        // What the content does use: the minus, operators, French spaces, kanji outside the joyo list, Arabic, joiners and marks the shaper hides.
        { "symbols and spaces", f => f.English[0]!["Answer"]![1] = "\u22125 °C ≤ 10\u202F000 ×2 → √", null },
        { "kanji outside the joyo list", f => f.Questions["Japanese"]["LevelList"]![0]!["Answer"]![1] = "芭蕉と雀", null },
        { "Arabic with marks", f => f.Texts["AB"]["set_1"] = "المُوسِيقى\u200F", null },
        { "format characters", f => f.Texts["EN"]["set_1"] = "Mu\u200Dsic\u00AD\uFE0F", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Characters_without_a_glyph_are_named_with_their_place(string name, Action<ContentFixture> change, string? expected)
    {
        var fixture = new ContentFixture();
        change(fixture);
        using var folder = new TempContentFolder();
        fixture.WriteTo(folder);

        var faults = ContentCheck.All(folder.Path, ContentFixture.Rules);

        if (expected is null)
            Assert.True(faults.Count == 0, $"{name}: {ContentCheck.Report(faults)}");
        else
            Assert.True(faults.Any(f => f.Contains(expected, StringComparison.Ordinal)),
                $"{name}: expected a fault containing \"{expected}\", got {ContentCheck.Report(faults)}");
    }

    [Fact]
    public void A_character_missing_from_the_bold_file_is_a_fault()
    {
        // A chain whose Latin bold file lacks the Latin letters: bold captions would show boxes.
        using var fonts = new TempContentFolder();
        // The test needs the real font files; if no font directory is found, it fails at the first
        // path built from this value.
        var shipped = FontLibrary.FindFontDirectory()!;
        foreach (var source in FontLibrary.DefaultChain)
        {
            // A source may have no bold file, and OfType drops that null.
            foreach (var file in new[] { source.RegularFile, source.BoldFile }.OfType<string>())
                File.Copy(Path.Combine(shipped, file), Path.Combine(fonts.Path, file));
        }
        // Must come after the copying, since it replaces the Latin bold file. The regular file
        // stays whole, so the letters are missing from the bold one only.
        File.Copy(Path.Combine(shipped, "NotoSansArabic-Bold.ttf"), Path.Combine(fonts.Path, "NotoSans-Bold.ttf"), overwrite: true);
        using var folder = new TempContentFolder();
        new ContentFixture().WriteTo(folder);

        var faults = ContentCheck.Glyphs(folder.Path, ContentFixture.Rules with { FontDirectory = fonts.Path });

        // The 'a' in the EN set comes from "Get X diamonds", so changing that fixture text can
        // break this test.
        Assert.Contains(faults, f => f.StartsWith("texts/EN.json: U+0061 'a' is in NotoSans-Regular.ttf but not in its bold NotoSans-Bold.ttf", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_font_of_the_chain_is_a_fault()
    {
        // Left empty on purpose, so the first font of the chain cannot be found.
        using var fonts = new TempContentFolder();
        using var folder = new TempContentFolder();
        new ContentFixture().WriteTo(folder);

        var faults = ContentCheck.Glyphs(folder.Path, ContentFixture.Rules with { FontDirectory = fonts.Path });

        Assert.Contains(faults, f => f.StartsWith("assets/fonts: font NotoSans-Regular.ttf of the chain is missing or unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// Appends the text instead of replacing the answer, so the answers of a question stay
    /// different and raise no duplicate fault.
    /// </summary>
    private static void EveryAnswer(JsonArray list, string text)
    {
        foreach (var item in list)
        {
            var answers = item!["Answer"]!.AsArray();
            // Goes by index because elements are assigned, and changing a JsonArray during a
            // foreach over it would throw.
            for (var i = 0; i < answers.Count; i++)
                answers[i] = answers[i]!.GetValue<string>() + text;
        }
    }
}
