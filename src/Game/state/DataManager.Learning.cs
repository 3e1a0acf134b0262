using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Locale;

namespace Lantern.Game.State;

// What the player learns from play: the review list of missed questions and the statistics.
public sealed partial class DataManager
{
    /// <summary>The review list keeps the newest misses up to this many.</summary>
    public const int ReviewCapacity = 300;

    private readonly List<ReviewEntry> _review = new();
    private string? _reviewText;

    /// <summary>
    /// Counts one question of real play: a pick after <paramref name="seconds"/> on the clock, or a
    /// time-out (null). Then updates the review list as <see cref="ReviewAnswered"/> does.
    /// </summary>
    public void RecordAnswer(LevelItem question, bool right, float? seconds)
    {
        Prefs.SetInt(PrefKeys.StatAnswered, SaturatingAdd(Prefs.GetInt(PrefKeys.StatAnswered, 0), 1));
        var subject = QuestionSubjects.IndexOf(question.Subject);
        if (subject >= 0)
        {
            var key = QuestionSubjects.Keys[subject];
            Prefs.SetInt(PrefKeys.SubjectAnswered(key), SaturatingAdd(Prefs.GetInt(PrefKeys.SubjectAnswered(key), 0), 1));
            if (right) Prefs.SetInt(PrefKeys.SubjectRight(key), SaturatingAdd(Prefs.GetInt(PrefKeys.SubjectRight(key), 0), 1));
        }
        if (right)
        {
            Prefs.SetInt(PrefKeys.StatRight, SaturatingAdd(Prefs.GetInt(PrefKeys.StatRight, 0), 1));
            var streak = SaturatingAdd(Prefs.GetInt(PrefKeys.StatStreak, 0), 1);
            Prefs.SetInt(PrefKeys.StatStreak, streak);
            if (streak > Prefs.GetInt(PrefKeys.StatBestStreak, 0)) Prefs.SetInt(PrefKeys.StatBestStreak, streak);
        }
        else
        {
            Prefs.SetInt(PrefKeys.StatStreak, 0);
        }
        if (seconds is { } s)
        {
            Prefs.SetInt(PrefKeys.StatPicks, SaturatingAdd(Prefs.GetInt(PrefKeys.StatPicks, 0), 1));
            var tenths = (int)MathF.Round(Math.Clamp(s, 0f, 3600f) * 10f);
            Prefs.SetInt(PrefKeys.StatPickTenths, SaturatingAdd(Prefs.GetInt(PrefKeys.StatPickTenths, 0), tenths));
        }
        ReviewAnswered(question, right);
    }

    /// <summary>A level won; counted by the win button.</summary>
    public void CountLevelWon() =>
        Prefs.SetInt(PrefKeys.StatLevelsWon, SaturatingAdd(Prefs.GetInt(PrefKeys.StatLevelsWon, 0), 1));

    /// <summary>
    /// A miss puts the question first on the review list (once); a right answer, in play or in
    /// practice, takes it off. Practice calls this alone, so it counts in no statistic.
    /// </summary>
    public void ReviewAnswered(LevelItem question, bool right)
    {
        var entry = ReviewEntry.Of(CurrentLanguage(), question);
        var list = LoadReview();
        var at = list.IndexOf(entry);
        if (right)
        {
            if (at < 0) return;
            list.RemoveAt(at);
        }
        else
        {
            if (at == 0) return;
            if (at > 0) list.RemoveAt(at);
            list.Insert(0, entry);
            if (list.Count > ReviewCapacity) list.RemoveRange(ReviewCapacity, list.Count - ReviewCapacity);
        }
        StoreReview(list);
    }

    /// <summary>Every entry of the review list, newest first, in every language.</summary>
    public IReadOnlyList<ReviewEntry> ReviewEntries => LoadReview();

    /// <summary>
    /// The missed questions of the running language that its loaded list still holds, newest
    /// first, into <paramref name="into"/> (cleared first). Entries of other languages wait for
    /// their language; an entry whose id now holds another question matches nothing.
    /// </summary>
    public void GetReviewQuestions(List<LevelItem> into)
    {
        into.Clear();
        var list = CurrentGameLevelAsset?.LevelList;
        if (list == null) return;
        var language = CurrentLanguage();
        foreach (var entry in LoadReview())
        {
            if (entry.Language != language) continue;
            foreach (var item in list)
            {
                if (item == null || item.LevelID != entry.LevelID) continue;
                if (entry.Matches(language, item)) into.Add(item);
                break;
            }
        }
    }

    /// <summary>Fills <paramref name="into"/> with the figures counted so far.</summary>
    public void ReadStatistics(PlayStatistics into)
    {
        into.Answered = Math.Max(0, Prefs.GetInt(PrefKeys.StatAnswered, 0));
        into.Right = Math.Clamp(Prefs.GetInt(PrefKeys.StatRight, 0), 0, into.Answered);
        into.LevelsWon = Math.Max(0, Prefs.GetInt(PrefKeys.StatLevelsWon, 0));
        into.BestStreak = Math.Clamp(Prefs.GetInt(PrefKeys.StatBestStreak, 0), 0, into.Right);
        var picks = Prefs.GetInt(PrefKeys.StatPicks, 0);
        var tenths = Prefs.GetInt(PrefKeys.StatPickTenths, 0);
        into.AverageSeconds = picks <= 0 || tenths < 0 ? 0f : tenths / 10f / picks;
        for (var i = 0; i < QuestionSubjects.Keys.Length; i++)
        {
            var key = QuestionSubjects.Keys[i];
            var answered = Math.Max(0, Prefs.GetInt(PrefKeys.SubjectAnswered(key), 0));
            into.SubjectAnswered[i] = answered;
            into.SubjectRight[i] = Math.Clamp(Prefs.GetInt(PrefKeys.SubjectRight(key), 0), 0, answered);
        }
    }

    private List<ReviewEntry> LoadReview()
    {
        var text = Prefs.GetString(PrefKeys.ReviewList, "");
        if (ReferenceEquals(text, _reviewText) || text == _reviewText) return _review;
        _review.Clear();
        var skipped = 0;
        foreach (var piece in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (ReviewEntry.TryParse(piece, out var entry) && !_review.Contains(entry)) _review.Add(entry);
            else skipped++;
        }
        if (skipped > 0) Log.Error(Module, "review list: {0} entries could not be read and are dropped", skipped);
        if (_review.Count > ReviewCapacity) _review.RemoveRange(ReviewCapacity, _review.Count - ReviewCapacity);
        _reviewText = text;
        return _review;
    }

    private void StoreReview(List<ReviewEntry> list)
    {
        var text = string.Join(";", list);
        Prefs.SetString(PrefKeys.ReviewList, text);
        _reviewText = text;
    }

    private static int SaturatingAdd(int a, int b)
    {
        var sum = (long)a + b;
        return (int)Math.Clamp(sum, 0, int.MaxValue);
    }
}
