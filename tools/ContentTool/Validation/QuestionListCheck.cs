/*
 * Validates a question list from its overall shape down to single answers. Check loads the file
 * and CheckRecord does the work, so a record parsed elsewhere meets the same rules. CheckRecord
 * walks the items through CheckItem, which passes the answers to CheckAnswers and the notes to
 * QuestionNoteCheck. Two dictionaries shared by the items remember ids and questions already met;
 * the first finds repeats and, after the walk, missing ids. Apart from a wrong outer shape, a
 * fault does not stop the run, so one pass reports as many as it can.
 */
using System.Text.Json;

namespace Lantern.ContentTool.Validation;

/// <summary>Checks questions/&lt;LanguageType name&gt;.json: the ids the level selection counts on and texts that fit the board.</summary>
internal static class QuestionListCheck
{
    public static void Check(string contentDir, string language, ContentRules rules, FaultLog faults)
    {
        var file = $"questions/{language}.json";
        using var doc = JsonFile.Load(contentDir, file, faults);
        if (doc is not null)
            CheckRecord(doc.RootElement, file, language, rules, faults);
    }

    /// <summary>The same rules on a record already parsed (a downloaded bundle's record, for the game).</summary>
    public static void CheckRecord(JsonElement root, string file, string language, ContentRules rules, FaultLog faults)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("LevelList", out var list)
            || list.ValueKind != JsonValueKind.Array)
        {
            // Without the list there is nothing to walk, so this is the only fault such a record
            // gets.
            faults.Add(file, "must be an object with a \"LevelList\" list");
            return;
        }

        // Counts the elements of the array whatever their kind, so an entry that is not an object
        // still raises the count and the id range expected below.
        var count = list.GetArrayLength();
        var min = rules.MinQuestionsFor(language);
        if (count < min)
            faults.Add(file, $"has {count} questions, needs at least {min}");

        var firstIndexOfId = new Dictionary<int, int>();
        var firstIdOfQuestion = new Dictionary<string, string>();
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            index++;
            CheckItem(item, $"question #{index}", file, language, rules, faults, firstIndexOfId, firstIdOfQuestion, index);
        }

        // Must follow the walk, which fills the dictionary. An id above the count needs no test of
        // its own because it leaves a gap: three questions with ids 1, 2 and 5 give "LevelID 3 is
        // missing".
        for (var id = 1; id <= count; id++)
        {
            if (!firstIndexOfId.ContainsKey(id))
                faults.Add(file, $"LevelID {id} is missing (ids must run 1..{count})");
        }
    }

    private static void CheckItem(
        JsonElement item, string where, string file, string language, ContentRules rules, FaultLog faults,
        Dictionary<int, int> firstIndexOfId, Dictionary<string, string> firstIdOfQuestion, int index)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            faults.Add(file, $"{where} is {JsonFile.Describe(item.ValueKind)}, not an object");
            return;
        }

        // Once the id is readable it replaces the position as the name of the question in later
        // faults; otherwise "question #4" stays in use.
        if (item.TryGetProperty("LevelID", out var idElement) && idElement.ValueKind == JsonValueKind.Number
            && idElement.TryGetInt32(out var id))
        {
            where = $"LevelID {id}";
            // TryAdd keeps the first index, so a third use of an id is also reported against the
            // first question that had it.
            if (!firstIndexOfId.TryAdd(id, index))
                faults.Add(file, $"LevelID {id} is repeated (questions #{firstIndexOfId[id]} and #{index})");
            else if (id < 1)
                faults.Add(file, $"LevelID {id} is below 1");
        }
        else
        {
            faults.Add(file, $"{where} has no whole-number LevelID");
        }

        // Only a JSON true or false passes; the text "true" or the number 1 is a fault, as is a
        // missing key.
        if (!item.TryGetProperty("Diffcult", out var difficult)
            || difficult.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            faults.Add(file, $"{where} needs a boolean \"Diffcult\"");

        if (!item.TryGetProperty("Question", out var questionElement) || questionElement.ValueKind != JsonValueKind.String)
        {
            faults.Add(file, $"{where} has no Question text");
        }
        else
        {
            var question = questionElement.GetString()!;
            // The length is measured only when the text has no other problem, so at most one of
            // these two faults is added.
            if (TextValue.Problem(question) is { } problem)
                faults.Add(file, $"{where}: Question {problem}");
            else if (TextValue.Length(question) > rules.MaxQuestionLength)
                faults.Add(file, $"{where}: Question has {TextValue.Length(question)} characters, at most {rules.MaxQuestionLength}");

            // A question with a problem stays out of the comparison, while one that is merely too
            // long still takes part.
            if (TextValue.Problem(question) is null)
            {
                // The SameReading form is what is compared, but the fault quotes the question as
                // written.
                var reading = TextValue.SameReading(question);
                if (!firstIdOfQuestion.TryAdd(reading, where))
                    faults.Add(file, $"{where} repeats the question of {firstIdOfQuestion[reading]}: \"{question}\"");
            }
        }

        // Runs even when the id or question was faulty.
        CheckAnswers(item, where, file, rules, faults);
        QuestionNoteCheck.Check(item, where, file, language, rules, faults);
    }

    private static void CheckAnswers(JsonElement item, string where, string file, ContentRules rules, FaultLog faults)
    {
        if (!item.TryGetProperty("Answer", out var answers) || answers.ValueKind != JsonValueKind.Array)
        {
            faults.Add(file, $"{where} has no Answer list");
            return;
        }

        var count = answers.GetArrayLength();
        // A wrong count is reported and the answers are still checked one by one.
        if (count < 1 || count > rules.MaxAnswers)
            faults.Add(file, $"{where} has {count} answers, needs 1 to {rules.MaxAnswers}");

        var seen = new HashSet<string>();
        var position = 0;
        foreach (var answer in answers.EnumerateArray())
        {
            // Raised before the skips below, so the number is the answer's 1-based place in the
            // list.
            position++;
            if (answer.ValueKind != JsonValueKind.String)
            {
                faults.Add(file, $"{where}: answer {position} is {JsonFile.Describe(answer.ValueKind)}, not a text");
                continue;
            }
            var text = answer.GetString()!;
            if (TextValue.Problem(text) is { } problem)
            {
                faults.Add(file, $"{where}: answer {position} {problem}");
                continue;
            }
            if (TextValue.Length(text) > rules.MaxAnswerLength)
                faults.Add(file, $"{where}: answer {position} has {TextValue.Length(text)} characters, at most {rules.MaxAnswerLength}");
            // The set is made anew for each question, so two questions may share an answer.
            if (!seen.Add(TextValue.SameReading(text)))
                faults.Add(file, $"{where}: answer \"{text}\" is given twice");
        }
    }
}
