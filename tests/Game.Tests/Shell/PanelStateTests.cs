/*
 * These tests follow a panel's State through opening, hiding and popping in or out, and check that
 * the host's IsBoardCovered and BoardCoverChanged agree with it. The first test walks through the
 * panel kinds that have a template and changes their visibility both by HidePanel and directly on
 * the node. The second uses a probe panel to time the pop animations and to interrupt one halfway.
 * Both enter the home screen before opening a panel.
 */
using Lantern.Game.Shell;
using Lantern.Game.Tests.Support;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Shell;

// The visibility state of the panels and what the panel host makes of it.
public sealed class PanelStateTests
{
    [Fact]
    public void Every_panel_of_the_scene_reports_its_node_shown_and_hidden_and_the_host_follows()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        var main = game.Main;
        // Taking the kinds from the enum brings a newly templated panel under this test by itself.
        // The check below keeps an empty list from passing as a success.
        var kinds = Enum.GetValues<PanelKind>().Where(main.HasTemplate).ToList();
        Assert.NotEmpty(kinds);
        foreach (var kind in kinds)
        {
            var panel = main.OpenPanel<BasePanel>(kind, null);
            Assert.True(panel != null, kind + " builds a panel");
            var changes = new List<PanelState>();
            // The handler is attached after the panel has opened, so the opening itself is missing
            // from the expected list.
            panel.StateChanged += p => changes.Add(p.State);

            Assert.True(panel.IsShown, kind + " shown");
            Assert.True(main.IsBoardCovered, kind + " covers");
            panel.HidePanel();
            // The repeated call must raise no second Hidden, or the exact list at the end of the
            // loop would not match.
            panel.HidePanel();
            Assert.Equal(PanelState.Hidden, panel.State);
            Assert.False(main.IsBoardCovered, kind + " uncovers");
            // Shown by another road than its show operation, as the level panel often is.
            panel.Node.SetActive(true);
            Assert.True(main.IsBoardCovered, kind + " covers again");
            // Hiding the panel again also leaves the board uncovered for the next kind, whose own
            // uncover check depends on it.
            panel.Node.SetActive(false);
            Assert.Equal(new[] { PanelState.Hidden, PanelState.Shown, PanelState.Hidden }, changes);
        }
    }

    [Fact]
    public void A_panel_pops_in_and_out_and_a_show_calls_a_pop_out_off()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        ProbePanel.Register(game.Main, PanelKind.Rate);
        var panel = game.Main.OpenPanel<ProbePanel>(PanelKind.Rate, null)!;
        // Hiding the panel before listening gives a known uncovered start, so the first recorded
        // change is the true caused by the show.
        panel.HidePanel();
        var covers = new List<bool>();
        game.Main.BoardCoverChanged += covers.Add;

        panel.ShowPanelEvent(null);
        Assert.Equal(PanelState.PoppingIn, panel.State);
        game.StepSeconds(0.7f);
        Assert.Equal(PanelState.Shown, panel.State);

        var hidden = 0;
        // A second PopOut during the animation must neither start over nor add a call: of the two
        // callbacks just one runs, so the counter ends at 1.
        panel.PopOut(() => hidden++);
        panel.PopOut(() => hidden++);
        Assert.Equal(PanelState.PoppingOut, panel.State);
        // A panel on its way out still covers the board; the false arrives once it is hidden.
        Assert.True(game.Main.IsBoardCovered);
        game.StepSeconds(BasePanel.PopOutSeconds + 0.05f);
        Assert.Equal(PanelState.Hidden, panel.State);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(1, hidden);
        Assert.Equal(new[] { true, false }, covers);

        // Shown again while popping out: it stays, at full opacity and size.
        panel.ShowPanelEvent(null);
        game.StepSeconds(0.7f);
        panel.PopOut();
        // One frame lets the pop out begin, so the next show has a running animation to call off.
        game.Step();
        panel.ShowPanelEvent(null);
        game.StepSeconds(0.7f);
        Assert.Equal(PanelState.Shown, panel.State);
        Assert.Equal(1f, panel.PanelObject!.Alpha, 3);
        Assert.Equal(1f, panel.BackObject!.LocalScale.X, 3);
        // The count is unchanged, so neither the cancelled pop out nor the new show runs an
        // earlier callback again.
        Assert.Equal(1, hidden);
    }
}
