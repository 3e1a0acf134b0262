using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Game.Content;
using Lantern.Game.State;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

/// <summary>
/// The collection's pictures, pic_01 .. pic_52 by image index 0 .. 51 (the order of the tuning's
/// WordList), shared by the daily image panel and the gallery so both list the same images.
/// </summary>
internal static class FaithPanelPictures
{
    public const int Count = 52;

    public static string SpriteName(int index) => "pic_" + (index + 1).ToString("D2", CultureInfo.InvariantCulture);

    public static List<Sprite?> Load(Node anyNode)
    {
        var list = new List<Sprite?>(Count);
        for (var i = 0; i < Count; i++) list.Add(Ui.Sprite(anyNode, SpriteName(i)));
        return list;
    }

    public static List<WordInfo> Words => DataManager.Instance?.CurrentGameDefaultAsset?.WordList ?? new List<WordInfo>();
}
