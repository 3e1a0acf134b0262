using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Widgets;

/// <summary>Layout pieces the outcome panels share.</summary>
internal static class OutcomeLayout
{
    public const string SceneName = "Scene";

    /// <summary>
    /// A panel root: full screen with a fade group, an optional copy of the current background
    /// (the level, success and failure screens stand alone: the quiz screen is hidden under them),
    /// a dimmed backdrop that blocks clicks, and the white content card "Back".
    /// </summary>
    public static T Panel<T>(Node parent, string name, Vector2 boxSize, Vector2 boxPosition, bool withScene = false)
        where T : BasePanel, new()
    {
        var root = Ui.FullScreen(parent, name);
        var fade = root.AddComponent(new FadeGroup());
        if (withScene)
        {
            var scene = Ui.Node(root, SceneName, World.CanvasSize);
            scene.AddComponent(new Image { Sprite = Ui.Sprite(root, "bg_01"), RaycastTarget = true });
        }
        Ui.Rect(root, "Backdrop", World.CanvasSize, Vector2.Zero, Palette.Dim, raycast: true);
        var back = Ui.Image(root, "Back", "panel", boxSize, boxPosition, Ui.Border, raycast: true).Node;
        return root.AddComponent(new T { PanelObject = fade, BackObject = back });
    }

    /// <summary>Shows the picture the game screen shows behind a stand-alone panel.</summary>
    public static void CopyBackground(Node root)
    {
        var sprite = SceneRoot.Instance?._GameBgImage?.Sprite;
        if (sprite != null && root.Find(SceneName)?.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }

    /// <summary>
    /// For panels that open over the quiz: the background picture shows only when the quiz screen
    /// has been hidden (after a wrong answer), so the panel never floats on a bare canvas.
    /// </summary>
    public static void BackgroundUnlessQuizShows(Node root)
    {
        var quizShows = SceneRoot.Instance?.GamePartObject is { ActiveInHierarchy: true };
        root.Find(SceneName)?.SetActive(!quizShows);
        if (!quizShows) CopyBackground(root);
    }

    /// <summary>The currency header of a panel, on the panel root so it does not pop with the card.</summary>
    public static HeadPart Head(Node root, SettingType type)
    {
        var head = HeadPart.Template(root, type);
        return head.GetComponent<HeadPart>() ?? throw new InvalidOperationException("the header template has no HeadPart");
    }

    /// <summary>An invisible full-screen click blocker, hidden at rest; keep it the last child of the root.</summary>
    public static Node Mask(Node root)
    {
        var mask = Ui.Rect(root, "_Mask", World.CanvasSize, Vector2.Zero, Color.Transparent, raycast: true).Node;
        mask.SetActive(false);
        return mask;
    }

    public static Label Title(Node back, string name, string text, float y, float width) =>
        Ui.Label(back, name, text, Palette.Title, new Vector2(width, 72f), new Vector2(0f, y), Palette.Ink, bold: true);

    public static Label Body(Node parent, string name, string text, Vector2 position, float width, float height = 88f,
        Color? color = null, float size = Palette.Body) =>
        Ui.Label(parent, name, text, size, new Vector2(width, height), position, color ?? Palette.Ink, wrap: true);

    /// <summary>A button with an icon on the left of its caption; returns the button, the caption and the icon.</summary>
    public static Button IconCaptionButton(Node parent, string name, string sprite, string icon, string caption,
        Vector2 size, Vector2 position, out Label text, float fontSize = 36f)
    {
        var button = Ui.Button(parent, name, sprite, null, size, position);
        var iconSize = MathF.Min(64f, size.Y - Ui.Pad);
        var left = -size.X / 2f + Ui.Pad + iconSize / 2f;
        Ui.Icon(button.Node, "Icon", icon, iconSize, LayoutDirection.At(left, 0f));
        var textWidth = size.X - 3 * Ui.Pad - iconSize;
        text = Ui.Label(button.Node, "Text", caption, fontSize, new Vector2(textWidth, size.Y - Ui.Pad),
            LayoutDirection.At(left + iconSize / 2f + Ui.Pad / 2f + textWidth / 2f, 0f), Palette.Ink, bold: true);
        return button;
    }

    /// <summary>
    /// A button with a caption and a price (icon and number) on its right; the price label is
    /// returned in <paramref name="price"/>.
    /// </summary>
    public static Button PriceButton(Node parent, string name, string sprite, string caption, string icon, string priceText,
        Vector2 size, Vector2 position, out Label text, out Label price)
    {
        var button = Ui.Button(parent, name, sprite, null, size, position);
        const float priceWidth = 150f;
        var inner = size.X - 2 * Ui.Pad;
        var captionWidth = inner - priceWidth - Ui.Pad / 2f;
        var left = -size.X / 2f + Ui.Pad;
        text = Ui.Label(button.Node, "Text", caption, 36f, new Vector2(captionWidth, size.Y - Ui.Pad),
            LayoutDirection.At(left + captionWidth / 2f, 0f), Palette.Ink, bold: true);
        var chip = Ui.Node(button.Node, "Price", new Vector2(priceWidth, size.Y - Ui.Pad),
            LayoutDirection.At(size.X / 2f - Ui.Pad - priceWidth / 2f, 0f));
        Ui.Icon(chip, "Icon", icon, 48f, LayoutDirection.At(-priceWidth / 2f + 24f, 0f));
        price = Ui.Label(chip, "PriceText", priceText, 34f, new Vector2(priceWidth - 56f, size.Y - Ui.Pad),
            LayoutDirection.At(28f, 0f), Palette.Ink, LayoutDirection.Align(TextAlign.Left), bold: true);
        return button;
    }

    /// <summary>A round close badge in the card's top corner at the reading end (top-left in Arabic).</summary>
    public static Button CloseButton(Node back) =>
        Ui.IconButton(back, "CloseButton", "close", 72f, LayoutDirection.At(back.Size.X / 2f - 44f, back.Size.Y / 2f - 44f));

    /// <summary>
    /// A chapter bar: its caption and "n/10" on a row above a groove with a gold fill (a filled
    /// image). The text stays off the bar, where it reads whatever the fill.
    /// </summary>
    public static Image ProgressBar(Node parent, string name, Vector2 size, Vector2 position, out Label text)
    {
        var captionY = position.Y + size.Y / 2f + 26f;
        var half = size.X / 2f;
        Ui.Label(parent, name + "Caption", Ui.Text("lq_chapter"), 28f, new Vector2(size.X - 110f, 44f),
            new Vector2(position.X + LayoutDirection.X(-55f), captionY), Palette.Violet, LayoutDirection.Align(TextAlign.Left), bold: true);
        text = Ui.Label(parent, name + "Text", "0/10", 28f, new Vector2(100f, 44f),
            new Vector2(position.X + LayoutDirection.X(half - 50f), captionY), Palette.Violet, LayoutDirection.Align(TextAlign.Right), bold: true);
        var track = Ui.Image(parent, name, "progress_track", size, position, 16f).Node;
        var fill = Ui.Image(track, "Fill", "progress_fill", size);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = LayoutDirection.FillOrigin;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>The digit pictures 0-9, indexed by digit value.</summary>
    public static List<Sprite?> DigitSprites(Node anyNode)
    {
        var list = new List<Sprite?>(10);
        for (var d = 0; d < 10; d++) list.Add(Ui.Sprite(anyNode, "digit_" + d));
        return list;
    }
}
