/*
 * Offers to restart the quiz for one heart, with a second button for getting a free heart first.
 * Template builds the nodes and wires both buttons but leaves the captions blank, so
 * ShowContinueHeartPanel has to run to write the texts and the heart count. Continue hides the
 * panel, takes the heart and restarts the quiz. The free button hands control to the free heart
 * panel, which gets OnFreeHeartClosed as its way back.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Core;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

/// <summary>Continue a failed level for one heart (free while the player is short of coins).</summary>
public sealed class ContinueHeartPanel : SinglePanel<ContinueHeartPanel>
{
    public Label? HeartText { get; set; }
    public Label? TipsText { get; set; }
    public Label? ContinueText { get; set; }
    public Label? FreeHeartText { get; set; }
    public Node? FreeHeartButton { get; set; }
    public Image? TitleText { get; set; }
    public Button? ContinueButton { get; set; }

    public override Button? MainButton => IfUsable(ContinueButton);

    public void ShowContinueHeartPanel()
    {
        WriteHearts();
        if (TipsText != null) TipsText.Text = Ui.Text("life_6");
        if (ContinueText != null) ContinueText.Text = Ui.Text("life_4");
        if (FreeHeartText != null) FreeHeartText.Text = Ui.Text("life_5");
        // OnFreeHeartClosed hides this button, so every show has to bring it back.
        FreeHeartButton?.SetActive(true);
        ShowPanelEvent(null);
    }

    public void OnClickContinuButton()
    {
        OutcomeFlow.Play(AudioEffect.Click);
        HidePanel();
        var data = OutcomeFlow.Data;
        // With NoCoinFree set, nothing is taken. Without player data the charge is skipped too,
        // yet the quiz still restarts below.
        if (data != null && !data.NoCoinFree) data.MinusPropCount(PropType.Heart, 1, LedgerRule.ContinueHeart);
        OutcomeFlow.RestartQuiz();
    }

    public void OnClickFreeButton()
    {
        OutcomeFlow.Play(AudioEffect.Click);
        SceneRoot.Instance?.OpenPanel(PanelKind.FreeHeart, FreeHeartPanel.Instance)?.ShowFreeHeartPanel(OnFreeHeartClosed);
    }

    public void OnFreeHeartClosed()
    {
        // The offer is withdrawn for the rest of this showing, and the count is written again
        // because the label does not follow the stored hearts by itself.
        FreeHeartButton?.SetActive(false);
        WriteHearts();
    }

    private void WriteHearts()
    {
        if (HeartText != null) HeartText.Text = OutcomeFlow.Number(OutcomeFlow.Data?.Heart ?? 0);
    }

    public static Node Template(Node parent)
    {
        var panel = OutcomeLayout.Panel<ContinueHeartPanel>(parent, "ContinueHeartPanel", new Vector2(600f, 700f), Vector2.Zero);
        var back = panel.BackObject!;
        panel.TitleText = Ui.Icon(back, "TitleText", "heart_full", 150f, new Vector2(0f, 220f));
        var count = Ui.Image(back, "Hearts", "header_bar", new Vector2(180f, 64f), new Vector2(0f, 100f), 30f).Node;
        Ui.Icon(count, "Icon", "heart_full", 56f, new Vector2(-60f, 0f));
        panel.HeartText = Ui.Label(count, "HeartText", "0", 32f, new Vector2(100f, 48f), new Vector2(24f, 0f), Palette.White, bold: true);
        panel.TipsText = OutcomeLayout.Body(back, "TipsText", "", new Vector2(0f, 0f), 520f, 110f);

        panel.ContinueButton = Ui.Button(back, "ContinueButton", "button_coral", "", new Vector2(440f, 104f), new Vector2(0f, -130f), 36f);
        // The label is found by its child name. If it is missing, ContinueText stays null and the
        // show skips that caption.
        panel.ContinueText = panel.ContinueButton.Node.Find("Text")?.GetComponent<Label>();
        panel.ContinueButton.OnClick.AddListener(panel.OnClickContinuButton);

        var free = OutcomeLayout.IconCaptionButton(back, "FreeHeartButton", "button_green", "video", "", new Vector2(400f, 92f),
            new Vector2(0f, -250f), out var freeText, 32f);
        panel.FreeHeartText = freeText;
        panel.FreeHeartButton = free.Node;
        free.OnClick.AddListener(panel.OnClickFreeButton);
        return panel.Node;
    }
}
