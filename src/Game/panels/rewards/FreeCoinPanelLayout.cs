/*
 * Builds the card used by both free reward panels. Build creates the panel of type T, lays out its
 * picture, balance, offer and buttons, then hands the labels and buttons to the properties
 * FreeRewardPanel works with. Texts are placeholders until the panel's Show writes them, and
 * clicks go straight to the panel's own handlers. The caller chooses the currency's icon, button
 * sprite, balance colour and whether the caption is rich text.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

/// <summary>
/// The card the free coin and free diamond panels share: title, the currency's picture with the
/// player's balance, the offer line and a video button.
/// </summary>
internal static class FreeCoinPanelLayout
{
    public static readonly Vector2 CardSize = new(580f, 720f);

    /// <summary>The card, wired to the panel's labels and buttons, and hidden.</summary>
    public static T Build<T>(Node parent, string name, string icon, string button, Color balanceColor, bool richCaption)
        where T : FreeRewardPanel<T>, new()
    {
        var panel = Ui.Panel<T>(parent, name, CardSize);
        var back = panel.BackObject!;
        // Half the card less 44 puts the 72 wide badge at (246, 316), 8 in from the card's edges.
        var close = Ui.IconButton(back, "CloseButton", "close", 72f, LayoutDirection.At(CardSize.X / 2f - 44f, CardSize.Y / 2f - 44f));
        var title = Ui.Label(back, "TitleText", "", Palette.Title, new Vector2(400f, 80f), new Vector2(0f, 270f), Palette.Ink,
            bold: true, wrap: true);

        Ui.Icon(back, "Glow", "glow_orb_large", 300f, new Vector2(0f, 110f));
        Ui.Icon(back, "Icon", icon, 170f, new Vector2(0f, 110f));

        var chip = Ui.Image(back, "Balance", "header_bar", new Vector2(240f, 64f), new Vector2(0f, -30f), 30f).Node;
        Ui.Icon(chip, "Icon", icon, 48f, LayoutDirection.At(-84f, 0f));
        var balance = Ui.Label(chip, "Text", "0", 32f, new Vector2(150f, 48f), LayoutDirection.At(24f, 0f), balanceColor, bold: true);

        var tips = Ui.Label(back, "TipsText", "", Palette.Body, new Vector2(CardSize.X - 4 * Ui.Pad, 120f), new Vector2(0f, -140f),
            Palette.Ink, wrap: true);

        var size = new Vector2(440f, 104f);
        // The null caption leaves room for the icon and the separate label added below.
        var video = Ui.Button(back, "VideoButton", button, null, size, new Vector2(0f, -270f));
        const float iconSize = 60f;
        // Positions count from the button's centre: start at the left edge, step in one pad, then
        // half the icon to reach its centre.
        var left = -size.X / 2f + Ui.Pad + iconSize / 2f;
        Ui.Icon(video.Node, "Icon", "video", iconSize, LayoutDirection.At(left, 0f));
        // The three pads are shared out as one before the icon, a half between icon and text, and
        // one and a half after the text. Changing the icon's size moves and resizes the text with
        // it.
        var textWidth = size.X - 3 * Ui.Pad - iconSize;
        var caption = Ui.Label(video.Node, "Text", "", 34f, new Vector2(textWidth, size.Y - Ui.Pad),
            LayoutDirection.At(left + iconSize / 2f + Ui.Pad / 2f + textWidth / 2f, 0f), Palette.Ink, bold: true, wrap: true);

        // Must match the caption text the panel shows: with this off, markup in it would not be
        // treated as rich text.
        caption.RichText = richCaption;
        panel.Balance = balance;
        panel.Caption = caption;
        panel.TitleText = title;
        panel.TipsText = tips;
        panel.VideoButton = video;
        panel.CloseButton = close;
        video.OnClick.AddListener(panel.OnClickVideoButton);
        close.OnClick.AddListener(panel.OnClickCloseButton);
        // The card stays hidden until the panel's Show fills and opens it.
        panel.Node.SetActive(false);
        return panel;
    }
}
