using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;
using Lantern.Engine.UI;

namespace Lantern.Game.UI;

/// <summary>
/// Small builders for layouts written in code. Sizes and positions are canvas units, y up,
/// positions relative to the parent's centre.
/// </summary>
public static class Ui
{
    /// <summary>Padding kept inside cards and buttons.</summary>
    public const float Pad = 24f;

    /// <summary>Nine-slice border of the panel and button shapes.</summary>
    public const float Border = 40f;

    /// <summary>The text of a key in the player's language; "???" when it has none.</summary>
    public static string Text(string key) =>
        Lantern.Game.Locale.LocalizationController.Instance?.GetLocaleText(key, "???") ?? "???";

    /// <summary>A sprite by name; null when the world has no sprite library (bare test worlds draw flat rects).</summary>
    public static Sprite? Sprite(Node anyNode, string name) =>
        anyNode.World?.Services.TryGet<SpriteLibrary>()?.Get(name);

    public static Sprite? Sliced(Node anyNode, string name, float border = Border) =>
        anyNode.World?.Services.TryGet<SpriteLibrary>()?.Sliced(name, border);

    public static Node Node(Node parent, string name, Vector2 size, Vector2 position = default) =>
        new(name, parent) { Size = size, LocalPosition = new Vector3(position, 0f) };

    /// <summary>A full-canvas node (screens, panel roots, backdrops).</summary>
    public static Node FullScreen(Node parent, string name) => Node(parent, name, World.CanvasSize);

    /// <summary>A flat colour rect; it takes clicks unless <paramref name="raycast"/> is off.</summary>
    public static Image Rect(Node parent, string name, Vector2 size, Vector2 position, Color color, bool raycast = false)
    {
        var n = Node(parent, name, size, position);
        return n.AddComponent(new Image { Color = color, RaycastTarget = raycast });
    }

    /// <summary>A picture stretched to its rect (a nine-slice one when <paramref name="border"/> is above 0).</summary>
    public static Image Image(Node parent, string name, string sprite, Vector2 size, Vector2 position = default, float border = 0f, bool raycast = false)
    {
        var n = Node(parent, name, size, position);
        var sp = border > 0f ? Sliced(parent, sprite, border) : Sprite(parent, sprite);
        return n.AddComponent(new Image
        {
            Sprite = sp,
            Type = border > 0f ? ImageType.Sliced : ImageType.Simple,
            RaycastTarget = raycast,
        });
    }

    /// <summary>An icon of <paramref name="size"/> keeping its aspect; never takes clicks.</summary>
    public static Image Icon(Node parent, string name, string sprite, float size, Vector2 position = default)
    {
        var n = Node(parent, name, new Vector2(size, size), position);
        return n.AddComponent(new Image { Sprite = Sprite(parent, sprite), PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>
    /// A text that shrinks (down to half its size) rather than overflow its rect; wrapped when
    /// <paramref name="wrap"/> is on.
    /// </summary>
    public static Label Label(Node parent, string name, string text, float fontSize, Vector2 size, Vector2 position = default,
        Color? color = null, TextAlign align = TextAlign.Center, bool bold = false, bool wrap = false)
    {
        var n = Node(parent, name, size, position);
        return n.AddComponent(new Label
        {
            Text = text,
            FontSize = fontSize,
            MinFontSize = MathF.Max(12f, fontSize * 0.5f),
            Color = color ?? Palette.White,
            Align = align,
            Bold = bold,
            Wrap = wrap,
        });
    }

    /// <summary>
    /// A pill button: a nine-slice picture (its hover and press tint come from the engine button)
    /// and an optional centred caption kept <see cref="Pad"/> units inside. The caption label is the
    /// child "Text".
    /// </summary>
    public static T Button<T>(Node parent, string name, string sprite, string? caption, Vector2 size, Vector2 position = default,
        float fontSize = 40f, Color? captionColor = null) where T : Button, new()
    {
        var n = Node(parent, name, size, position);
        n.AddComponent(new Image { Sprite = Sliced(parent, sprite, MathF.Min(Border, size.Y / 2f)), Type = ImageType.Sliced });
        var button = n.AddComponent(new T());
        if (caption != null)
            Label(n, "Text", caption, fontSize, new Vector2(size.X - 2 * Pad, size.Y - Pad), Vector2.Zero,
                captionColor ?? Palette.Ink, bold: true);
        return button;
    }

    public static Button Button(Node parent, string name, string sprite, string? caption, Vector2 size, Vector2 position = default,
        float fontSize = 40f, Color? captionColor = null) =>
        Button<Button>(parent, name, sprite, caption, size, position, fontSize, captionColor);

    /// <summary>A round-ish icon button: the picture itself is the hit area.</summary>
    public static Button IconButton(Node parent, string name, string sprite, float size, Vector2 position = default)
    {
        var n = Node(parent, name, new Vector2(size, size), position);
        n.AddComponent(new Image { Sprite = Sprite(parent, sprite), PreserveAspect = true });
        return n.AddComponent(new Button());
    }

    /// <summary>
    /// The root of a pop-up panel: a full-screen node with a fade group, a dimmed backdrop that
    /// blocks clicks under it, and a white card (the content box, "Back") of <paramref name="boxSize"/>.
    /// The panel component sits on the root with PanelObject and BackObject set.
    /// </summary>
    public static T Panel<T>(Node parent, string name, Vector2 boxSize, Vector2 boxPosition = default, string boxSprite = "panel")
        where T : BasePanel, new()
    {
        var root = FullScreen(parent, name);
        var fade = root.AddComponent(new FadeGroup());
        Rect(root, "Backdrop", World.CanvasSize, Vector2.Zero, Palette.Dim, raycast: true);
        var back = Image(root, "Back", boxSprite, boxSize, boxPosition, Border, raycast: true).Node;
        return root.AddComponent(new T { PanelObject = fade, BackObject = back });
    }

    /// <summary>A child node of a given path, or an exception that names what is missing (for templates).</summary>
    public static Node Require(Node root, string path) =>
        root.Find(path) ?? throw new InvalidOperationException($"'{root.Name}' has no '{path}'");
}
