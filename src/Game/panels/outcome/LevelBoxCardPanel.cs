/*
 * Builds and runs a panel with a chest and nine cards in three rows. Template creates the nodes
 * once and fills CardParts and CardObjects in row order. ShowPanel then draws how many cards take
 * part, switches on just the rows they need, restarts the chest clip and gives each card its own
 * delay. Card i must sit in row i / 3, or a card could turn inside a hidden row.
 */
using System.Numerics;
using Lantern.Engine.Animation;
using Lantern.Engine.Core;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.UI;
using Lantern.Game.Core;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

/// <summary>A stand-alone box of three, six or nine cards that turn face up one after another.</summary>
public sealed class LevelBoxCardPanel : SinglePanel<LevelBoxCardPanel>
{
    public const float FirstCardDelay = 0.6666667f;
    public const float CardStagger = 0.1f;

    private static readonly int[] s_cardCounts = { 3, 6, 9 };

    public Label? TitleText { get; set; }
    public Label? TipsText { get; set; }
    public SkeletonAnimation? BoxObject { get; set; }
    public Node[] CardParts { get; set; } = Array.Empty<Node>();
    public LevelBoxCard[] CardObjects { get; set; } = Array.Empty<LevelBoxCard>();
    public int cardCount { get; private set; }
    public Button? CloseButton { get; set; }

    protected override Action? EscAction => OnClickClose;

    public void ShowPanel()
    {
        // The length is passed as the upper bound, so this relies on Range leaving that bound out.
        cardCount = s_cardCounts[World.Random.Range(0, s_cardCounts.Length)];
        // Works because the counts are multiples of three: 6 / 3 = 2 keeps rows 0 and 1 and hides
        // row 2.
        for (var i = 0; i < CardParts.Length; i++) CardParts[i].SetActive(i < cardCount / 3);
        if (TitleText != null) TitleText.Text = Ui.Text("level_box_2");
        if (TipsText != null) TipsText.Text = Ui.Text("level_box_3");
        OutcomeFlow.Play(AudioEffect.GetReward);
        ShowPanelEvent(null);
        if (BoxObject != null)
        {
            BoxObject.Enabled = true;
            BoxObject.ResetToSetupPose();
            BoxObject.TimeScale = 1f;
            BoxObject.Play(ChestAnimation.Clip);
        }
        for (var i = 0; i < cardCount && i < CardObjects.Length; i++)
        {
            var card = CardObjects[i].Node;
            // Card 0 turns after about 0.67 s and card 8 after 8 * 0.1 + 0.67 = 1.47 s. The pop
            // and the turn below share this delay, so they start together.
            var delay = i * CardStagger + FirstCardDelay;
            // Zero keeps the card unseen until its delay has passed. The tween's target of 1 is
            // right because the 0.8 card scale sits on an inner holder, not on this node.
            card.LocalScale = Vector3.Zero;
            // Layout touch: each card pops back in as it turns, so the turn can be seen.
            card.TweenScale(1f, 0.3f).SetDelay(delay).SetEase(Ease.OutBack);
            CardObjects[i].ShowOpenCard(delay);
        }
    }

    public void SetCoinValue() { }

    public void CardButonClickEvent(int index) { }

    public void OnClickClose()
    {
        OutcomeFlow.Play(AudioEffect.Click);
        HidePanel();
    }

    public static Node Template(Node parent)
    {
        var panel = OutcomeLayout.Panel<LevelBoxCardPanel>(parent, "LevelBoxCardPanel", new Vector2(640f, 1040f), new Vector2(0f, -40f));
        var back = panel.BackObject!;
        panel.TitleText = OutcomeLayout.Title(back, "TitleText", "", 420f, 460f);
        panel.CloseButton = OutcomeLayout.CloseButton(back);
        panel.CloseButton.OnClick.AddListener(panel.OnClickClose);
        panel.BoxObject = ChestAnimation.Build(back, "BoxObject", 0.8f, new Vector2(0f, 260f));
        panel.TipsText = OutcomeLayout.Body(back, "TipsText", "", new Vector2(0f, 160f), 560f, 80f, Palette.Violet);

        var parts = new Node[3];
        var cards = new LevelBoxCard[9];
        for (var row = 0; row < 3; row++)
        {
            parts[row] = Ui.Node(back, "CardPart" + row, new Vector2(600f, 200f), new Vector2(0f, 10f - row * 205f));
            // Columns land at x = -160, 0 and 160; row 2, column 1 becomes card 7.
            for (var col = 0; col < 3; col++)
                cards[row * 3 + col] = LevelBoxCard.Build(parts[row], "Card" + col, 0.8f, new Vector2((col - 1) * 160f, 0f));
        }
        panel.CardParts = parts;
        panel.CardObjects = cards;
        return panel.Node;
    }
}
