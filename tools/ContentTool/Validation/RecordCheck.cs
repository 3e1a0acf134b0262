using System.Text.Json;

namespace Lantern.ContentTool.Validation;

/// <summary>
/// The validator's rules on one record's JSON text, as the game finds it in a bundle: a downloaded
/// record is believed only when it would also pass <c>validate</c>.
/// </summary>
internal static class RecordCheck
{
    /// <summary>Faults of a tuning record; empty when it passes.</summary>
    public static IReadOnlyList<string> Tuning(string json, ContentRules rules) =>
        Run(json, TuningCheck.File, rules, (root, faults) => TuningCheck.CheckRecord(root, rules, faults));

    /// <summary>Faults of the question list of <paramref name="language"/> (a question-list file name such as "English").</summary>
    public static IReadOnlyList<string> QuestionList(string json, string language, ContentRules rules)
    {
        var file = $"questions/{language}.json";
        return Run(json, file, rules, (root, faults) => QuestionListCheck.CheckRecord(root, file, language, rules, faults));
    }

    private static IReadOnlyList<string> Run(string json, string file, ContentRules rules, Action<JsonElement, FaultLog> check)
    {
        var faults = new FaultLog(rules.MaxFaultsPerFile);
        try
        {
            using var doc = JsonDocument.Parse(json);
            check(doc.RootElement, faults);
        }
        catch (JsonException e)
        {
            faults.Add(file, $"not valid JSON: {e.Message}");
        }
        return faults.ToList();
    }
}
