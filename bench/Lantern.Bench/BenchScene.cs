using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;

namespace Lantern.Bench;

/// <summary>
/// A list-like screen of 200 UI nodes: 40 rows of background image, icon, caption, button and
/// button caption, with a handful of tweens that never end.
/// </summary>
public static class BenchScene
{
    public const int Rows = 40;
    public const int NodesPerRow = 5;
    public const int NodeCount = Rows * NodesPerRow;

    /// <summary>The canvas point of a pointer place; null for none.</summary>
    public static Vector2? PointerAt(PointerPlace place) => place switch
    {
        PointerPlace.OnButton => new Vector2(270f, World.CanvasSize.Y / 2f - 30f * Rows),
        PointerPlace.OnEmpty => new Vector2(0f, -World.CanvasSize.Y / 2f + 20f),
        _ => null,
    };

    private static readonly string[] Icons = ["coin", "diamond", "star", "heart_full", "heart_empty"];

    /// <summary>
    /// Builds the 200 nodes under one panel node below the world's root; sprites come from the art
    /// folder when it is given (headless runs draw them flat).
    /// </summary>
    public static Node Build(World world, SpriteLibrary? sprites)
    {
        var panel = new Node("BenchPanel", world.Root) { Size = World.CanvasSize };
        const float rowHeight = 30f;
        var top = World.CanvasSize.Y / 2f - rowHeight;
        for (var i = 0; i < Rows; i++)
        {
            var rowNode = new Node("Row" + i, panel);
            rowNode.Size = new Vector2(680f, rowHeight - 2f);
            rowNode.LocalPosition = new Vector3(0f, top - i * rowHeight, 0f);
            rowNode.AddComponent(new Image { Color = new Color(40, 30, (byte)(80 + i), 255) });

            var icon = new Node("Icon", rowNode) { Size = new Vector2(26f, 26f), LocalPosition = new Vector3(-320f, 0f, 0f) };
            icon.AddComponent(new Image { Sprite = sprites?.Get(Icons[i % Icons.Length]), PreserveAspect = true });

            var caption = new Node("Caption", rowNode) { Size = new Vector2(420f, 26f), LocalPosition = new Vector3(-80f, 0f, 0f) };
            caption.AddComponent(new Label { Text = "Question " + (i + 1) + ": pick one", FontSize = 20f, Align = TextAlign.Left });

            var button = new Node("Button", rowNode) { Size = new Vector2(120f, 26f), LocalPosition = new Vector3(270f, 0f, 0f) };
            button.AddComponent(new Image { Color = new Color(90, 160, 90) });
            button.AddComponent<Button>();

            var buttonCaption = new Node("ButtonCaption", button) { Size = new Vector2(120f, 26f) };
            buttonCaption.AddComponent(new Label { Text = "PLAY", FontSize = 18f, Bold = true });

            switch (i)
            {
                case 3: icon.TweenScale(1.3f, 0.6f).SetLoops(-1, LoopType.Yoyo); break;
                case 9: icon.TweenRotation(360f, 2f).SetEase(Ease.Linear).SetLoops(-1); break;
                case 15: button.TweenLocalMoveX(250f, 0.8f).SetLoops(-1, LoopType.Yoyo); break;
                case 21: buttonCaption.GetComponent<Label>()!.TweenAlpha(0.2f, 1f).SetLoops(-1, LoopType.Yoyo); break;
                case 27: rowNode.GetComponent<Image>()!.TweenAlpha(0.5f, 0.7f).SetLoops(-1, LoopType.Yoyo); break;
            }
        }
        return panel;
    }
}
