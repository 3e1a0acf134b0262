/*
 * Builds the gift panel's node tree and stores its parts in the properties that ShowPanel and the
 * animations use. Template makes the card and calls separate builders for the counters, the chest,
 * the two offer variants and the reward slots. Captions start empty, and the buttons, slots and
 * chest effects start inactive, because ShowPanel and the opening fill and switch them. The order
 * matters in two places: the chest has to exist before the tap button looks up its base, and
 * BuildParts has to set the double caption before it is grouped with the collect caption.
 */
using System.Numerics;
using Lantern.Engine.Animation;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

public sealed partial class ChapterGiftPanel
{
    /// <summary>
    /// A gift fills one or two of these slots, and RefreshRewardGoods hides the spare holders.
    /// PlaceHolders knows positions for up to three lines, so a fourth would need its own there.
    /// </summary>
    public const int LineSlots = 3;

    /// <summary>
    /// Distance of either button from the centre. Two buttons 270 wide at -145 and 145 leave a gap
    /// of 290 - 270 = 20 between them.
    /// </summary>
    private const float ButtonRowX = 145f;
    private static readonly Vector2 s_buttonSize = new(270f, 100f);
    private const float ButtonY = -345f;

    /// <summary>
    /// The card: title, the chest (its lid is the box top, a halo marks the closed box), the tap
    /// hint, three reward holders, the claim hint and the button row. The panel's own coin and
    /// diamond counters sit at the top of the screen, where the flies land.
    /// </summary>
    public static Node Template(Node parent)
    {
        var panel = OutcomeLayout.Panel<ChapterGiftPanel>(parent, "ChapterGiftPanel", new Vector2(640f, 880f), new Vector2(0f, -30f));
        var root = panel.Node;
        var back = panel.BackObject!;
        BuildCounters(panel, root);

        panel.TitleText = OutcomeLayout.Title(back, "Title", "", 380f, 520f);

        var gift = Ui.Node(back, "Gift", new Vector2(400f, 360f), new Vector2(0f, 120f));
        panel.GiftGoodsImage = Ui.Icon(gift, "GiftGoodsImage", "glow_orb_large", 300f, new Vector2(0f, 10f));
        panel.GiftGoodsImage.Node.TweenScale(1.08f, 0.9f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        panel.GiftObject = BuildBox(panel, gift);
        var tap = Ui.Node(gift, "OpenButton", new Vector2(300f, 300f));
        tap.AddComponent(new Image { Color = Color.Transparent });
        // The tap area itself is transparent, so the button is given the chest's Base as its
        // target image. The lookup goes by node name, so the name has to match the one in
        // BuildBox.
        panel.OpenButton = tap.AddComponent(new Button { TargetImage = panel.GiftObject.Node.Find("Base")?.GetComponent<Image>() });
        panel.OpenButton.OnClick.AddListener(panel.OnClickOpenButton);

        BuildParts(panel, back);

        var tips = Ui.Node(back, "ClickTips", new Vector2(560f, 100f), new Vector2(0f, -120f));
        panel.ClickTipsText = OutcomeLayout.Body(tips, "ClickTipsText", "", Vector2.Zero, 560f, 96f, Palette.Violet);
        panel.ClickTipsText.Bold = true;
        tips.TweenScale(1.05f, 0.7f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        panel.ClickTips = tips;

        BuildLines(panel, Ui.Node(back, "Goods", new Vector2(560f, 170f), new Vector2(0f, -100f)));

        panel.ClaimText = OutcomeLayout.Body(back, "ClaimText", "", new Vector2(0f, -250f), 560f, 70f, Palette.Violet, Palette.Small);

        // Placed on the card rather than inside DoublePart, so it serves both variants. The x
        // given here is provisional: PlaceCollectButton sets it at each show.
        var collect = Ui.Button(back, "CollectButton", "button_gold", "", s_buttonSize, new Vector2(ButtonRowX, ButtonY), 36f);
        panel.CollectText = collect.Node.Find("Text")?.GetComponent<Label>();
        collect.OnClick.AddListener(panel.OnClickCollectButton);
        panel.CollectButton = collect.Node;
        collect.Node.SetActive(false);
        TextSizeGroup.Of(panel._doubleText, panel.CollectText);
        return root;
    }

    private static void BuildCounters(ChapterGiftPanel panel, Node root)
    {
        var bar = Ui.Node(root, "Counters", new Vector2(640f, 80f), new Vector2(0f, 475f));
        panel._CoinFlyText = Counter(bar, "Coin", "coin", -150f, Palette.Gold, out var coinIcon);
        panel._GemFlyText = Counter(bar, "Gem", "diamond", 150f, Palette.Cyan, out var gemIcon);
        // The icons are the flights' targets. The flight templates are stored uncalled, as
        // ShowPanel makes a flight object when it has no live one.
        panel._CoinFlyPos = coinIcon;
        panel._GemFlyPos = gemIcon;
        panel._CoinFly = GoldFly.CoinTemplate;
        panel._GemFly = GoldFly.DiamondTemplate;
    }

    private static Label Counter(Node bar, string name, string icon, float x, Color color, out Node iconNode)
    {
        var pill = Ui.Image(bar, name, "header_bar", new Vector2(250f, 72f), LayoutDirection.At(x, 0f), 30f).Node;
        iconNode = Ui.Icon(pill, name + "Icon", icon, 64f, LayoutDirection.At(-95f, 0f)).Node;
        return Ui.Label(pill, name + "Text", "0", 34f, new Vector2(150f, 56f), LayoutDirection.At(25f, 0f), color, bold: true);
    }

    // The chest the gift comes in, with the glow and sparks that play while it opens. The clip
    // shakes the chest, tips the lid back and swells the glow; its first frame is the closed chest.
    private static SkeletonAnimation BuildBox(ChapterGiftPanel panel, Node gift)
    {
        // The clip's tracks address Glow, Sparks, Base and Lid by the names given to the child
        // nodes here, so a rename has to be made in both places.
        var box = Ui.Node(gift, "GiftObject", new Vector2(160f, 200f), new Vector2(0f, -30f));
        box.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        var glow = Ui.Image(box, "Glow", "chest_glow", new Vector2(260f, 260f), new Vector2(0f, 55f));
        var sparks = Ui.Node(box, "Sparks", new Vector2(300f, 300f), new Vector2(0f, 60f));
        for (var i = 0; i < 3; i++) Ui.Icon(sparks, "Spark" + i, "logo_spark", 36f, new Vector2((i - 1) * 70f, 40f + (i % 2) * 30f));
        panel.GiftEffects = new[] { glow.Node, sparks };
        // The base is 110 high and centred on y 0, so its top edge is at 55, which is also the
        // lid's position and the height in its first Move key.
        Ui.Image(box, "Base", "chest_base", new Vector2(160f, 110f));
        // The lid turns about its hinge, the base's top edge.
        var lid = Ui.Image(box, "Lid", "chest_lid", new Vector2(160f, 70f), new Vector2(0f, 55f)).Node;
        lid.Pivot = new Vector2(0.5f, 0f);
        panel.GiftTopObject = lid;
        glow.Node.SetActive(false);
        sparks.SetActive(false);

        var anim = box.AddComponent(new SkeletonAnimation());
        // The chest shakes until 0.5 s, and the lid's highest key is at 0.67, close to
        // GoodsBurstAt, when the reward lines leave the box. The last keys at 0.84 equal
        // GoodsBurstAt + GoodsSettle, on which the wait before the buttons is built.
        anim.AddClip(new AnimationClip(GiftClip,
            new AnimationTrack("Base", TrackKind.Scale,
                Keyframe.At(0f, 1f, 1f), Keyframe.At(0.12f, 1.08f, 0.92f), Keyframe.At(0.24f, 0.95f, 1.05f),
                Keyframe.At(0.36f, 1.06f, 0.94f), Keyframe.At(0.5f, 1f, 1f)),
            new AnimationTrack("Lid", TrackKind.Move,
                Keyframe.At(0f, 0f, 55f), Keyframe.At(0.12f, 0f, 60f), Keyframe.At(0.24f, 0f, 55f),
                Keyframe.At(0.5f, 0f, 58f), Keyframe.At(0.67f, -6f, 74f), Keyframe.At(0.84f, -10f, 70f)),
            new AnimationTrack("Lid", TrackKind.Rotate,
                Keyframe.At(0.5f, 0f), Keyframe.At(0.67f, 14f), Keyframe.At(0.84f, 18f)),
            new AnimationTrack("Glow", TrackKind.Fade,
                Keyframe.At(0f, 0f), Keyframe.At(0.5f, 0.2f), Keyframe.At(0.7f, 1f)),
            new AnimationTrack("Glow", TrackKind.Scale,
                Keyframe.At(0f, 0.3f), Keyframe.At(0.6f, 0.5f), Keyframe.At(0.84f, 1.25f)),
            new AnimationTrack("Sparks", TrackKind.Fade,
                Keyframe.At(0f, 0f), Keyframe.At(0.6f, 0f), Keyframe.At(0.75f, 1f)),
            new AnimationTrack("Sparks", TrackKind.Scale,
                Keyframe.At(0.6f, 0.4f), Keyframe.At(0.84f, 1.2f))));
        // The glow and sparks fade through a group of their own.
        sparks.AddComponent(new FadeGroup());
        return anim;
    }

    // With the double offer: the video button beside collect and an "x2" badge on the chest.
    // Without it: a few stars around the chest and collect alone in the middle.
    private static void BuildParts(ChapterGiftPanel panel, Node back)
    {
        // The video button is a child of this part, so hiding the part keeps the button hidden
        // even after the opening activates it. Both parts take the card's size, so positions
        // inside them read like positions on the card.
        var doublePart = Ui.Node(back, "DoublePart", back.Size);
        var badge = Ui.Image(doublePart, "Badge", "button_green", new Vector2(120f, 64f), LayoutDirection.At(170f, 250f), 32f).Node;
        Ui.Icon(badge, "Icon", "video", 40f, LayoutDirection.At(-28f, 0f));
        Ui.Label(badge, "Text", "x2", 30f, new Vector2(56f, 48f), LayoutDirection.At(24f, 0f), Palette.White, bold: true);
        var button = OutcomeLayout.IconCaptionButton(doublePart, "DoubleButton", "button_green", "video", "",
            s_buttonSize, new Vector2(-ButtonRowX, ButtonY), out var doubleText);
        panel._doubleText = doubleText;
        button.OnClick.AddListener(panel.OnClickDoubleCoinButton);
        panel.DoubleButton = button.Node;
        button.Node.SetActive(false);
        panel.DoublePart = doublePart;

        var normalPart = Ui.Node(back, "NormalPart", back.Size);
        Ui.Icon(normalPart, "Star0", "star", 48f, new Vector2(-180f, 240f));
        Ui.Icon(normalPart, "Star1", "star", 36f, new Vector2(185f, 200f));
        Ui.Icon(normalPart, "Star2", "star", 30f, new Vector2(-150f, 40f));
        normalPart.SetActive(false);
        panel.NormalPart = normalPart;
    }

    private static void BuildLines(ChapterGiftPanel panel, Node goods)
    {
        // Same order as the numbers SpriteIndex returns: 0 coin, 1 diamond, 2 check, 3 tip, 4
        // close. A new sprite goes at the end, or the indexes shift.
        panel.GoodsSprites = new[]
        {
            Ui.Sprite(goods, "coin"), Ui.Sprite(goods, "diamond"), Ui.Sprite(goods, "check"),
            Ui.Sprite(goods, "tip"), Ui.Sprite(goods, "close"),
        };
        var images = new Image[LineSlots];
        var counts = new Label[LineSlots];
        for (var i = 0; i < LineSlots; i++)
        {
            // A slot has two levels: PlaceHolders moves the holder, while the burst animates the
            // image inside it and brings it back to local zero.
            var holder = Ui.Node(goods, "Goods" + i, new Vector2(150f, 170f));
            images[i] = Ui.Icon(holder, "GoodsImage", "coin", 100f);
            // A child of the image, so the count hides, moves and grows with it.
            counts[i] = Ui.Label(images[i].Node, "GoodsCount", "", 36f, new Vector2(160f, 52f), new Vector2(0f, -78f), Palette.Ink, bold: true);
            images[i].Node.SetActive(false);
            holder.SetActive(false);
        }
        panel.GoodsImages = images;
        panel.GoodsCounts = counts;
    }
}
