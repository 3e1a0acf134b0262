/*
 * These tests check a button that locks itself for 0.8 s of game time after a tap so that quick
 * repeats are dropped. Make builds the button under the world's root and returns it with a
 * function that reads how often its click handler ran. The tests tap or press it, step time and
 * compare that count with Interactable, which is false while the lock holds.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Widgets;
using Lantern.Game.Tests.Support;

namespace Lantern.Game.Tests.Shell;

public sealed class UILogicButtonTests
{
    private static (UILogicButton Button, Func<int> Runs) Make(GameTestHost game)
    {
        var node = new Node("Logic", game.World.Root) { Size = new Vector2(200f, 100f) };
        // The image is added before the button, which takes the one on its own node as its target;
        // the check below confirms it.
        var image = node.AddComponent(new Image());
        var button = node.AddComponent(new UILogicButton());
        var runs = 0;
        button.OnClick.AddListener(() => runs++);
        Assert.Same(image, button.TargetImage);
        // The count is returned as a function because the handler goes on raising the local after
        // Make has returned; a plain number would stay at 0.
        return (button, () => runs);
    }

    /// <summary>
    /// A second tap after 0.3 s falls inside the lock and is dropped; after 0.9 s the lock is over
    /// and it counts.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.9f, 2)]
    public void Taps_inside_the_cool_down_are_swallowed(float gap, int expected)
    {
        using var game = new GameTestHost(build: false);
        var (button, runs) = Make(game);
        game.Click(button.Node);
        game.StepSeconds(gap);
        game.Click(button.Node);
        Assert.Equal(expected, runs());
    }

    [Fact]
    public void A_tap_while_locked_does_not_lengthen_the_lock()
    {
        using var game = new GameTestHost(build: false);
        var (button, runs) = Make(game);
        game.Click(button.Node);      // lock begins
        game.StepSeconds(0.5f);
        game.Click(button.Node);      // swallowed
        game.StepSeconds(0.3f);       // 0.8 s + a few frames after the first tap
        // Now a little over 0.8 s after the first tap. Had the swallowed tap restarted the lock,
        // it would last until about 1.3 s and the button would still be off.
        game.Step(2);
        Assert.True(button.Interactable);
        game.Click(button.Node);
        Assert.Equal(2, runs());
    }

    [Fact]
    public void Stopped_game_time_keeps_the_lock()
    {
        using var game = new GameTestHost(build: false);
        var (button, _) = Make(game);
        game.Click(button.Node);
        // The lock counts scaled time, so three seconds at speed 0 do not shorten it; it runs out
        // once the speed is back at 1.
        game.World.Time.TimeScale = 0f;
        game.StepSeconds(3f);
        Assert.False(button.Interactable);
        game.World.Time.TimeScale = 1f;
        game.StepSeconds(0.9f);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void The_lock_never_shows_and_a_key_press_locks_too()
    {
        using var game = new GameTestHost(build: false);
        var (button, runs) = Make(game);
        var image = button.TargetImage!;
        game.Host.MovePointer(Vector2.Zero);
        Assert.Equal(Color.White, image.StateTint);

        // Press reports whether the click went through: true for the first, false while locked.
        // The tint stays white, so the lock cannot be seen by the player.
        Assert.True(button.Press());
        Assert.False(button.Press());
        Assert.Equal(Color.White, image.StateTint);
        Assert.Equal(1, runs());
    }

    [Fact]
    public void A_button_switched_off_elsewhere_stays_off_after_a_tap()
    {
        using var game = new GameTestHost(build: false);
        var (button, runs) = Make(game);
        // The button is off before the tap, so the tap must not start a lock whose end would
        // switch it on again. The 1.5 s wait is longer than a lock lasts.
        button.Interactable = false;
        game.Click(button.Node);
        game.StepSeconds(1.5f);
        Assert.False(button.Interactable);
        Assert.Equal(0, runs());
    }
}
