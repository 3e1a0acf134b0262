using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Panels.System;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Flows;

/// <summary>
/// Esc or the header's back during a question pauses rather than throws the paid attempt away:
/// the clock holds under the pause panel, and leaving asks once before the attempt ends.
/// </summary>
public sealed class PauseFlowTests
{
    private static FlowRig Returning() =>
        new(FlowRig.Returning(coins: 300, more: p => p.SetInt(PrefKeys.IsRate, 1)));

    private static bool PauseUp() => FlowRig.Shown(PausePanel.Instance);

    private static FocusRing Ring(FlowRig rig) => rig.Main.Node.GetComponent<KeyboardShortcuts>()!.Ring!;

    // Tab until the ring is on the named button, as a keyboard player would look for it.
    private static void TabTo(FlowRig rig, string name)
    {
        for (var i = 0; i < 6; i++)
        {
            rig.Game.PressKey(Key.Tab);
            if (Ring(rig).Focused?.Node.Name == name) return;
        }
        Assert.Fail("Tab never reached " + name + "; reachable: " + string.Join(", ", Ring(rig).Reachable().Select(b => b.Node.Name)));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_clock_holds_under_the_pause_panel_and_runs_again_after_resume(bool byKey, bool duringIntro)
    {
        using var rig = Returning();
        rig.Game.ClickButton("PlayButton");
        rig.AtLevelPanel();
        rig.Game.ClickButton("QuizButton");
        if (duringIntro) rig.Game.StepSeconds(0.2f);
        else rig.Armed();
        Assert.False(rig.Board.isClick && duringIntro);

        if (byKey) rig.Game.PressKey(Key.Escape);
        else rig.Game.Click(rig.Quiz._Head!.SettingButton!.Node);
        Assert.True(PauseUp());
        Assert.True(rig.Quiz.Node.ActiveInHierarchy);
        Assert.False(rig.Game.IsVisible(rig.Game.Home.PlayButton!));

        // Long past the question's seconds: no time-out, no arming, the clock stands still.
        var clock = rig.Quiz.GameTime!;
        var left = clock.LeftTime;
        rig.Game.StepSeconds(rig.Tuning.SurplusTime + 3f);
        Assert.Equal(left, clock.LeftTime);
        Assert.True(PauseUp());
        Assert.False(FlowRig.Shown(UseHeartPanel.Instance) || FlowRig.Shown(ContinueDiamondPanel.Instance));
        Assert.Equal(Lantern.Game.UI.Ui.Text("lq_paused"), PausePanel.Instance!.TitleText!.Text);

        // Esc on the panel (or Enter, its main button) resumes the same question.
        rig.Game.PressKey(byKey ? Key.Escape : Key.Enter);
        Assert.False(PauseUp());
        rig.Armed();
        left = clock.LeftTime;
        rig.Game.StepSeconds(1.5f);
        Assert.InRange(clock.LeftTime, left - 2f, left - 1f);
        Assert.Equal(0, rig.Main.orderNumber);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Keyboard_only_leave_asks_once_No_plays_on_Yes_pays_the_banked_seconds_once_and_the_next_Play_is_charged()
    {
        using var rig = Returning();
        var game = rig.Game;
        var data = rig.Data;
        var entries = new List<LedgerEntry>();
        data.Ledger.Recorded += entries.Add;
        var cost = rig.Tuning.CostCoin;

        game.PressKey(Key.Enter); // Play at home
        rig.AtLevelPanel();
        Assert.Equal(300 - cost, data.Coin);
        game.PressKey(Key.Enter); // the level panel's quiz button
        rig.Armed();
        game.PressKey(Key.Alpha1 + rig.Board.AnswerItems.IndexOf(rig.Right));
        rig.AtLevelPanel();
        var banked = data.SurplusTime;
        Assert.True(banked > 0);
        game.PressKey(Key.Enter);
        rig.Armed();
        Assert.Equal(1, rig.Main.orderNumber);

        // Home asks; No (Enter, the safe main button) keeps playing the same question.
        game.PressKey(Key.Escape);
        rig.Settle();
        TabTo(rig, "HomeButton");
        game.PressKey(Key.Enter);
        var pause = PausePanel.Instance!;
        Assert.True(pause.IsAsking);
        Assert.Equal(Lantern.Game.UI.Ui.Text("lq_leave_ask"), pause.TitleText!.Text);
        Assert.True(PauseUp());
        game.PressKey(Key.Enter);
        Assert.False(PauseUp());
        Assert.True(rig.Quiz.Node.ActiveInHierarchy);
        rig.Armed();
        Assert.Equal(1, rig.Main.orderNumber);
        Assert.True(data.IsLevelPaid);
        Assert.Equal(0, data.Faith);

        // Asked again, Esc on the question also keeps playing; the next showing starts unasked.
        game.PressKey(Key.Escape);
        rig.Settle();
        TabTo(rig, "HomeButton");
        game.PressKey(Key.Enter);
        game.PressKey(Key.Escape);
        Assert.False(PauseUp());
        game.PressKey(Key.Escape);
        rig.Settle();
        Assert.False(PausePanel.Instance!.IsAsking);

        // Yes: the banked seconds are paid once as on giving up, and home.
        TabTo(rig, "HomeButton");
        game.PressKey(Key.Enter);
        TabTo(rig, "YesButton");
        game.PressKey(Key.Enter);
        game.PressKey(Key.Enter); // a second press lands on home's Play, not on the panel
        Assert.False(PauseUp());
        Assert.False(rig.Quiz.Node.ActiveInHierarchy);

        var paidOut = entries.Where(e => e.Balance == LedgerBalance.ImagePoints).ToList();
        Assert.Equal(new[] { (LedgerRule.GiveUpImagePoints, banked) }, paidOut.Select(e => (e.Rule, e.Change)));
        Assert.Equal(banked, data.Faith);

        // That second Enter was Play: a new attempt, charged again, from the first question.
        var level = rig.AtLevelPanel();
        Assert.Equal(new[] { -cost, -cost },
            entries.Where(e => e.Rule == LedgerRule.PlayLevel && e.Balance == LedgerBalance.Coins).Select(e => e.Change));
        Assert.Equal(300 - 2 * cost, data.Coin);
        Assert.Equal(0, level.OrderNumber);
        Assert.Equal(0, data.SurplusTime);
        data.Ledger.Recorded -= entries.Add;
        Assert.Empty(game.Errors);
    }
}
