/*
 * Plays through the focus ring with key presses alone: Tab or an arrow moves it, Enter presses the
 * button it is on. FocusOn walks the ring until a wanted button has it, Named does so by node
 * name, and Enter then presses. The first test wins a level and turns a card this way; the second
 * checks that an open dialog confines the ring to its own buttons.
 */
using Lantern.Engine.Input;
using Lantern.Game.Core;
using Lantern.Engine.UI;
using Lantern.Game.Panels.System;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Outcome;
using Lantern.Game.Tests.Support;
using Lantern.Game.UI;
using Lantern.Game.Tests.Dialogs;

namespace Lantern.Game.Tests.Shell;

/// <summary>Playing without a mouse: Tab and the arrows move a visible ring over the buttons in reach, Enter presses.</summary>
public sealed class FocusRingTests
{
    /// <summary>
    /// The ring is looked up by node name, and a missing component fails the test with a clear
    /// message instead of a null reference later.
    /// </summary>
    private static FocusRing Ring(GameTestHost game) =>
        game.FindDeep("FocusRing").GetComponent<FocusRing>() ?? throw new Xunit.Sdk.XunitException("no focus ring");

    /// <summary>Presses <paramref name="key"/> until the ring is on a button that <paramref name="wanted"/> accepts.</summary>
    private static Button FocusOn(GameTestHost game, Func<Button, bool> wanted, string what, Key key = Key.Tab)
    {
        var ring = Ring(game);
        // A key is pressed before each check, so a button already focused counts only when the
        // ring comes round to it again. Forty presses bound the walk, and the failure message
        // lists the reachable buttons.
        for (var i = 0; i < 40; i++)
        {
            game.PressKey(key);
            game.Step();
            if (ring.Focused is { } b && wanted(b))
            {
                Assert.True(ring.Node.ActiveInHierarchy, "the ring shows");
                return b;
            }
        }
        throw new Xunit.Sdk.XunitException($"the ring never reached {what}; it walks: {string.Join(", ", ring.Reachable().Select(b => b.Node.Name))}");
    }

    private static Button Named(GameTestHost game, string name, Key key = Key.Tab) => FocusOn(game, b => b.Node.Name == name, name, key);

    /// <summary>
    /// Climbs the parents from the node itself, so the root counts as lying under itself.
    /// </summary>
    private static bool Under(Lantern.Engine.Core.Node node, Lantern.Engine.Core.Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    /// <summary>
    /// The extra frame lets what the press started show before the caller checks it.
    /// </summary>
    private static void Enter(GameTestHost game)
    {
        game.PressKey(Key.Enter);
        game.Step();
    }

    [Fact]
    public void A_level_is_won_and_its_card_picked_with_the_keyboard_alone()
    {
        // The saved surplus time that the picked card multiplies: a card with Num 3 would turn 20
        // into 60.
        const int banked = 20;
        using var rig = new OutcomeRig(OutcomeRig.Returning(more: p => p.SetInt(PrefKeys.SurplusTime, banked)));
        var game = rig.Game;
        game.EnterHome();
        rig.ShowLevel(5);
        Named(game, "WinButton");
        Enter(game);
        rig.Settle();
        var panel = GameSuccessPanel.Instance!;
        Named(game, "BoxButton");
        Enter(game);
        // The cards can be picked only after the box has opened, so the wait covers that animation
        // and a second more.
        game.StepSeconds(GameSuccessPanel.BoxOpenSeconds + 1f);

        // Arrows walk the row of cards; the ring lands on a face-down one, Enter turns it.
        var faceDown = panel._CardList.SkipLast(1).ToList();
        var button = FocusOn(game, b => faceDown.Any(c => c.CardImage!.Node == b.Node), "a face-down card", Key.Right);
        // The ring reports a button, so the card is found again through the image node they share;
        // its Num is needed for the expected total.
        var card = faceDown.Single(c => c.CardImage!.Node == button.Node);
        Enter(game);
        Assert.Equal(banked * card.Num, rig.Data.SurplusTime);
        Assert.True(card.ValueText!.Node.ActiveSelf);
    }

    [Fact]
    public void In_a_dialog_the_ring_walks_only_its_buttons_and_presses_the_one_it_is_on()
    {
        using var rig = new SystemRig();
        rig.Game.EnterHome();
        var panel = rig.Main.OpenPanel(PanelKind.Quit, QuitPanel.Instance)!;
        panel.ShowPanel();
        rig.Settle();

        var reach = Ring(rig.Game).Reachable();
        // Assert.All passes on an empty list, so this makes the next check mean something.
        Assert.NotEmpty(reach);
        Assert.All(reach, b => Assert.True(Under(b.Node, panel.Node), $"{b.Node.Path} lies under the dialog"));

        // Enter alone would press the main button (quit); on No it presses No.
        Named(rig.Game, "NoButton", Key.Left);
        // The dialog must close without a quit request, which shows that Enter went to the focused
        // button and not to the dialog's main one.
        Enter(rig.Game);
        Assert.False(GamePlatform.App.QuitRequested);
        Assert.False(panel.Node.ActiveSelf);
        // The ring went with the dialog.
        Assert.Null(Ring(rig.Game).Focused);
    }
}
