/*
 * Offers two ways on after a failed question: pay diamonds and restart the quiz, or give up and go
 * to the fail panel. ShowPanel fills in the balance, the price and the texts, and the two click
 * handlers hide the panel before they pass control on. While enabled, the panel listens for gem
 * events, so the balance it shows follows changes made elsewhere.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

/// <summary>After a failed question without a heart: continue for diamonds, or give up.</summary>
public sealed class ContinueDiamondPanel : SinglePanel<ContinueDiamondPanel>
{
    private OnHandleEventCallback? _handleEvent;

    public Label? DiamondText { get; set; }
    public Label? ContinueText { get; set; }
    public Label? ContinueDiamondText { get; set; }
    public Label? EndText { get; set; }
    public Button? ContinueButton { get; set; }
    public Button? PassButton { get; set; }

    public override Button? MainButton => IfUsable(ContinueButton);

    protected override void OnEnable()
    {
        base.OnEnable();
        // The delegate is made once and kept, so OnDisable removes the very one that was
        // registered here.
        _handleEvent ??= HandleEvent;
        EventListener.Instance.On(CustomEventKey.Gem, _handleEvent);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_handleEvent != null) EventListener.Instance.Off(CustomEventKey.Gem, _handleEvent);
    }

    /// <summary>Esc declines.</summary>
    public override bool OnBack()
    {
        if (!OutcomeFlow.Usable(PassButton)) return false;
        OnClickPassButton();
        return true;
    }

    public void ShowPanel()
    {
        // The balance is read afresh, since gem events sent while the panel was disabled did not
        // reach it.
        InitDiamondText();
        if (ContinueText != null) ContinueText.Text = Ui.Text("life_4");
        if (ContinueDiamondText != null) ContinueDiamondText.Text = OutcomeFlow.Number(Price);
        if (EndText != null) EndText.Text = Ui.Text("fail_3");
        OutcomeLayout.BackgroundUnlessQuizShows(Node);
        ContinueButton?.Node.GetComponent<PriceLook>()?.Refresh();
        Note?.ShowAfterMiss();
        ShowPanelEvent(null);
    }

    /// <summary>The right answer and its explanation, under the box.</summary>
    public AnswerNote? Note { get; set; }

    public void InitDiamondText()
    {
        if (DiamondText != null) DiamondText.Text = OutcomeFlow.Number(OutcomeFlow.Data?.Diamond ?? 0);
    }

    public void HandleEvent(int key, object[]? vs)
    {
        if (key == (int)CustomEventKey.Gem) InitDiamondText();
    }

    public void OnClickContinueButton()
    {
        var data = OutcomeFlow.Data;
        if (data == null) return;
        // The price is taken here. A refused payment leaves this panel open, so the player can
        // still give up, or try again after getting diamonds.
        if (!data.MinusPropCount(PropType.Diamond, Price, LedgerRule.ContinueDiamond))
        {
            OutcomeFlow.Play(AudioEffect.Click);
            OutcomeFlow.ShortOfDiamonds();
            return;
        }
        // Sent after the payment, so displays that redraw on it read the reduced balance.
        EventListener.Instance.Emit(CustomEventKey.Gem);
        HidePanel();
        OutcomeFlow.RestartQuiz();
    }

    public void OnClickPassButton()
    {
        OutcomeFlow.Play(AudioEffect.Click);
        HidePanel();
        OutcomeFlow.FailPanel()?.ShowGameFailPanel();
    }

    /// <summary>
    /// Read from the tuning at each use, so the label, the payment and PriceLook share one source.
    /// Without tuning the price is 0.
    /// </summary>
    private static int Price => OutcomeFlow.Tuning?.FailedCostGem ?? 0;

    public static Node Template(Node parent)
    {
        var panel = OutcomeLayout.Panel<ContinueDiamondPanel>(parent, "ContinueDiamondPanel", new Vector2(600f, 680f), Vector2.Zero, withScene: true);
        var back = panel.BackObject!;
        panel.ContinueText = OutcomeLayout.Title(back, "ContinueText", "", 260f, 520f);
        Ui.Icon(back, "Illustration", "diamond", 150f, new Vector2(0f, 115f));

        var balance = Ui.Image(back, "Balance", "header_bar", new Vector2(220f, 64f), new Vector2(0f, -20f), 30f).Node;
        Ui.Icon(balance, "Icon", "diamond", 60f, new Vector2(-80f, 0f));
        panel.DiamondText = Ui.Label(balance, "DiamondText", "0", 32f, new Vector2(140f, 48f), new Vector2(24f, 0f), Palette.White, bold: true);

        panel.ContinueButton = OutcomeLayout.PriceButton(back, "ContinueButton", "button_cyan", Ui.Text("lq_continue"), "diamond", "0",
            new Vector2(480f, 112f), new Vector2(0f, -140f), out _, out var price);
        panel.ContinueDiamondText = price;
        panel.ContinueButton.OnClick.AddListener(panel.OnClickContinueButton);
        // PriceLook gets a function, not a number, so it can ask for the price again when
        // ShowPanel refreshes it.
        PriceLook.ForDiamonds(panel.ContinueButton, static () => Price);

        panel.PassButton = Ui.Button(back, "PassButton", "button_grey", "", new Vector2(320f, 80f), new Vector2(0f, -250f), 30f);
        // Found by the child's name; if there is none, the label stays null and ShowPanel skips
        // it.
        panel.EndText = panel.PassButton.Node.Find("Text")?.GetComponent<Label>();
        panel.PassButton.OnClick.AddListener(panel.OnClickPassButton);
        panel.Note = AnswerNote.Build(back, new Vector2(600f, 220f), new Vector2(0f, -470f));
        return panel.Node;
    }
}
