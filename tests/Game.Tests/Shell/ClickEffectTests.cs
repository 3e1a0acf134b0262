/*
 * Clicks the home background twice, 50 units apart, and checks that each click leaves its own
 * effect node under the panel parent, the first exactly at its click point, and that both are gone
 * after two seconds.
 */
using System.Numerics;
using Lantern.Game.Tests.Support;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Shell;

public sealed class ClickEffectTests
{
    [Fact]
    public void A_click_on_the_background_leaves_an_effect_under_the_pointer_for_two_seconds()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        var panels = game.Main.PanelParent!;
        var at = new Vector2(-200f, 420f);

        game.ClickAt(at);
        game.ClickAt(at + new Vector2(50f, 0f));

        var effects = panels.Children.Where(c => c.Name == "ClickEffect").ToList();
        Assert.Equal(2, effects.Count);
        Assert.Equal(new Vector3(at, 0f), effects[0].WorldPosition);
        Assert.Contains(game.Logs, l => l.Message == "------------click---");
        // Slightly over two seconds, so the effects' last frame is included.
        game.StepSeconds(2.05f);
        Assert.DoesNotContain(panels.Children, c => c.Name == "ClickEffect");
    }
}
