/*
 * Checks how DataManager picks the next question, finds the settings for a level and keeps its
 * level counters. GetLevelInfo works from a stored record of drawn ids, whose last id decides what
 * comes next, so the tests compare both the question returned and the record left behind.
 * GetCurrentLevelOtherInfo depends on the tuning asset and GameLevel, which a test must set before
 * asking. The helpers build small question lists and bound lists in place of the loaded content.
 */
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Tests.State;

public sealed class LevelSelectionTests : IDisposable
{
    private const string UsedKey = "Kind0usedlevels";

    private readonly StateFixture _f = new();

    private DataManager Data => _f.Data;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The fallback text tells a key that was never written apart from a stored record.
    /// </summary>
    private string Used => _f.Prefs.GetString(UsedKey, "<none>");

    private void UseQuestions(params int[] ids) =>
        Data.CurrentGameLevelAsset = new GameLevelAsset
        {
            LevelList = ids.Select(id => new LevelItem { LevelID = id, Question = "Q" + id, Answer = ["A"] }).ToList(),
        };

    /// <summary>
    /// The list keeps the order of the arguments, which matters because the lookup depends on it.
    /// Bounds must differ within one list, since a test finds the expected entry by its bound with
    /// Single.
    /// </summary>
    private static GameDefaultAsset TuningWithBounds(params int[] bounds) => new()
    {
        LevelSettingInfo = bounds.Select(b => new LevelOtherInfo { LevelCount = b, LevelItemCount = b % 97 }).ToList(),
    };

    /// <summary>
    /// Each record is the one left after the matching draw. With 5 questions the fifth draw leaves
    /// "0;1;2;3;4;5"; the sixth returns 2 and cuts the record to "0;2", so question 1 appears in
    /// the first pass only.
    /// </summary>
    [Theory]
    [InlineData(5, "1 2 3 4 5 2 3 4 5 2", "0;1|0;1;2|0;1;2;3|0;1;2;3;4|0;1;2;3;4;5|0;2|0;2;3|0;2;3;4|0;2;3;4;5|0;2")]
    [InlineData(2, "1 2 2 2", "0;1|0;1;2|0;2|0;2")]
    // A single question is asked again instead of never.
    [InlineData(1, "1 1 1", "0;1|0;1|0;1")]
    public void Questions_are_drawn_in_id_order_and_wrap_to_the_second(int n, string ids, string records)
    {
        UseQuestions(Enumerable.Range(1, n).ToArray());
        var expectedIds = ids.Split(' ').Select(int.Parse).ToArray();
        var expectedRecords = records.Split('|');

        for (var i = 0; i < expectedIds.Length; i++)
        {
            Assert.Equal(expectedIds[i], Data.GetLevelInfo(true)?.LevelID);
            Assert.Equal(expectedRecords[i], Used);
        }
    }

    [Fact]
    public void Peeking_returns_the_next_question_and_stores_nothing()
    {
        UseQuestions(1, 2, 3);
        Data.GetLevelInfo(true);

        // The peek returns question 2 but leaves the record at "0;1", so the real draw after it
        // must return the very same object.
        var peek = Data.GetLevelInfo(false);
        Assert.Equal("0;1", Used);
        Assert.Same(peek, Data.GetLevelInfo(true));
        Assert.Equal(2, peek!.LevelID);
    }

    [Theory]
    // The last drawn id lies beyond a shorter list (a content update or another language).
    [InlineData("0;2;3;4;5;6;7;8;9", 2, "0;2")]
    // A record that does not end in an id starts again.
    [InlineData("0;1;x", 1, "0;1")]
    [InlineData("", 1, "0;1")]
    [InlineData("0;-4", 1, "0;1")]
    public void A_record_that_does_not_fit_the_list_starts_a_fresh_pass(string stored, int expectedId, string expectedRecord)
    {
        // With five questions a last id of 9 would lead to 10, past the end, so the draw wraps to
        // 2 as after a full pass. A last piece that is no usable id begins at 1 instead.
        UseQuestions(1, 2, 3, 4, 5);
        _f.Prefs.SetString(UsedKey, stored);

        Assert.Equal(expectedId, Data.GetLevelInfo(true)?.LevelID);
        Assert.Equal(expectedRecord, Used);
    }

    [Fact]
    public void A_missing_id_gives_no_question_but_the_draw_moves_on()
    {
        // The third draw looks for id 3, finds none, yet still records it. The end of a pass is
        // judged by the number of questions, 3, and not by the highest id, so the next draw wraps
        // to 2 and id 4 is not reached.
        UseQuestions(1, 2, 4);
        Data.GetLevelInfo(true);
        Data.GetLevelInfo(true);

        Assert.Null(Data.GetLevelInfo(true));
        Assert.Equal("0;1;2;3", Used);
        Assert.Equal(2, Data.GetLevelInfo(true)?.LevelID);
    }

