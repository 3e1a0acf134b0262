/*
 * Walks a question list and yields its texts one at a time, each with a label for fault lines.
 * Entries or values of the wrong kind are passed over without a fault. The walk is lazy and reads
 * from the JSON as it goes, so the caller must keep the document open until it has finished
 * enumerating.
 */
using System.Text.Json;

namespace Lantern.ContentTool.Validation;

/// <summary>Every text a question list shows (question, explanation, answers), with where it stands for a fault line.</summary>
internal static class QuestionListTexts
{
    public static IEnumerable<(string Where, string Text)> Of(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("LevelList", out var list) || list.ValueKind != JsonValueKind.Array)
            yield break;
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            index++;
            if (item.ValueKind != JsonValueKind.Object)
                continue;
            // The id is quoted as the file writes it, with no test that it is whole; without a
            // numeric id the 1-based position serves, as in "question #3".
            var where = item.TryGetProperty("LevelID", out var id) && id.ValueKind == JsonValueKind.Number
                ? $"LevelID {id.GetRawText()}"
                : $"question #{index}";
            foreach (var key in (string[])["Question", "Explain"])
            {
                if (item.TryGetProperty(key, out var text) && text.ValueKind == JsonValueKind.String)
                    yield return ($"{where} {key}", text.GetString()!);
            }
            if (item.TryGetProperty("Answer", out var answers) && answers.ValueKind == JsonValueKind.Array)
            {
                var position = 0;
                foreach (var answer in answers.EnumerateArray())
                {
                    // Counts answers that are not texts too, so "answer 2" is the second entry of
                    // the list.
                    position++;
                    if (answer.ValueKind == JsonValueKind.String)
                        yield return ($"{where} answer {position}", answer.GetString()!);
                }
            }
        }
    }
}
