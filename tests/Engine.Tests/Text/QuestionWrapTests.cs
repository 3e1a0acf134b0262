/*
 * Wraps each question of a language's JSON file at the card's size and collects the lines that are
 * too wide or that open or close with forbidden punctuation. Questions finds and reads the file;
 * the test lays out each entry and gathers problems in a list, so one run reports them all rather
 * than stopping at the first.
 */
using System.Text.Json;
using Lantern.Engine.Text;

namespace Lantern.Engine.Tests.Text;

/// <summary>
/// Every question the game ships, wrapped as the question card wraps it (38 px in 568 px): the
/// lines stay inside and keep each language's punctuation off the edges.
/// </summary>
public class QuestionWrapTests(TextFixture fx) : IClassFixture<TextFixture>
{
    private const float CardTextWidth = 568f;

    [Theory]
    [InlineData("French", "»?!:;.,)", "«(")]
    [InlineData("Geman", "“)?!:;.,", "„(")]
    [InlineData("Japanese", "、。」』）？！ー・：ぁぃぅぇぉっゃゅょァィゥェォッャュョ", "「『（")]
    [InlineData("Arabic", "»)؟،.:!", "«(")]
    [InlineData("English", "?!:;.,)", "(")]
    public void Every_question_wraps_inside_the_card_with_punctuation_off_the_edges(string language, string noStart, string noEnd)
    {
        var questions = Questions(language);
        // A file with few or no entries would otherwise pass without testing anything.
        Assert.True(questions.Count >= 20, $"{questions.Count} questions in {language}");
        var style = new TextStyle { FontSize = 38, WrapWidth = CardTextWidth };
        var problems = new List<string>();
        foreach (var q in questions)
        {
            var layout = fx.Rasterizer.Layout(q, style);
            if (layout.Metrics.Width > CardTextWidth + 0.01f) problems.Add($"too wide ({layout.Metrics.Width:F0}): {q}");
            // First and last are the lowest and highest source indices among a line's visible
            // characters, so they are its logical ends even where Arabic is drawn from the right.
            var lines = Enumerable.Range(0, layout.Metrics.LineCount)
                .Select(line => layout.CharacterBoxes.Where(b => b.Line == line && !b.IsWhitespace).Select(b => b.SourceIndex).ToList())
                .Where(indices => indices.Count > 0)
                .Select(indices => (First: indices.Min(), Last: indices.Max()))
                .ToList();
            for (var i = 0; i < lines.Count; i++)
            {
                if (i > 0 && noStart.Contains(q[lines[i].First])) problems.Add($"line {i} starts with '{q[lines[i].First]}': {q}");
                if (i < lines.Count - 1 && noEnd.Contains(q[lines[i].Last])) problems.Add($"line {i} ends with '{q[lines[i].Last]}': {q}");
            }
        }
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    private static List<string> Questions(string language)
    {
        // Climbs from the test output folder until a parent holds the file, and ends with null
        // once past the root. The language is used as the file name as it stands, so the test data
        // must match the name on disk.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "content", "questions", language + ".json"))) dir = dir.Parent;
        Assert.True(dir != null, "content/questions not found above the test folder");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir!.FullName, "content", "questions", language + ".json")));
        // ToList runs the query before the document is disposed; the elements can't be read after
        // that.
        return doc.RootElement.GetProperty("LevelList").EnumerateArray().Select(e => e.GetProperty("Question").GetString()!).ToList();
    }
}