    [Fact]
    public void An_empty_or_missing_question_list_gives_no_question_and_keeps_the_record()
    {
        _f.Prefs.SetString(UsedKey, "0;1;2");
        UseQuestions();
        Assert.Null(Data.GetLevelInfo(true));
        Data.CurrentGameLevelAsset = null;
        Assert.Null(Data.GetLevelInfo(true));

        Assert.Equal("0;1;2", Used);
        Assert.Contains(_f.Errors, e => e.Contains("question list is empty"));
    }

    /// <summary>
    /// With bounds 100,20,5, level 6 is reached by 100 and 20, and the later of them, 20, wins.
    /// Level 101 is beyond them all, so the last entry, 5, is used. Listed as 5,20,100, even level
    /// 3 gets 100, because that is the last bound that reaches it.
    /// </summary>
    [Theory]
    [InlineData("100,20,5", 1, 5)]
    [InlineData("100,20,5", 3, 5)]
    [InlineData("100,20,5", 5, 5)]
    [InlineData("100,20,5", 6, 20)]
    [InlineData("100,20,5", 20, 20)]
    [InlineData("100,20,5", 21, 100)]
    [InlineData("100,20,5", 100, 100)]
    [InlineData("100,20,5", 101, 5)]
    [InlineData("100,20,5", 150, 5)]
    [InlineData("5,20,100", 3, 100)]
    [InlineData("5,20,100", 21, 100)]
    [InlineData("5,20,100", 150, 100)]
    [InlineData("7", 1, 7)]
    [InlineData("7", 8, 7)]
    public void The_level_settings_are_the_last_entry_whose_bound_reaches_the_level(string bounds, int level, int expectedBound)
    {
        var tuning = TuningWithBounds(bounds.Split(',').Select(int.Parse).ToArray());
        Data.CurrentGameDefaultAsset = tuning;
        Data.GameLevel = level;

        var info = Data.GetCurrentLevelOtherInfo();

        Assert.Same(tuning.LevelSettingInfo.Single(e => e.LevelCount == expectedBound), info);
    }

    [Fact]
    public void Settings_listed_out_of_order_are_used_as_listed_with_one_warning()
    {
        Data.CurrentGameDefaultAsset = TuningWithBounds(5, 20, 100);
        // Four lookups on the same misordered list must log a single warning. The well-ordered
        // list set afterwards must add none, so the count stays at one.
        for (var level = 1; level < 5; level++)
        {
            Data.GameLevel = level;
            Assert.Equal(100, Data.GetCurrentLevelOtherInfo().LevelCount);
        }
        Assert.Single(_f.Warnings, w => w.Contains("LevelSettingInfo is not listed by decreasing LevelCount"));

        Data.CurrentGameDefaultAsset = TuningWithBounds(100, 20, 5);
        Data.GetCurrentLevelOtherInfo();
        Assert.Single(_f.Warnings, w => w.Contains("LevelSettingInfo"));
    }

    [Fact]
    public void Empty_level_settings_fall_back_to_the_built_in_ones()
    {
        // A new asset has no level settings. The expected entry is the last built-in one, because
        // the lookup at level 1 ends on the last entry whether or not its bound reaches the level.
        Data.CurrentGameDefaultAsset = new GameDefaultAsset();
        Data.GameLevel = 1;

        var info = Data.GetCurrentLevelOtherInfo();

        var builtIn = BuiltInContent.LoadGameDefaultAsset()!.LevelSettingInfo[^1];
        Assert.Equal((builtIn.LevelCount, builtIn.LevelItemCount), (info.LevelCount, info.LevelItemCount));
        Assert.True(info.LevelItemCount > 0);
        Assert.Contains(_f.Errors, e => e.Contains("LevelSettingInfo is empty"));
    }

    [Fact]
    public void Every_write_of_the_chapter_counter_emits_tip_even_an_unchanged_value()
    {
        // Counting starts with Watch, so it must come before both writes.
        _f.Watch(CustomEventKey.Tip);
        Data.GamePassLevelNum = 3;
        Data.GamePassLevelNum = 3;

        Assert.Equal(3f, Data.GamePassLevelNum);
        Assert.Equal(2, _f.Emits(CustomEventKey.Tip));
    }

    [Fact]
    public void The_level_number_starts_at_one_and_grows_by_one()
    {
        Assert.Equal(1, Data.GameLevel);
        Data.AddGameLevel();
        Data.AddGameLevel();
        Assert.Equal(3, _f.Prefs.GetInt("thegamelevel"));
    }
}
