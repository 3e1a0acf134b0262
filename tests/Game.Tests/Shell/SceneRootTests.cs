/*
 * These tests cover the scene root, reached as game.Main: which screens are active at the start,
 * opening panels from templates, the tip line, the changing background, the returning heart and
 * the pausing of the question clock. Several of them write to game.Data or move game.Clock and
 * then look at what the scene did in answer. Data writes take effect through events at once, while
 * tips and the heart need frames to be stepped. The last test checks that shutting the world down
 * removes the scene's event listeners and its global instance.
 */
using Lantern.Engine.Core;
using Lantern.Game.Core;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Shell;

public sealed class SceneRootTests
{
    [Fact]
    public void The_scene_starts_on_the_loading_screen_with_the_game_screen_and_tip_hidden()
    {
        using var game = new GameTestHost();
        // One frame without EnterHome leaves the game on its loading screen, the state checked
        // here.
        game.Step();
        var main = game.Main;
        Assert.Same(main, MainManager.Instance);
        Assert.True(main.LoadHomePartObject!.ActiveSelf);
        Assert.False(main.GamePartObject!.ActiveSelf);
        Assert.False(main.TipsPart!.ActiveSelf);
        Assert.NotNull(main.PanelParent);
        foreach (var kind in new[] { PanelKind.GameLevel, PanelKind.GameSuccess, PanelKind.GameFail, PanelKind.ContinueDiamond, PanelKind.UseHeart, PanelKind.Heart })
            Assert.True(main.HasTemplate(kind), kind.ToString());
        Assert.Equal(GameScene.BackgroundCount, main._BgImage.Count);
    }

