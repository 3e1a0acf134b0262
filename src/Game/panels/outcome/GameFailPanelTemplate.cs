/*
 * Builds the node tree of the fail panel and fills the properties that the other half of the class
 * works on. Template wires the play, home and video buttons to their click handlers, and leaves
 * the point total, chapter progress and answer note for ShowGameFailPanel to fill. Several parts
 * start in a state the show sequence relies on, such as the hidden video button.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

public sealed partial class GameFailPanel
{
    /// <summary>
    /// Six slots show totals up to 999999; at 1000000 the text has seven characters and DigitRow
    /// shows nothing.
    /// </summary>
    public const int DigitSlots = 6;

    public static Node Template(Node parent)
    {
        var panel = OutcomeLayout.Panel<GameFailPanel>(parent, "GameFailPanel", new Vector2(640f, 900f), new Vector2(0f, -60f), withScene: true);
        var root = panel.Node;
        var back = panel.BackObject!;
        panel._Head = OutcomeLayout.Head(root, SettingType.Game);
        OutcomeLayout.Title(back, "Title", Ui.Text("lq_failed"), 370f, 560f);
        Ui.Icon(back, "Illustration", "heart_empty", 120f, new Vector2(0f, 270f));

        var gain = Ui.Node(back, "Gain", new Vector2(300f, 80f), new Vector2(0f, 170f));
        Ui.Icon(gain, "Icon", "glow_orb_large", 72f, LayoutDirection.At(-70f, 0f));
        panel._FaithText = Ui.Label(gain, "_FaithText", "0", 48f, new Vector2(170f, 64f), LayoutDirection.At(55f, 0f), Palette.Lilac, LayoutDirection.Align(TextAlign.Left), bold: true);

        Ui.Label(back, "FaithCaption", Ui.Text("lq_faith"), 28f, new Vector2(560f, 44f), new Vector2(0f, 85f), Palette.Violet, bold: true);
        panel.Nums = DigitRow.Build(back, "Nums", DigitSlots, new Vector2(0f, 20f));
        // Build returns only the digit images, so the row is found by the name given above; the
        // two names must match. The points fly towards this node.
        panel._EndPos = back.Find("Nums");
        panel.NumSptites = OutcomeLayout.DigitSprites(root);

        // The show sets the fill to passed levels over MaxNum: 3 of the default 10 gives 0.3.
        panel.ChapterGiftSlider = OutcomeLayout.ProgressBar(back, "ChapterGiftSlider", new Vector2(420f, 36f), LayoutDirection.At(-50f, -110f), out var barText);
        panel.ChapterGiftText = barText;
        Ui.Icon(back, "ChapterBox", "chest_closed", 96f, LayoutDirection.At(226f, -100f));

        var cost = OutcomeFlow.Number(OutcomeFlow.Tuning?.CostCoin ?? 0);
        var again = OutcomeLayout.PriceButton(back, "_Btn", "button_gold", Ui.Text("lq_play_again"), "coin", cost,
            new Vector2(500f, 112f), new Vector2(0f, -220f), out _, out _);
        again.OnClick.AddListener(panel.OnClickPlayButton);
        // ShowGameFailPanel looks for PriceLook on this very node to refresh the price, and
        // MainButton takes its Button from it.
        panel._Btn = again.Node;
        PriceLook.ForLevelPrice(again);

        panel.HomeButton = Ui.Button(back, "HomeButton", "button_cyan", Ui.Text("lq_home"), new Vector2(240f, 88f), LayoutDirection.At(-130f, -345f), 32f);
        panel.HomeButton.OnClick.AddListener(panel.OnClickHomeButton);
        var video = OutcomeLayout.IconCaptionButton(back, "VideoButton", "button_green", "video", Ui.Text("lq_free"),
            new Vector2(240f, 88f), LayoutDirection.At(130f, -345f), out var videoText, 30f);
        TextSizeGroup.Of(panel.HomeButton.Node.Find("Text")?.GetComponent<Label>(), videoText);
        video.OnClick.AddListener(panel.OnClickVideoButton);
        panel.VideoButton = video.Node;
        // Stays hidden until the show sequence has paid the points, one second in.
        video.Node.SetActive(false);

        panel.Note = AnswerNote.Build(back, new Vector2(640f, 124f), new Vector2(0f, -516f));
        panel._FaithFly = FaithFly.Template(root);
        panel._FaithFly.SetActive(false);
        // MainButton needs this node to exist and be inactive; while it is active, OnBack swallows
        // Esc without going home.
        panel._Mask = OutcomeLayout.Mask(root);
        return root;
    }
}
