/*
 * Checks where a rating leads: four or five stars to the store page, fewer to a feedback mail.
 * Tests tap stars by name, press the rate button or a key, then read the addresses the rig
 * recorded along with the rated flag in the game data and the preferences. LitStars turns the star
 * images into a row of flags for comparison.
 */
using Lantern.Engine.Input;
using Lantern.Game.Core;
using Lantern.Game.Panels.System;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;

namespace Lantern.Game.Tests.Dialogs;

public sealed class RatePanelTests : IDisposable
{
    private const string StorePage = "https://play.google.com/store/apps/details?id=com.lantern.test";

    private readonly SystemRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A star counts as lit while its StarDarkImages node is active, and the StarImages node of the
    /// same index must then be inactive. ToArray runs these checks at once and keeps a snapshot, so
    /// a row read before a tap does not change with the panel afterwards.
    /// </summary>
    private static bool[] LitStars(RatePanel panel) =>
        Enumerable.Range(0, RatePanel.StarCount).Select(i =>
        {
            var lit = panel.StarDarkImages[i]!.Node.ActiveSelf;
            Assert.NotEqual(lit, panel.StarImages[i]!.Node.ActiveSelf);
            return lit;
        }).ToArray();

    /// <summary>
    /// The taps are made in order and the last one counts: "2 5" ends on five and opens the store,
    /// "5 3" ends on three and opens a mail. An empty string taps nothing and rates with the five
    /// stars the dialog starts with.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("4", true)]
    [InlineData("5", true)]
    [InlineData("2 5", true)]
    [InlineData("3", false)]
    [InlineData("1", false)]
    [InlineData("5 3", false)]
    public void High_ratings_open_the_store_once_and_count_the_game_rated_low_ones_open_a_mail(string stars, bool store)
    {
        // A level is started first so that its clock can show whether the dialog holds it and lets
        // it go.
        _rig.Quiz.StartArmed(0);
        var panel = _rig.OpenRate();
        Assert.True(_rig.Quiz.Clock.TimeIsPause);
        foreach (var s in stars.Split(' ', StringSplitOptions.RemoveEmptyEntries)) _rig.Click("Star" + s);

        _rig.Click("RateButton");

        var url = Assert.Single(_rig.Opened);
        var data = _rig.Game.Data;
        if (store)
        {
            Assert.Equal(StorePage, url);
            Assert.Equal(1, data.IsRate);
            Assert.Equal(1, _rig.Game.Prefs.GetInt(PrefKeys.CurrentIsRatedGame, 0));
            Assert.False(panel.Node.ActiveSelf);
            Assert.False(_rig.Quiz.Clock.TimeIsPause);
        }
        else
        {
            Assert.StartsWith("mailto:" + SystemLinks.FeedbackAddress + "?subject=PLAYER_FEEDBACK&body=", url);
            Assert.Equal(0, data.IsRate);
            Assert.Equal(0, _rig.Game.Prefs.GetInt(PrefKeys.CurrentIsRatedGame, 0));
            // After a low rating the dialog stays open, so the clock must stay paused too.
            Assert.True(_rig.Shows("RateButton"));
            Assert.True(_rig.Quiz.Clock.TimeIsPause);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_first_stars_up_to_the_tapped_one_light_up_and_a_second_tap_changes_nothing(int count)
    {
        var panel = _rig.OpenRate();
        Assert.All(LitStars(panel), Assert.True);

        _rig.Click("Star" + count);
        var once = LitStars(panel);
        _rig.Click("Star" + count);

        // For a tap on star 3 the row is true, true, true, false, false.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < count), once);
        Assert.Equal(once, LitStars(panel));
        Assert.Equal(count, panel.CurrentStarCount);
    }

    [Fact]
    public void Closing_records_nothing_and_the_next_showing_starts_at_five_stars()
    {
        var panel = _rig.OpenRate();
        _rig.Click("Star2");
        _rig.Click("CloseButton");

        Assert.False(panel.Node.ActiveSelf);
        Assert.Empty(_rig.Opened);
        Assert.Equal(0, _rig.Game.Data.IsRate);

        _rig.OpenRate();
        Assert.Equal(5, panel.CurrentStarCount);
        // Star2 was tapped before closing, so a full row shows that the old choice was dropped.
        Assert.All(LitStars(panel), Assert.True);
    }

    [Fact]
    public void Enter_rates_and_escape_closes()
    {
        var panel = _rig.OpenRate();
        _rig.Game.PressKey(Key.Escape);
        _rig.Game.Step();
        Assert.False(panel.Node.ActiveSelf);

        _rig.OpenRate();
        _rig.Game.PressKey(Key.Enter);
        _rig.Game.Step();
        // A single entry also proves that the earlier Escape opened nothing.
        Assert.Equal(new[] { StorePage }, _rig.Opened);
        Assert.Equal(1, _rig.Game.Data.IsRate);
        Assert.Null(KeyboardShortcuts.TopPanel());
    }
}