    [Fact]
    public void A_kind_without_a_template_opens_nothing()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        // Both templates are taken away first, so the direct call must return null and the two
        // button clicks must add no child to the panel parent.
        game.Main.RemoveTemplate(PanelKind.Faith);
        game.Main.RemoveTemplate(PanelKind.HowToPlay);
        var before = game.Main.PanelParent!.Children.Count;
        Assert.Null(game.Main.OpenPanel<BasePanel>(PanelKind.Faith, null));
        game.ClickButton("BookButton");
        game.ClickButton("HowToPlayButton");
        Assert.Equal(before, game.Main.PanelParent.Children.Count);
    }

    [Fact]
    public void A_tip_shows_its_text_for_two_seconds()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        game.Main.ShowTipsPart("Hello there");
        game.Step();
        Assert.Contains("Hello there", game.VisibleTexts());
        // With the frame before it this comes just short of two seconds, and the next 0.15 s goes
        // past them, so the tip's end is pinned from both sides.
        game.StepSeconds(1.9f);
        Assert.True(game.Main.TipsPart!.ActiveSelf);
        game.StepSeconds(0.15f);
        Assert.False(game.Main.TipsPart.ActiveSelf);
    }

    [Fact]
    public void A_second_tip_replaces_the_text_and_the_first_tween_hides_it()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        game.Main.ShowTipsPart("first");
        game.StepSeconds(1f);
        game.Main.ShowTipsPart("second");
        game.Step();
        Assert.Contains("second", game.VisibleTexts());
        Assert.DoesNotContain("first", game.VisibleTexts());
        // The first tip is now a little over two seconds old but the second just over one, so it
        // is the first tween that hides the line.
        game.StepSeconds(1.05f);
        Assert.False(game.Main.TipsPart!.ActiveSelf);
        // The second tween still ends at scale 1 and nothing shrinks it again: later tips show at full size.
        game.StepSeconds(1.1f);
        Assert.Equal(1f, game.Main.TipsPart.LocalScale.X, 3);
        game.Main.ShowTipsPart("third");
        game.Step();
        Assert.Equal(1f, game.Main.TipsPart.LocalScale.X, 3);
    }

    [Fact]
    public void The_tip_is_drawn_above_open_panels()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        ProbePanel.Register(game.Main, PanelKind.Rate);
        game.Main.OpenPanel<ProbePanel>(PanelKind.Rate, null);
        game.Main.ShowTipsPart("on top");
        var siblings = game.Main.TipsPart!.Parent!.Children;
        // Later siblings are drawn over earlier ones, so the tip has to be last in its parent even
        // though a panel was opened before it.
        Assert.Same(game.Main.TipsPart, siblings[^1]);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(9f, false)]
    [InlineData(0f, false)]
    public void The_background_moves_on_at_exactly_ten_won_levels(float passed, bool moves)
    {
        // Starting at picture 2 means a wrong reset to 0 or 1 cannot be mistaken for staying put.
        using var game = new GameTestHost(prefs: p => p.SetInt("imageindex", 2));
        game.EnterHome();
        var main = game.Main;
        Assert.Same(main._BgImage[2], main._MainBgImage!.Sprite);

        // No frame is stepped after this write, so the picture must change within the event
        // itself. A value of 10 moves from 2 to 3; 9 stays at 2.
        game.Data.GamePassLevelNum = passed; // the write announces Tip

        var expected = moves ? 3 : 2;
        Assert.Equal(expected, game.Data.ImageIndex);
        Assert.Same(main._BgImage[expected], main._MainBgImage.Sprite);
        Assert.Same(main._BgImage[expected], main._GameBgImage!.Sprite);
    }

    [Fact]
    public void Past_the_last_background_the_pictures_start_over()
    {
        // The start is the last valid picture, so one more move leads past the end of the list.
        using var game = new GameTestHost(prefs: p => p.SetInt("imageindex", GameScene.BackgroundCount - 1));
        game.EnterHome();
        game.Data.GamePassLevelNum = 10f;
        // The stored index is not wrapped: it becomes the count itself, and the wrap to picture 0
        // happens when the picture is chosen. Code that reads ImageIndex must not use it directly
        // as a list position.
        Assert.Equal(GameScene.BackgroundCount, game.Data.ImageIndex);
        Assert.Same(game.Main._BgImage[0], game.Main._MainBgImage!.Sprite);
    }

    [Fact]
    public void The_heart_comes_back_by_itself_once_its_wait_is_over()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        var heartEvents = 0;
        OnHandleEventCallback count = (_, _) => heartEvents++;
        EventListener.Instance.On(CustomEventKey.Heart, count);
        game.Data.Heart = 0;
        // The recorded time is what starts the wait; a heart count of zero is not enough, as the
        // next test shows.
        game.Data.RecordUseTimeNow();

        // One second short of three hours (10,800 s) the heart must still be missing, and no heart
        // event may have been raised, not even by the write of zero above.
        game.Clock.AdvanceSeconds(10_799);
        game.Step();
        Assert.Equal(0, game.Data.Heart);
        Assert.Equal(0, heartEvents);

        game.Clock.AdvanceSeconds(2); // 10801 s after the heart was spent
        game.Step();
        Assert.Equal(1, game.Data.Heart);
        // Clearing the record marks the wait as finished. The 30 further frames below then find
        // nothing to do and raise no second event.
        Assert.Equal("", game.Data.RecordUseTime);
        Assert.Equal(1, heartEvents);
        Assert.Equal("heart_full", game.Home._HeadPart!.GetComponent<Lantern.Game.Widgets.HeadPart>()!.HeartImage!.Sprite!.Name);

        game.Step(30);
        Assert.Equal(1, heartEvents);
        EventListener.Instance.Off(CustomEventKey.Heart, count);
    }

    [Fact]
    public void Without_a_running_wait_the_heart_is_left_alone()
    {
        // The heart is missing but no time of use was recorded. Even 100,000 s, far beyond the
        // three hours, must not bring it back.
        using var game = new GameTestHost(prefs: p => p.SetInt("heartcount", 0));
        game.EnterHome();
        game.Clock.AdvanceSeconds(100_000);
        game.Step(10);
        Assert.Equal(0, game.Data.Heart);
    }

    [Fact]
    public void Pause_and_continue_touch_only_a_running_countdown()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        var clock = new Node("Clock", game.World.Root).AddComponent<TimeController>();
        // Main pauses and continues whichever countdown is set here, so the test puts in its own
        // and can drive it directly.
        game.Main.GameTime = clock;

        game.Main.PauseTime();
        Assert.False(clock.TimeIsPause); // never started

        clock.StartTime(10, null);
        // Continuing a countdown that is not paused must leave it running as it was.
        game.Main.ContinueTime();
        Assert.False(clock.TimeIsPause);
        game.Main.PauseTime();
        Assert.True(clock.TimeIsPause);
        // The time left is compared across a full second, which shows that the pause really stops
        // the count and does not just set the flag.
        var left = clock.LeftTime;
        game.StepSeconds(1f);
        Assert.Equal(left, clock.LeftTime);
        game.Main.ContinueTime();
        Assert.False(clock.TimeIsPause);

        // Passing true ends the countdown for good, so the later ContinueTime must not release the
        // pause.
        clock.PauseTime(true); // over
        game.Main.PauseTime();
        game.Main.ContinueTime();
        Assert.True(clock.TimeIsOver);
        Assert.True(clock.TimeIsPause);
    }

    [Fact]
    public void The_scene_root_stops_listening_when_it_goes()
    {
        // There is no using here because the world is shut down in the middle of the test; Dispose
        // is called by hand after the checks.
        var game = new GameTestHost();
        game.Step();
        // Other objects in the scene may listen for Tip as well, so at least one is asked for. It
        // also keeps the zero below from being true from the start.
        Assert.True(EventListener.Instance.CountOf((int)CustomEventKey.Tip) >= 1);
        game.World.Shutdown();
        // The event listener is a shared instance that outlives the world, so a handler left
        // behind would be called for a scene that is gone.
        Assert.Equal(0, EventListener.Instance.CountOf((int)CustomEventKey.Tip));
        Assert.Null(MainManager.Instance);
        game.Dispose();
    }
}
