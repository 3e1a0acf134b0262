/*
 * Builds the success panel's node tree in code and stores each node in the property that the
 * payout logic uses. Template creates the panel, then hands it to one builder per phase; the three
 * phase parts share the same size and place, so only one should be active at a time. The card and
 * load parts start inactive, and ShowPanel later sets the state of all three. The chest, gift and
 * next buttons get their click handlers here.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

public sealed partial class GameSuccessPanel
{
    /// <summary>
    /// Cards in the row: four face-down cards (multipliers from the first four level settings) and
    /// the marked X5. Five fit one row at a readable size and leave the tuning a spare entry.
    /// </summary>
    public const int CardCount = 5;

    /// <summary>
    /// Six places show totals up to 999999.
    /// </summary>
    public const int DigitSlots = 6;

    private const float CardScale = 0.66f;
    /// <summary>
    /// Distance between card centres. Five cards put the outer centres at -252 and 252 in a row 632
    /// wide, which leaves 64 units on each side for half a card.
    /// </summary>
    private const float CardStep = 126f;

    public static Node Template(Node parent)
    {
        var panel = OutcomeLayout.Panel<GameSuccessPanel>(parent, "GameSuccessPanel", new Vector2(680f, 940f), new Vector2(0f, -60f), withScene: true);
        var root = panel.Node;
        // The title and all phase parts hang on this node, so OutcomeLayout.Panel must have set
        // it; the ! only silences the null warning.
        var back = panel.BackObject!;
        panel._Head = OutcomeLayout.Head(root, SettingType.Game);
        OutcomeLayout.Title(back, "Title", Ui.Text("lq_win"), 390f, 600f);

        BuildBoxPart(panel, Ui.Node(back, "BoxPart", new Vector2(632f, 760f), new Vector2(0f, -40f)));
        BuildCardPart(panel, Ui.Node(back, "CardPart", new Vector2(632f, 760f), new Vector2(0f, -40f)));
        BuildLoadPart(panel, Ui.Node(back, "LoadPart", new Vector2(632f, 760f), new Vector2(0f, -40f)));

        panel._NumSprite = OutcomeLayout.DigitSprites(root);
        // This copy stays inactive. The one that flies is _FaithFlyItem, which ShowPanel makes
        // through FaithFlyTemplate.
        panel._FaithFly = FaithFly.Template(root);
        panel._FaithFly.SetActive(false);
        panel._Mask = OutcomeLayout.Mask(root);
        return root;
    }

    private static void BuildBoxPart(GameSuccessPanel panel, Node part)
    {
        panel.BoxPart = part;
        var halo = Ui.Icon(part, "BoxImage", "glow_orb_large", 420f, new Vector2(0f, 90f));
        panel.BoxImage = halo.Node;
        panel._Box = ChestAnimation.Build(part, "_Box", 1.7f, new Vector2(0f, 40f));
        var tap = Ui.Node(part, "BoxButton", new Vector2(340f, 380f), new Vector2(0f, 80f));
        // Gives the tap node a graphic over its full 340 by 380 area without painting anything
        // over the chest.
        tap.AddComponent(new Image { Color = Lantern.Engine.Graphics.Color.Transparent });
        var button = tap.AddComponent(new Button());
        // The chest itself lights up under the pointer.
        button.TargetImage = panel._Box.Node.Find("Base")?.GetComponent<Image>();
        button.OnClick.AddListener(panel.OnClickBoxButton);
        panel.BoxButton = button;
        OutcomeLayout.Body(part, "Hint", Ui.Text("lq_tap_chest"), new Vector2(0f, -200f), 560f, 96f, Palette.Violet);
    }

    private static void BuildCardPart(GameSuccessPanel panel, Node part)
    {
        part.SetActive(false);
        panel.CardPart = part;
        OutcomeLayout.Body(part, "Hint", Ui.Text("lq_pick_card"), new Vector2(0f, 250f), 560f, 80f, Palette.Violet);
        var row = Ui.Node(part, "Cards", new Vector2(632f, 180f), new Vector2(0f, 60f));
        for (var i = 0; i < CardCount; i++)
        {
            // Subtracting 2, half of CardCount - 1, centres the row: the offsets are -252, -126,
            // 0, 126 and 252. The order of adding matters, because InItCardPart treats the last
            // card in _CardList as the marked one.
            var card = LevelBoxCard.Build(row, "Card" + i, CardScale, LayoutDirection.At((i - (CardCount - 1) / 2f) * CardStep, 0f));
            panel._CardList.Add(card);
        }

        // Offsets to the left or right of centre go through LayoutDirection.At, and the text
        // beside an icon through Align; centred items use a plain vector.
        var coins = Ui.Node(part, "Coins", new Vector2(280f, 150f), LayoutDirection.At(-150f, -200f));
        Ui.Label(coins, "Caption", Ui.Text("lq_coins"), Palette.Small, new Vector2(260f, 40f), new Vector2(0f, 45f), Palette.Violet, bold: true);
        Ui.Icon(coins, "Icon", "coin", 64f, LayoutDirection.At(-70f, -20f));
        panel.NormalCoinText = Ui.Label(coins, "NormalCoinText", "0", 48f, new Vector2(160f, 64f), LayoutDirection.At(50f, -20f),
            Palette.DeepGold, LayoutDirection.Align(TextAlign.Left), bold: true);

        var faith = Ui.Node(part, "Faith", new Vector2(280f, 150f), LayoutDirection.At(150f, -200f));
        Ui.Label(faith, "Caption", Ui.Text("lq_faith"), Palette.Small, new Vector2(260f, 40f), new Vector2(0f, 45f), Palette.Violet, bold: true);
        Ui.Icon(faith, "Icon", "glow_orb_large", 64f, LayoutDirection.At(-70f, -20f));
        // OnClickCard reads this text back as the start of its count-up, so it must hold a bare
        // whole number.
        panel.FaithText = Ui.Label(faith, "FaithText", "0", 48f, new Vector2(160f, 64f), LayoutDirection.At(50f, -20f),
            Palette.Lilac, LayoutDirection.Align(TextAlign.Left), bold: true);
    }

    private static void BuildLoadPart(GameSuccessPanel panel, Node part)
    {
        part.SetActive(false);
        panel.LoadPart = part;
        var gain = Ui.Node(part, "Gain", new Vector2(300f, 80f), new Vector2(0f, 290f));
        Ui.Icon(gain, "Icon", "glow_orb_large", 72f, LayoutDirection.At(-70f, 0f));
        // Also the starting point of the image-points fly.
        panel.ThirdFaithText = Ui.Label(gain, "ThirdFaithText", "0", 48f, new Vector2(170f, 64f), LayoutDirection.At(55f, 0f),
            Palette.Lilac, LayoutDirection.Align(TextAlign.Left), bold: true);

        // The two numbers say what they are: this level's points above, the player's total below.
        Ui.Label(part, "LevelCaption", Ui.Text("lq_this_level"), 28f, new Vector2(560f, 40f), new Vector2(0f, 358f), Palette.Violet, bold: true);
        Ui.Label(part, "FaithCaption", Ui.Text("lq_total"), 28f, new Vector2(560f, 44f), new Vector2(0f, 190f), Palette.Violet, bold: true);
        panel.Nums = DigitRow.Build(part, "Nums", DigitSlots, new Vector2(0f, 120f));
        // The landing point of the fly, found by the name given to DigitRow.Build one line above,
        // so the two strings must change together. If the lookup finds nothing, FlyImagePoints
        // aims at the panel's own position.
        panel._EndNode = part.Find("Nums");

        var bar = Ui.Node(part, "ProgressBarNode", new Vector2(600f, 160f), new Vector2(0f, -50f));
        panel.ProgressBarNode = bar;
        panel.ProgressBar = OutcomeLayout.ProgressBar(bar, "ProgressBar", new Vector2(420f, 36f), LayoutDirection.At(-50f, -10f), out var barText);
        panel.ProgressBarText = barText;
        // The closed and open chests share one spot beside the bar and take turns: RefeshLoadPart
        // swaps them when the bar is full, ShowPanel swaps them back. Only the open one is a
        // button.
        panel._CloseBox = Ui.Icon(bar, "_CloseBox", "chest_closed", 104f, LayoutDirection.At(228f, 0f)).Node;
        var open = Ui.IconButton(bar, "_OpenBox", "chest_open", 112f, LayoutDirection.At(228f, 4f));
        open.OnClick.AddListener(panel.OnClickRewardButton);
        panel._OpenBox = open.Node;
        open.Node.SetActive(false);

        // Read once, while the panel is being built; 0 when no tuning is loaded.
        var cost = OutcomeFlow.Number(OutcomeFlow.Tuning?.CostCoin ?? 0);
        var next = OutcomeLayout.PriceButton(part, "NextBtn", "button_gold", Ui.Text("lq_next_quiz"), "coin", cost,
            new Vector2(480f, 112f), new Vector2(0f, -270f), out _, out _);
        next.OnClick.AddListener(panel.OnClickPlayButton);
        PriceLook.ForLevelPrice(next);
        panel.NextBtn = next.Node;
    }
}
