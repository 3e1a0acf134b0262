using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.System;

/// <summary>Layout pieces and small habits the settings and system dialogs share.</summary>
internal static class DialogLayout
{
    /// <summary>Tint of an arrow that leads nowhere.</summary>
    public static readonly Color Grey = new(153, 153, 153);

    /// <summary>A star that is not lit.</summary>
    public static readonly Color StarOff = new(205, 195, 235, 90);

    public static void Click() => AudioManager.Instance?.PlaySound(AudioEffect.Click);

    public static Label Title(Node back, string name, float y, float width, float height = 92f) =>
        Ui.Label(back, name, "", Palette.Title, new Vector2(width, height), new Vector2(0f, y), Palette.Ink, bold: true, wrap: true);

    public static Label Body(Node parent, string name, Vector2 position, float width, float height) =>
        Ui.Label(parent, name, "", Palette.Body, new Vector2(width, height), position, Palette.Ink, wrap: true);

    /// <summary>A round close badge inside the card's top corner at the reading end (top-right, top-left in Arabic).</summary>
    public static Button CloseButton(Node back) =>
        Ui.IconButton(back, "CloseButton", "close", 72f, LayoutDirection.At(back.Size.X / 2f - 56f, back.Size.Y / 2f - 56f));

    /// <summary>A pill with a caption that wraps and shrinks for long translations; the label is the child "Text".</summary>
    public static Button Pill(Node parent, string name, string sprite, Vector2 size, Vector2 position, out Label caption, float fontSize = 34f)
    {
        var button = Ui.Button(parent, name, sprite, "", size, position, fontSize);
        caption = button.Node.Find("Text")!.GetComponent<Label>()!;
        caption.Wrap = true;
        return button;
    }

    /// <summary>A pill with an icon before its caption (left of it, right of it in Arabic).</summary>
    public static Button IconPill(Node parent, string name, string sprite, string icon, Vector2 size, Vector2 position, out Label caption,
        float fontSize = 34f)
    {
        var button = Ui.Button(parent, name, sprite, null, size, position);
        var iconSize = MathF.Min(56f, size.Y - Ui.Pad);
        var left = -size.X / 2f + Ui.Pad + iconSize / 2f;
        Ui.Icon(button.Node, "Icon", icon, iconSize, LayoutDirection.At(left, 0f));
        var textWidth = size.X - 3 * Ui.Pad - iconSize;
        caption = Ui.Label(button.Node, "Text", "", fontSize, new Vector2(textWidth, size.Y - Ui.Pad),
            LayoutDirection.At(left + iconSize / 2f + Ui.Pad + textWidth / 2f, 0f), Palette.Ink, bold: true, wrap: true);
        return button;
    }

    /// <summary>True when the button exists, is shown and would take a press.</summary>
    public static bool Usable(Button? button) =>
        button != null && button.Node.ActiveInHierarchy && button.IsInteractable();

    public static void Show(Node? node, bool show) => node?.SetActive(show);
}
