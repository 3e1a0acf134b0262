/*
 * Builds the node tree of the daily picture card and wires it to the panel's properties and click
 * handlers. Labels that start empty get their text from ShowDailyImage on each opening, so
 * Template needs no knowledge of the day.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Rewards;

public sealed partial class DailyFaithPanel
{
    public static readonly Vector2 PictureSize = new(560f, 420f);

    /// <summary>The card: title, the framed picture, its name and words, the add-to-favourites button and a close badge.</summary>
    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<DailyFaithPanel>(parent, "DailyFaithPanel", new Vector2(640f, 1000f), new Vector2(0f, -10f));
        var back = panel.BackObject!;
        // ShowDailyImage checks the day against this list's length, so its order decides which
        // picture a day gets.
        panel.ImageSprite = FaithPanelPictures.Load(back);

        Ui.Icon(back, "Calendar", "calendar", 88f, new Vector2(0f, 500f));
        panel.TitleText = Ui.Label(back, "TitleText", "", Palette.Title, new Vector2(480f, 72f), new Vector2(0f, 410f), Palette.Ink, bold: true);
        var close = OutcomeLayout.CloseButton(back);
        close.OnClick.AddListener(panel.OnClickCloseBtn);

        // The extra 24 leaves a 12-unit border on each side of the picture, which is the frame's
        // child and moves with it.
        var frame = Ui.Image(back, "Frame", "panel_dark", PictureSize + new Vector2(24f, 24f), new Vector2(0f, 145f), Ui.Border).Node;
        panel.BigImage = Ui.Image(frame, "BigImage", FaithPanelPictures.SpriteName(0), PictureSize);

        panel.Name = Ui.Label(back, "Name", "", 40f, new Vector2(580f, 60f), new Vector2(0f, -120f), Palette.Violet, bold: true);
        panel.Word = Ui.Label(back, "Word", "", 30f, new Vector2(580f, 130f), new Vector2(0f, -220f), Palette.Ink, wrap: true);
        // Sets 20 as the lower limit for longer descriptions, whose normal size is 30.
        panel.Word.MinFontSize = 20f;

        // The caption label comes back separately because ShowDailyImage sets its text later.
        var collect = OutcomeLayout.IconCaptionButton(back, "CollectButton", "button_gold", "fav_on", "",
            new Vector2(440f, 100f), new Vector2(0f, -385f), out var collectText);
        collect.OnClick.AddListener(panel.OnClickCollect);
        panel.CollectButton = collect;
        panel.CollectText = collectText;
        return panel.Node;
    }
}
