/*
 * Checks the two notes of one question, first for presence if the rules demand it, then for
 * content. QuestionListCheck calls it for each item that is an object and passes the label that
 * names the question in faults.
 */
using System.Text.Json;

namespace Lantern.ContentTool.Validation;

/// <summary>The Subject and Explain of a question: checked when present, and required of shipped content when the rules say so (lists written before them still load).</summary>
internal static class QuestionNoteCheck
{
    public static void Check(JsonElement item, string where, string file, string language, ContentRules rules, FaultLog faults)
    {
        if (rules.RequireQuestionNotes)
        {
            foreach (var key in (string[])["Subject", "Explain"])
            {
                // Tests only that the key exists; a value of the wrong kind, null included, is
                // reported further down, so it is not faulted twice.
                if (!item.TryGetProperty(key, out _))
                    faults.Add(file, $"{where} has no {key}");
            }
        }

        // The match is exact, so "history" passes and "History" does not.
        if (item.TryGetProperty("Subject", out var subject))
        {
            if (subject.ValueKind != JsonValueKind.String)
                faults.Add(file, $"{where}: Subject is {JsonFile.Describe(subject.ValueKind)}, not a text");
            else if (!QuestionSubjects.All.Contains(subject.GetString()!, StringComparer.Ordinal))
                faults.Add(file, $"{where}: Subject \"{subject.GetString()}\" is not one of {string.Join(", ", QuestionSubjects.All)}");
        }

        if (item.TryGetProperty("Explain", out var explain))
        {
            if (explain.ValueKind != JsonValueKind.String)
            {
                faults.Add(file, $"{where}: Explain is {JsonFile.Describe(explain.ValueKind)}, not a text");
                return;
            }
            var text = explain.GetString()!;
            var max = rules.MaxExplainLengthFor(language);
            // A text with a problem is not measured as well, so Explain gets at most one of these
            // two faults.
            if (TextValue.Problem(text) is { } problem)
                faults.Add(file, $"{where}: Explain {problem}");
            else if (TextValue.Length(text) > max)
                faults.Add(file, $"{where}: Explain has {TextValue.Length(text)} characters, at most {max}");
        }
    }
}
