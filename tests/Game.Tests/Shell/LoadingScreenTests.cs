/*
 * Tests the loading bar, the way into home and the logo's entrance. The bar normally takes two
 * seconds, but time the process has already run is taken off the first one, down to a minimum.
 * Home opens only when the bar is full and the content is loaded, and a repeating poll checks for
 * that. SecondsSinceProcessStart is a static hook, so a test that sets it does so before the first
 * frame and clears it afterwards.
 */
using Lantern.Engine.Animation;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Support;

namespace Lantern.Game.Tests.Shell;

public sealed class LoadingScreenTests
{
    [Fact]
    public void The_bar_runs_two_seconds_then_home_opens_with_its_buttons_and_header()
    {
        using var game = new GameTestHost();
        game.Step();
        var home = game.Home;
        Assert.True(game.IsVisible(home.LoadingSlider!.Node));
        Assert.False(home.PlayButton!.ActiveSelf);
        Assert.False(home.BookButton!.ActiveSelf);
        Assert.False(home._HeadPart!.ActiveSelf);
        // The icon travels from minus LoadingIconX to plus LoadingIconX. One step has already run,
        // hence the looser tolerance here than at the end.
        Assert.Equal(-LoadHomePart.LoadingIconX, home.LoadingImage!.LocalPosition.X, 1f);

        // 1.9 s and then 0.15 s put the checks on either side of the two-second end.
        game.StepSeconds(1.9f);
        Assert.False(home.HomeEntered);
        Assert.InRange(home.LoadingSlider.Value, 0.5f, 0.999f);

        game.StepSeconds(0.15f);
        Assert.True(home.HomeEntered);
        Assert.Equal(LoadHomePart.LoadingIconX, home.LoadingImage.LocalPosition.X, 0.01f);
        Assert.False(home.LoadingSlider.Node.ActiveSelf);
        Assert.True(game.IsVisible(home.PlayButton));
        Assert.True(game.IsVisible(home.BookButton));
        Assert.True(game.IsVisible(home._HeadPart));
        Assert.Equal(game.Data.GetGameDefaultData!.CostCoin.ToString(), home.PlayCoinText!.Text);
    }

    /// <summary>
    /// The bar gets two seconds minus the time already run: 2 - 1.2 leaves 0.8 s. After 1.95 s only
    /// 0.05 s would be left, and after 30 s less than nothing, so both use the minimum.
    /// </summary>
    [Theory]
    [InlineData(1.2, 0.8f)]   // the bar ends two seconds after the process started
    [InlineData(1.95, LoadHomePart.MinLoadingSeconds)]
    [InlineData(30.0, LoadHomePart.MinLoadingSeconds)]
    public void The_first_bar_counts_the_time_the_process_already_ran(double ranSeconds, float barSeconds)
    {
        using var game = new GameTestHost();
        // Set before the first step, because that is when loading reads it.
        LoadHomePart.SecondsSinceProcessStart = () => ranSeconds;
        try
        {
            game.Step();
            Assert.Null(LoadHomePart.SecondsSinceProcessStart); // read once: a later loading takes its full time
            // Checks 0.1 s before the expected end and 0.05 s after it, so a bar that is too short
            // fails as well as one that is too long.
            game.StepSeconds(barSeconds - 0.1f);
            Assert.False(game.Home.HomeEntered);
            Assert.InRange(game.Home.LoadingSlider!.Value, 0.05f, 0.999f);
            game.StepSeconds(0.15f);
            Assert.True(game.Home.HomeEntered);
        }
        finally
        {
            // Static state outlives the test, so it is cleared even when an assertion throws.
            LoadHomePart.SecondsSinceProcessStart = null;
        }
    }

    [Fact]
    public void Slow_first_frames_do_not_stretch_the_first_bar_past_its_end_by_the_process_clock()
    {
        // The lambda captures this variable, so assigning it later moves the process clock without
        // moving game time.
        var processSeconds = 1.0;
        using var game = new GameTestHost();
        LoadHomePart.SecondsSinceProcessStart = () => processSeconds;
        try
        {
            game.Step();
            game.StepSeconds(0.3f); // capped steps: game time lags the process clock
            Assert.False(game.Home.HomeEntered);
            // With 1.0 s already run the bar had 1 s to go. The process clock now says two
            // seconds, so the bar must be full on the next step although game time has covered
            // only about 0.3 s.
            processSeconds = 2.0;
            game.Step();
            Assert.True(game.Home.LoadingSlider!.Value >= 1f);
            game.StepSeconds(LoadHomePart.PollSeconds + 0.05f); // the content's poll, if it was not in yet
            Assert.True(game.Home.HomeEntered); // at 0.6 s of game time, not the bar's 1 s
            Assert.Equal(LoadHomePart.LoadingIconX, game.Home.LoadingImage!.LocalPosition.X, 0.01f);
        }
        finally
        {
            LoadHomePart.SecondsSinceProcessStart = null;
        }
    }

    [Fact]
    public void Content_loaded_late_enters_home_at_the_first_poll_after_it()
    {
        using var game = new GameTestHost();
        // Holds home back: the bar can fill, but the polls find no content.
        game.Data.IsResLoaded = false;
        game.StepSeconds(2.5f);
        Assert.False(game.Home.HomeEntered);
        Assert.True(game.Home.LoadingSlider!.Value >= 1f);

        game.Data.IsResLoaded = true;
        var loadedAt = game.World.Time.Time;
        game.StepUntil(() => game.Home.HomeEntered, "home after the content is in");
        // Polls run at 2.2, 2.4, 2.6 s...: loaded at 2.5 s, home comes at the 2.6 s poll, not the next frame.
        var waited = game.World.Time.Time - loadedAt;
        // The lower bound rules out entering on the very next frame, and the upper one allows a
        // single poll interval plus about a frame.
        Assert.InRange(waited, 0.05, LoadHomePart.PollSeconds + 0.02);
        // Once home is entered the repeating poll must have been cancelled.
        Assert.False(game.Home.IsInvoking());
    }

    [Fact]
    public void The_logo_plays_its_entrance_once_then_gives_way_to_the_still_logo()
    {
        using var game = new GameTestHost();
        game.Step();
        var home = game.Home;
        var logo = home._LogoImage!.GetComponent<SkeletonAnimation>()!;
        Assert.Equal(LoadHomePart.LogoClip, logo.CurrentAnimation);
        Assert.False(home._Offer!.ActiveSelf);

        // Just past the clip's length, when the animated logo is hidden and disabled and the still
        // one takes its place.
        game.StepSeconds(HomeLogo.ClipLength + 0.1f);
        Assert.False(home._LogoImage.ActiveSelf);
        Assert.False(logo.Enabled);
        Assert.True(game.IsVisible(home._Offer));
    }

    [Fact]
    public void The_cost_label_shows_only_once_the_player_has_played()
    {
        // The block disposes the new player's game before the returning player's is built, so the
        // two never run side by side.
        using (var fresh = new GameTestHost())
        {
            fresh.EnterHome();
            Assert.False(fresh.Home._CoinText!.ActiveSelf);
        }
        // The saved flag is what marks a player as having played; the fresh game above starts
        // without it.
        using var returning = new GameTestHost(prefs: p => p.SetInt("isfirstjoin", 1));
        returning.EnterHome();
        Assert.True(returning.IsVisible(returning.Home._CoinText!));
    }
}
