using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Quiz;

public sealed partial class ShowImagePanel
{
    /// <summary>The picture at rest: a portrait frame a little below the middle, which the zoom brings up.</summary>
    public static readonly Vector2 PictureSize = new(396f, 704f);
    public static readonly Vector2 PictureRest = new(0f, -60f);

    /// <summary>A dimmed backdrop (a click anywhere closes) with the framed picture and a close badge.</summary>
    public static Node Template(Node parent)
    {
        var root = Ui.FullScreen(parent, "ShowImagePanel");
        var fade = root.AddComponent(new FadeGroup());
        var backdrop = Ui.Rect(root, "PanelImage", World.CanvasSize, Vector2.Zero, Palette.Dim, raycast: true);
        var picture = Ui.Image(root, "ShowImage", "panel", PictureSize + new Vector2(44f, 44f), PictureRest, Ui.Border, raycast: true);
        var image = Ui.Image(picture.Node, "Picture", "bg_01", PictureSize);
        var panel = root.AddComponent(new ShowImagePanel { PanelObject = fade, PanelImage = backdrop });
        panel.ShowImage = picture;
        panel._picture = image;
        backdrop.Node.AddComponent(new Button { Transition = false }).OnClick.AddListener(panel.OnClickCloseButton);
        picture.Node.AddComponent(new Button { Transition = false }).OnClick.AddListener(panel.OnClickCloseButton);
        Ui.IconButton(root, "CloseButton", "close", 80f, LayoutDirection.At(300f, 560f)).OnClick.AddListener(panel.OnClickCloseButton);
        return root;
    }
}
