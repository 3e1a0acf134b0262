/*
 * Exercises what DataManager keeps about a player's learning: the review list of missed questions
 * and the play statistics. A test sets its questions as the current level asset, feeds answers
 * through RecordAnswer or ReviewAnswered, or writes raw preference values, and reads the outcome
 * through GetReviewQuestions or ReadStatistics. Stored misses are matched against the current
 * asset, so tests of the list call UseQuestions before they answer or read. xUnit makes a new
 * instance for each test, so each has its own StateFixture, disposed at the end.
 */
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Locale;
using Lantern.Game.State;
using Lantern.Game.Tests.State;

namespace Lantern.Game.Tests.Learning;

public sealed class LearningStateTests : IDisposable
{
    private readonly StateFixture _f = new();

    private DataManager Data => _f.Data;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Without a text the question gets one made from its id, so two calls with the same id give
    /// equal content and can stand for the same question.
    /// </summary>
    private static LevelItem Q(int id, string? subject = null, string? text = null) =>
        new() { LevelID = id, Subject = subject, Question = text ?? "Question " + id, Answer = ["right", "wrong"] };

    /// <summary>
    /// Swaps the whole asset but leaves the stored misses alone; the language test depends on that
    /// to show old misses against new questions.
    /// </summary>
    private void UseQuestions(params LevelItem[] items) =>
        Data.CurrentGameLevelAsset = new GameLevelAsset { LevelList = items.ToList() };

    private List<int> Review()
    {
        var into = new List<LevelItem>();
        Data.GetReviewQuestions(into);
        return into.Select(q => q.LevelID).ToList();
    }

    [Fact]
    public void Misses_are_listed_newest_first_once_each_and_a_right_answer_removes_one()
    {
        var q = Enumerable.Range(1, 5).Select(i => Q(i)).ToArray();
        UseQuestions(q);
        // (question, right) in order of play, and the list after each answer.
        var plays = new (int Id, bool Right, string After)[]
        {
            (1, false, "1"),
            (2, true, "1"),
            (3, false, "3 1"),
            (4, false, "4 3 1"),
            (1, false, "1 4 3"),
            (4, true, "1 3"),
            (5, true, "1 3"),
        };
        // After 1, 3 and 4 are missed the list is "4 3 1". Missing 1 again moves it to the front,
        // "1 4 3", instead of adding it twice. Right answers to 2 and 5, which are not listed,
        // change nothing.
        foreach (var (id, right, after) in plays)
        {
            Data.RecordAnswer(q[id - 1], right, 2f);
            Assert.Equal(after, string.Join(" ", Review()));
        }
    }

    [Fact]
    public void The_list_keeps_the_newest_few_hundred()
    {
        // Twenty more misses than the list can hold, so the oldest twenty must drop out.
        var q = Enumerable.Range(1, DataManager.ReviewCapacity + 20).Select(i => Q(i)).ToArray();
        UseQuestions(q);
        foreach (var item in q) Data.ReviewAnswered(item, right: false);

        var ids = Review();
        Assert.Equal(DataManager.ReviewCapacity, ids.Count);
        Assert.Equal(q.Length, ids[0]);
        // Ids 1 to 20 were pushed out, so 21 is the oldest one left.
        Assert.Equal(21, ids[^1]);
    }

    [Fact]
    public void A_language_switch_keeps_each_languages_misses_apart_and_a_changed_list_matches_nothing()
    {
        UseQuestions(Q(1, text: "Which planet is red?"), Q(2, text: "Capital of France?"));
        Data.ReviewAnswered(Data.CurrentGameLevelAsset!.LevelList[0], right: false);

        // French: its question 1 is another question; the English miss is not shown, nor removed.
        DataManager.LanguageProvider = () => LanguageType.French;
        UseQuestions(Q(1, text: "Combien de zéros ?"), Q(2, text: "Qui a peint ?"));
        Assert.Empty(Review());
        Data.ReviewAnswered(Data.CurrentGameLevelAsset!.LevelList[0], right: true);
        Data.ReviewAnswered(Data.CurrentGameLevelAsset!.LevelList[1], right: false);
        // Only the French miss of question 2 shows; the right answer to French question 1 had no
        // French miss to remove.
        Assert.Equal([2], Review());

        // Back to English: its miss is still there.
        DataManager.LanguageProvider = () => LanguageType.English;
        UseQuestions(Q(1, text: "Which planet is red?"), Q(2, text: "Capital of France?"));
        Assert.Equal([1], Review());
        // ReviewEntries holds the misses of both languages, English 1 and French 2, while Review
        // shows just those matching the current language and questions.
        Assert.Equal(2, Data.ReviewEntries.Count);

        // A content update gave id 1 another question: the old miss no longer shows as this one.
        UseQuestions(Q(1, text: "Largest ocean?"), Q(2, text: "Capital of France?"));
        Assert.Empty(Review());
    }

