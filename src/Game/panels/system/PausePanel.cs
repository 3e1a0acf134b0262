using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.System;

/// <summary>
/// Opened by Esc or the quiz header's back during a question: while it is up the question clock
/// holds (it covers the board). Resume goes on; home asks once, and only Yes ends the attempt,
/// paying the banked seconds as giving up does, before going home.
/// </summary>
public sealed partial class PausePanel : SinglePanel<PausePanel>
{
    public Label? TitleText { get; set; }
    public Node? PausedGroup { get; set; }
    public Node? AskGroup { get; set; }
    public Button? ResumeButton { get; set; }
    public Button? HomeButton { get; set; }
    public Button? YesButton { get; set; }
    public Button? NoButton { get; set; }
    public Label? ResumeText { get; set; }
    public Label? HomeText { get; set; }
    public Label? YesText { get; set; }
    public Label? NoText { get; set; }

    /// <summary>True while the panel asks whether to leave.</summary>
    public bool IsAsking => AskGroup is { ActiveSelf: true };

    // Enter never ends the attempt: it resumes, or answers No.
    public override Button? MainButton => IfUsable(IsAsking ? NoButton : ResumeButton);

    protected override Action? EscAction => OnClickResumeButton;

    public void ShowPanel()
    {
        // Captions read at each showing, so a language changed since stays in step.
        if (ResumeText != null) ResumeText.Text = Ui.Text("lq_resume");
        if (HomeText != null) HomeText.Text = Ui.Text("lq_home");
        if (YesText != null) YesText.Text = Ui.Text("set_8");
        if (NoText != null) NoText.Text = Ui.Text("set_9");
        ShowGroup(asking: false);
        ShowPanelEvent(null);
    }

    public void OnClickResumeButton()
    {
        DialogLayout.Click();
        HidePanel();
    }

    public void OnClickHomeButton()
    {
        DialogLayout.Click();
        ShowGroup(asking: true);
    }

    public void OnClickNoButton() => OnClickResumeButton();

    public void OnClickYesButton()
    {
        DialogLayout.Click();
        // Hidden first: a second press in the same frame finds nothing to press.
        if (!IsShown) return;
        HidePanel();
        LeaveAttempt();
    }

    /// <summary>Ends the attempt on screen: the banked seconds are paid, the next Play is charged, home.</summary>
    public static void LeaveAttempt()
    {
        var data = DataManager.Instance;
        if (data != null)
        {
            data.AddFaith(data.SurplusTime, LedgerRule.GiveUpImagePoints);
            data.EndLevelAttempt();
        }
        AudioManager.Instance?.PauseMusic();
        var root = SceneRoot.Instance;
        root?.ShowHomePart();
        root?.GamePartObject?.SetActive(false);
    }

    private void ShowGroup(bool asking)
    {
        if (TitleText != null) TitleText.Text = Ui.Text(asking ? "lq_leave_ask" : "lq_paused");
        PausedGroup?.SetActive(!asking);
        AskGroup?.SetActive(asking);
    }
}
