/*
 * Tests the Subject and Explain notes on questions under three sets of rules. The theory uses the
 * fixture's rules, where a note may be absent but is checked once present. The next test turns
 * RequireQuestionNotes on and expects a fault for each missing note. The last one runs the command
 * line without passing rules, to see which ones the tool falls back on.
 */
using System.Text.Json.Nodes;
using Lantern.ContentTool.Validation;

namespace Lantern.ContentTool.Tests.Validation;

/// <summary>Subject and Explain: optional on a question, checked when present. The fixture's first question has both, the others neither.</summary>
public sealed class QuestionNoteCheckTests
{
    /// <summary>
    /// Explain may have 140 characters, or 70 in Japanese, and the rows stand on both sides: 139
    /// letters plus a full stop pass, 140 plus one fail. The French row has 280 chars but 140
    /// letters with their accents, so it passes. Setting Explain to null stores a JSON null, which
    /// is a fault, whereas a removed key is not. Subjects must match a fixed list exactly, case
    /// included, and a Subject without an Explain is accepted.
    /// </summary>
    public static TheoryData<string, string, Action<JsonArray>, string?> Cases() => new()
    {
        { "both absent everywhere", "English", l => { l[0]!.AsObject().Remove("Subject"); l[0]!.AsObject().Remove("Explain"); }, null },
        { "subjects on the others", "English", l => { l[1]!["Subject"] = "local"; l[2]!["Subject"] = "everyday"; }, null },
        { "unknown subject", "English", l => l[0]!["Subject"] = "music", "LevelID 1: Subject \"music\" is not one of geography" },
        { "subject in capitals", "English", l => l[0]!["Subject"] = "Science", "Subject \"Science\" is not one of" },
        { "subject not a text", "English", l => l[1]!["Subject"] = 3, "LevelID 2: Subject is a number, not a text" },
        { "empty explanation", "English", l => l[0]!["Explain"] = "", "LevelID 1: Explain is empty" },
        { "padded explanation", "English", l => l[0]!["Explain"] = "Because. ", "LevelID 1: Explain has leading or trailing white space" },
        { "explanation null", "English", l => l[2]!["Explain"] = null, "LevelID 3: Explain is null, not a text" },
        { "140 characters", "English", l => l[0]!["Explain"] = new string('e', 139) + ".", null },
        { "141 characters", "English", l => l[0]!["Explain"] = new string('e', 140) + ".", "LevelID 1: Explain has 141 characters, at most 140" },
        // Combined letters count once, as for questions.
        { "140 with combining marks", "French", l => l[0]!["Explain"] = string.Concat(Enumerable.Repeat("e\u0301", 140)), null },
        { "Japanese 70", "Japanese", l => l[0]!["Explain"] = new string('答', 69) + "。", null },
        { "Japanese 71", "Japanese", l => l[0]!["Explain"] = new string('答', 70) + "。", "LevelID 1: Explain has 71 characters, at most 70" },
        { "71 outside Japanese", "Arabic", l => l[0]!["Explain"] = new string('ب', 71), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Subject_and_explanation_are_checked_when_present(string name, string language, Action<JsonArray> change, string? expected)
    {
        var fixture = new ContentFixture();
        // Every row gets the list of its own language, since the limit depends on it.
        change(fixture.Questions[language]["LevelList"]!.AsArray());
        using var folder = new TempContentFolder();
        fixture.WriteTo(folder);

        var faults = ContentCheck.Language(folder.Path, ContentLanguage.ByName(language), ContentFixture.Rules);

        if (expected is null)
            Assert.True(faults.Count == 0, $"{name}: {ContentCheck.Report(faults)}");
        else
            Assert.True(faults.Any(f => f.Contains(expected, StringComparison.Ordinal)),
                $"{name}: expected a fault containing \"{expected}\", got {ContentCheck.Report(faults)}");
    }

    [Fact]
    public void Shipped_rules_require_both_on_every_question()
    {
        var fixture = new ContentFixture();
        var list = fixture.English;
        // Leaves the first question with a Subject only. The next line gives the second a Subject
        // but no Explain, and the third has neither, so the two notes are seen to be required
        // separately.
        list[0]!.AsObject().Remove("Explain");
        list[1]!["Subject"] = "history";
        using var folder = new TempContentFolder();
        fixture.WriteTo(folder);

        var faults = ContentCheck.Language(folder.Path, ContentLanguage.ByName("English"), ContentFixture.Rules with { RequireQuestionNotes = true });

        // These compare whole faults, so the wording and the file path must match exactly.
        Assert.Contains("questions/English.json: LevelID 1 has no Explain", faults);
        Assert.Contains("questions/English.json: LevelID 2 has no Explain", faults);
        Assert.Contains("questions/English.json: LevelID 3 has no Subject", faults);
        // A note that is present must not be reported because its partner is missing.
        Assert.DoesNotContain("questions/English.json: LevelID 1 has no Subject", faults);
        Assert.DoesNotContain("questions/English.json: LevelID 2 has no Subject", faults);
    }

    [Fact]
    public void The_tool_holds_content_to_the_shipped_rules_by_default()
    {
        using var folder = new TempContentFolder();
        new ContentFixture().WriteTo(folder);
        var error = new StringWriter();

        // No rules are passed, unlike in ToolRun.Of, so the tool's own default applies. Standard
        // output is thrown away because the faults are expected on the error writer.
        var code = ToolCommandLine.Run(["validate", "--content", folder.Path], new StringWriter(), error);

        Assert.Equal(ToolCommandLine.Failed, code);
        // The exit code does not tell which rule failed. This message does: the fixture's second
        // question has no notes, which its own rules would accept.
        Assert.Contains("questions/English.json: LevelID 2 has no Subject", error.ToString());
    }
}
