/*
 * Builds a small fixed node tree in code: a full-canvas background, a glow, a title, a button that
 * counts its presses, and a column of sample lines in different scripts. Build attaches everything
 * under one root and returns it, so the caller can remove the whole screen through that node.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;

namespace Lantern.Game.Shell;

/// <summary>A temporary first screen: the name, a button, and one line in each script we ship.</summary>
public static class FirstScreen
{
    public static readonly string[] ScriptLines =
    {
        "Ready for the first question?",
        "Готовы к первому вопросу?",
        "هل أنت مستعد للسؤال الأول؟",
        "最初の問題に挑戦しよう！",
    };

    public static Node Build(Node parent)
    {
        var root = new Node("FirstScreen", parent) { Size = World.CanvasSize };
        root.AddComponent(new Image { Color = Color.Hex("#2A1B5C") });

        var glow = new Node("Glow", root) { Size = new Vector2(720, 640), LocalPosition = new Vector3(0, 320, 0) };
        // The glow is decoration, so it is kept out of pointer hit testing.
        glow.AddComponent(new Image { Color = Color.Hex("#4B2C8A"), RaycastTarget = false });

        var title = new Node("Title", root) { Size = new Vector2(640, 120), LocalPosition = new Vector3(0, 420, 0) };
        title.AddComponent(new Label { Text = "Lantern Quiz", FontSize = 72, Bold = true, Color = Color.Hex("#FFC94A") });

        var button = new Node("PlayButton", root) { Size = new Vector2(360, 110), LocalPosition = new Vector3(0, 180, 0) };
        button.AddComponent(new Image { Color = Color.Hex("#FFB627") });
        var b = button.AddComponent<Button>();
        var caption = new Node("Caption", button) { Size = button.Size };
        var captionLabel = caption.AddComponent(new Label { Text = "PLAY", FontSize = 48, Bold = true, Color = Color.Hex("#3A2000") });
        // The listener captures this local, so the count lives as long as the button's listener
        // and starts at zero for each Build. The first press shows "PLAY (1)".
        var presses = 0;
        b.OnClick.AddListener(() => captionLabel.Text = $"PLAY ({++presses})");

        for (var i = 0; i < ScriptLines.Length; i++)
        {
            // Lines are 70 high and 100 apart, leaving gaps of 30; the four sit at y -60, -160,
            // -260 and -360.
            var line = new Node($"Line{i}", root) { Size = new Vector2(660, 70), LocalPosition = new Vector3(0, -60 - i * 100, 0) };
            line.AddComponent(new Label { Text = ScriptLines[i], FontSize = 36, Color = Color.White });
        }
        return root;
    }
}
