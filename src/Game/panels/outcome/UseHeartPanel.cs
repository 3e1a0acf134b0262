/*
 * Runs the spending of the heart, from the offer to the retried question. ShowFreeHeartPanel
 * resets the state, a press on the button starts the animation and the NextEvent coroutine, and
 * after SpendSeconds OnCompleteAnimation sets the heart to 0, restarts the quiz and hides the
 * panel. The _spent flag guards that path from the first press until the panel is next shown.
 */
using System.Collections;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.Quiz;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

/// <summary>After a failed question with the heart: spend it (a 5 s breaking animation) to retry.</summary>
public sealed class UseHeartPanel : SinglePanel<UseHeartPanel>
{
    public const float SpendSeconds = 5f;

    private bool _spent;

    public Node? _SpendAnimation { get; set; }
    public UILogicButton? _Btn { get; set; }

    /// <summary>
    /// Checks _spent as well as the button, which may unlock itself while the animation is still
    /// running.
    /// </summary>
    public override Button? MainButton => !_spent && OutcomeFlow.Usable(_Btn) ? _Btn : null;

    public void ShowFreeHeartPanel()
    {
        // Undoes the last use: without this reset a second showing would still count as spent and
        // ignore the press.
        _SpendAnimation?.SetActive(false);
        _spent = false;
        if (_Btn != null) _Btn.Interactable = true;
        OutcomeLayout.BackgroundUnlessQuizShows(Node);
        Note?.ShowAfterMiss();
        ShowPanelEvent(null);
    }

    /// <summary>The right answer and its explanation, under the box.</summary>
    public AnswerNote? Note { get; set; }

    public void OnClickUseButton()
    {
        // The button's own cool-down unlocks it again after a moment; the heart is spent once.
        if (_spent) return;
        _spent = true;
        if (_Btn != null) _Btn.Interactable = false;
        _SpendAnimation?.SetActive(true);
        StartCoroutine(NextEvent());
    }

    public IEnumerator NextEvent()
    {
        yield return new WaitForSeconds(SpendSeconds);
        OnCompleteAnimation();
    }

    public void OnCompleteAnimation()
    {
        // The heart is stored before the event goes out, so a listener that reads it sees the new
        // value. With no player data the quiz still restarts.
        var data = OutcomeFlow.Data;
        if (data != null)
        {
            data.SetHeart(0, LedgerRule.HeartUsed);
            data.RecordUseTimeNow();
        }
        EventListener.Instance.Emit(CustomEventKey.Heart);
        OutcomeFlow.RestartQuiz();
        HidePanel();
    }

    public static Node Template(Node parent)
    {
        var panel = OutcomeLayout.Panel<UseHeartPanel>(parent, "UseHeartPanel", new Vector2(600f, 660f), Vector2.Zero, withScene: true);
        var back = panel.BackObject!;
        OutcomeLayout.Title(back, "Title", Ui.Text("life_4"), 250f, 520f);
        var rest = Ui.Icon(back, "Heart", "heart_full", 180f, new Vector2(0f, 90f)).Node;
        // Shares size and position with the resting heart, which is handed over so the animation
        // can work with it.
        var spend = HeartSpendAnimation.Build(back, "_SpendAnimation", 180f, new Vector2(0f, 90f), rest);
        spend.Node.SetActive(false);
        panel._SpendAnimation = spend.Node;
        OutcomeLayout.Body(back, "TipsText", Ui.Text("life_1"), new Vector2(0f, -70f), 520f, 110f);
        panel._Btn = Ui.Button<UILogicButton>(back, "_Btn", "button_coral", Ui.Text("lq_use_heart"), new Vector2(420f, 108f), new Vector2(0f, -220f), 36f);
        panel._Btn.Node.AddComponent<HoverPop>();
        panel._Btn.OnClick.AddListener(panel.OnClickUseButton);
        panel.Note = AnswerNote.Build(back, new Vector2(600f, 220f), new Vector2(0f, -460f));
        return panel.Node;
    }
}