    [Fact]
    public void A_damaged_list_keeps_what_it_can_read_and_says_so()
    {
        UseQuestions(Q(1), Q(2));
        // Built from a separate Q(2), which matches the one in use because its text is the same.
        var good = ReviewEntry.Of(LanguageType.English, Q(2)).ToString();
        // Five pieces go in and one is kept. The other four, three malformed ones and the second
        // copy of the good entry, make up the count in the error below.
        _f.Prefs.SetString(PrefKeys.ReviewList, "junk;" + good + ";99.1.abcdefgh;0.x.12345678;" + good);

        Assert.Equal([2], Review());
        Assert.Contains(_f.Errors, e => e.Contains("review list: 4 entries", StringComparison.Ordinal));
    }

    [Fact]
    public void Statistics_count_answers_streaks_times_and_subjects_and_survive_a_restart()
    {
        UseQuestions(Q(1, "science"), Q(2, "history"), Q(3), Q(4, "nonsense"));
        var q = Data.CurrentGameLevelAsset!.LevelList;
        Data.RecordAnswer(q[0], right: true, seconds: 2f);
        Data.RecordAnswer(q[1], right: true, seconds: 4f);
        Data.RecordAnswer(q[2], right: true, seconds: 3f);
        Data.RecordAnswer(q[0], right: false, seconds: 9f);
        Data.RecordAnswer(q[1], right: false, seconds: null); // time-out: answered, no pick time
        Data.RecordAnswer(q[3], right: true, seconds: 2f);
        Data.CountLevelWon();
        // The second store reads the file, so the figures must be written out first.
        _f.Prefs.Flush();

        // Read back from the file, as the next start does.
        var again = new PreferenceStore(Path.GetDirectoryName(_f.Prefs.FilePath)!, PlatformLog.Discard());
        // Puts the freshly read store in place of the old one, so that ReadStatistics reports what
        // was saved.
        GamePlatform.Prefs = again;
        var s = new PlayStatistics();
        Data.ReadStatistics(s);

        Assert.Equal(6, s.Answered);
        Assert.Equal(4, s.Right);
        Assert.Equal(4f / 6f, s.RightShare, 4);
        // The first three answers were right and the fourth was wrong.
        Assert.Equal(3, s.BestStreak);
        Assert.Equal(1, s.LevelsWon);
        // Five timed answers, right or wrong: (2 + 4 + 3 + 9 + 2) / 5 = 4. The time-out counts as
        // answered but adds neither a time nor a pick.
        Assert.Equal(4f, s.AverageSeconds, 4);
        var science = QuestionSubjects.IndexOf("science");
        var history = QuestionSubjects.IndexOf("history");
        // Question 1 was answered right once and wrong once, and so was question 2 for history.
        Assert.Equal((2, 1), (s.SubjectAnswered[science], s.SubjectRight[science]));
        Assert.Equal((2, 1), (s.SubjectAnswered[history], s.SubjectRight[history]));
        Assert.Equal(0.5f, s.SubjectShare(science));
        // No subject, or one this build does not know, counts only in the totals.
        Assert.Equal(4, s.SubjectAnswered.Sum());
        // The running streak (1) goes on from where it was.
        Data.RecordAnswer(q[2], right: true, seconds: 1f);
        Data.RecordAnswer(q[2], right: true, seconds: 1f);
        Data.RecordAnswer(q[2], right: true, seconds: 1f);
        Data.ReadStatistics(s);
        // The last answer before the restart was right, so 1 + 3 = 4 beats the old best of 3. Had
        // the running streak been lost, three more right answers would only have equalled it.
        Assert.Equal(4, s.BestStreak);
    }

    [Fact]
    public void Stored_figures_no_play_can_produce_are_read_in_range()
    {
        _f.Prefs.SetInt(PrefKeys.StatAnswered, 3);
        _f.Prefs.SetInt(PrefKeys.StatRight, 50);
        _f.Prefs.SetInt(PrefKeys.StatBestStreak, 70);
        _f.Prefs.SetInt(PrefKeys.StatPicks, 2);
        _f.Prefs.SetInt(PrefKeys.StatPickTenths, -5);
        var s = new PlayStatistics();
        Data.ReadStatistics(s);
        // Right and best streak are cut down to the 3 answered, and the negative time total gives
        // an average of 0, not a negative one.
        Assert.Equal((3, 3, 3, 0f), (s.Answered, s.Right, s.BestStreak, s.AverageSeconds));
        Assert.True(s.RightShare <= 1f);
    }
}
