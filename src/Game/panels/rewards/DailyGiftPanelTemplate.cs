/*
 * Builds the daily gift card in two halves that the panel's logic switches between. BuildBoxes
 * makes the three boxes with their opened overlays, and BuildAnotherPart makes the countdown and
 * buttons that appear after a pick. Both store their nodes on the panel, where ShowDailyGiftPanel
 * fills in the captions and resets what is visible. Box buttons and overlays share one index,
 * which is also the number passed to OnClickGiftButton.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Rewards;

public sealed partial class DailyGiftPanel
{
    /// <summary>
    /// Centres fall at -190, 0 and 190; with boxes 176 wide this leaves a gap of 14.
    /// </summary>
    private const float BoxStep = 190f;

    /// <summary>
    /// The card: title, the hint bubble, three gift boxes (each with its opened overlay), and the
    /// part shown after a pick: the countdown to the next gift, the second-offer button and continue.
    /// </summary>
    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<DailyGiftPanel>(parent, "DailyGiftPanel", new Vector2(640f, 820f), new Vector2(0f, -10f));
        var back = panel.BackObject!;
        Ui.Icon(back, "Calendar", "calendar", 88f, new Vector2(0f, 420f));
        panel.TitleText = Ui.Label(back, "TitleText", "", Palette.Title, new Vector2(540f, 72f), new Vector2(0f, 320f), Palette.Ink, bold: true);

        var tips = Ui.Image(back, "TipsImage", "tip_bar", new Vector2(560f, 100f), new Vector2(0f, -40f), 36f);
        // ShowDailyGiftPanel finds this label by the name "Text"; under another name the hint
        // would stay empty.
        Ui.Label(tips.Node, "Text", "", Palette.Body, new Vector2(560f - 2 * Ui.Pad - 16f, 80f), Vector2.Zero, Palette.White, wrap: true);
        panel.TipsImage = tips;

        BuildBoxes(panel, Ui.Node(back, "Boxes", new Vector2(600f, 220f), new Vector2(0f, 150f)));
        BuildAnotherPart(panel, Ui.Node(back, "AnotherPart", new Vector2(600f, 380f), new Vector2(0f, -200f)));
        return panel.Node;
    }

    private static void BuildBoxes(DailyGiftPanel panel, Node row)
    {
        var buttons = new Button[BoxCount];
        var masks = new Node[BoxCount];
        for (var i = 0; i < BoxCount; i++)
        {
            var slot = Ui.Image(row, "Box" + i, "panel_dark", new Vector2(176f, 200f), LayoutDirection.At((i - 1) * BoxStep, 0f), Ui.Border).Node;
            var button = Ui.IconButton(slot, "GiftButton", "gift", 150f, new Vector2(0f, 6f));
            // Each handler needs its own copy: a lambda over i would see 3 once the loop has
            // ended, and every box would report that.
            var index = i;
            button.OnClick.AddListener(() => panel.OnClickGiftButton(index));
            // The boxes sway a little out of step, inviting a tap.
            button.Node.TweenScale(1.06f, 0.8f + 0.15f * i).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
            buttons[i] = button;

            var mask = Ui.Node(slot, "GiftMaskObject", slot.Size);
            // Lies over the gift button and catches raycasts, so a press on an opened box does not
            // reach the button beneath.
            var veil = Ui.Image(mask, "Veil", "panel_dark", slot.Size, Vector2.Zero, Ui.Border, raycast: true);
            veil.Color = Color.White.WithAlpha(0.85f);
            Ui.Icon(mask, "Open", "chest_open", 120f, new Vector2(0f, 14f));
            Ui.Icon(mask, "Check", "check", 56f, LayoutDirection.At(56f, -66f));
            mask.SetActive(false);
            masks[i] = mask;
        }
        // ShowMask opens a box by its place in the masks array, so both arrays must keep the order
        // of the boxes on screen.
        panel.GiftButtons = buttons;
        panel.GiftMaskObjects = masks;
    }

    private static void BuildAnotherPart(DailyGiftPanel panel, Node part)
    {
        panel.AnotherPart = part;
        panel.TimeTitle = Ui.Label(part, "TimeTitle", "", Palette.Small, new Vector2(540f, 40f), new Vector2(0f, 160f), Palette.Violet, bold: true);
        var timeNode = Ui.Image(part, "DayTime", "header_bar", new Vector2(280f, 68f), new Vector2(0f, 108f), 30f).Node;
        Ui.Icon(timeNode, "Clock", "clock", 56f, LayoutDirection.At(-104f, 0f));
        var timeText = Ui.Label(timeNode, "TimeText", "", 34f, new Vector2(190f, 52f), LayoutDirection.At(26f, 0f), Palette.White, bold: true);
        // The panel writes the full time into this same label before the countdown's first frame.
        panel.DayTime = timeNode.AddComponent(new TimeController { isText = true, isSpecial = true, TimeText = timeText });

        var another = OutcomeLayout.IconCaptionButton(part, "AnotherButton", "button_green", "video", "",
            new Vector2(440f, 100f), new Vector2(0f, -5f), out var anotherText);
        another.OnClick.AddListener(panel.OnClickAnotherButton);
        // Kept as a node because the panel only shows it after the first pick and hides it after
        // the second.
        panel.AnotherButton = another.Node;
        panel.AnotherText = anotherText;

        var next = Ui.Button(part, "ContinueButton", "button_gold", "", new Vector2(440f, 100f), new Vector2(0f, -125f), 38f);
        next.OnClick.AddListener(panel.OnClickContinueButton);
        panel.ContinueButton = next;
        // Takes the label the button made for itself; if none is found, the caption is simply
        // skipped later.
        panel.ContinueText = next.Node.Find("Text")?.GetComponent<Label>();
        // Starts hidden because MainButton and OnBack read this part's active state as a sign that
        // a box has been opened.
        part.SetActive(false);
    }
}
