/*
 * Builds the picture book's node tree and connects it to the paging code in the other half of the
 * class. PageSprites decides the number of pages: the sprite array and the dot array are both
 * sized from it, so one index means the same page in both. Title and page text are filled in
 * later, when the panel is shown.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.System;

public sealed partial class HowToPlayPanel
{
    /// <summary>The picture of each page, in page order (texts "how2play_1" onwards).</summary>
    public static readonly string[] PageSprites = ["clock", "glow_orb_large", "tip", "chest_closed"];

    private const float CardWidth = 640f;
    private const float DotStep = 44f;

    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<HowToPlayPanel>(parent, "HowToPlayPanel", new Vector2(CardWidth, 840f));
        var back = panel.BackObject!;
        panel.TitleText = DialogLayout.Title(back, "TitleText", 346f, CardWidth - 2 * 104f);
        panel.CloseButton = DialogLayout.CloseButton(back);
        panel.CloseButton.OnClick.AddListener(panel.OnClickCloseButton);

        var frame = Ui.Image(back, "Frame", "image_frame", new Vector2(340f, 340f), new Vector2(0f, 120f)).Node;
        panel.TipsImage = Ui.Icon(frame, "TipsImage", PageSprites[0], 220f);
        var sprites = new Sprite?[PageSprites.Length];
        // Sprites are looked up once here, so turning a page only swaps a reference.
        for (var i = 0; i < sprites.Length; i++) sprites[i] = Ui.Sprite(back, PageSprites[i]);
        panel.TipsSprites = sprites;

        // Previous page at the reading start, next at its end, each arrow pointing its way.
        var left = Ui.IconButton(back, "LeftButton", LayoutDirection.Arrow("back"), 88f, LayoutDirection.At(-CardWidth / 2f + 24f + 44f, 120f));
        left.OnClick.AddListener(() => panel.OnClickSwitchButton(true));
        // Kept as an Image because each page redraw sets its colour.
        panel.LeftButton = left.Node.GetComponent<Image>();
        // The centre lies at 640 / 2 - 24 - 44 = 252: half of the 88 wide button plus a gap of 24
        // to the card's edge.
        var right = Ui.IconButton(back, "RightButton", LayoutDirection.ForwardArrow("back"), 88f, LayoutDirection.At(CardWidth / 2f - 24f - 44f, 120f));
        right.OnClick.AddListener(() => panel.OnClickSwitchButton(false));
        panel.RightButton = right.Node.GetComponent<Image>();

        panel.TipsText = DialogLayout.Body(back, "TipsText", new Vector2(0f, -160f), CardWidth - 2 * 48f, 200f);

        var dots = Ui.Node(back, "Dots", new Vector2(DotStep * PageSprites.Length, 32f), new Vector2(0f, -320f));
        var dotObjects = new Node?[PageSprites.Length];
        for (var i = 0; i < dotObjects.Length; i++)
        {
            // Centres the row around 0: four dots land at -66, -22, 22 and 66.
            var x = (i - (dotObjects.Length - 1) / 2f) * DotStep;
            var slot = Ui.Icon(dots, "Dot" + (i + 1), "mark_empty", 28f, LayoutDirection.At(x, 0f)).Node;
            // Only the inner mark is stored, so switching it off leaves the empty mark of the slot
            // visible.
            dotObjects[i] = Ui.Icon(slot, "On", "mark_current", 28f).Node;
        }
        panel.DotObjects = dotObjects;
        return panel.Node;
    }
}
