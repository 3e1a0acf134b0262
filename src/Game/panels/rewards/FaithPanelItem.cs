/*
 * Builds and drives a gallery cell. Template makes a pressable frame with a picture inside, OnInit
 * gives it an index, sprite and click handler, and a press then passes the item itself to that
 * handler. A press before OnInit does nothing, as the handler is still null.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

/// <summary>One thumbnail of the gallery's grid; a click hands the item to the gallery.</summary>
public sealed class FaithPanelItem : Component
{
    private int _index;

    public Image? Image { get; set; }
    public Action<FaithPanelItem>? Action { get; set; }
    public int Index => _index;

    public void OnInit(int index, Sprite? sprite, Action<FaithPanelItem>? action)
    {
        _index = index;
        if (Image != null) Image.Sprite = sprite;
        Action = action;
    }

    public void OnClick() => Action?.Invoke(this);

    /// <summary>A framed thumbnail, inactive until the gallery initialises it.</summary>
    public static Node Template(Node parent)
    {
        var size = FaithPanel.CellSize;
        var root = Ui.Image(parent, "FaithPanelItem", "panel_dark", size, Vector2.Zero, Ui.Border, raycast: true).Node;
        // Taking 14 off both sides leaves 182 x 133 inside the 196 x 147 frame, a rim of 7 all
        // round. Picture 0 is a filler until OnInit.
        var picture = Ui.Image(root, "Image", FaithPanelPictures.SpriteName(0), size - new Vector2(14f, 14f));
        var item = root.AddComponent(new FaithPanelItem { Image = picture });
        root.AddComponent(new Button()).OnClick.AddListener(item.OnClick);
        // OnInit does not switch the node on, so whoever fills the cell must.
        root.SetActive(false);
        return root;
    }
}
