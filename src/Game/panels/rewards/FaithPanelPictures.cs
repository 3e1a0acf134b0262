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

    /// <summary>The picture's name in the player's language; the word list's own (English) name when the text set lacks it.</summary>
    public static string NameOf(WordInfo? info) => info == null ? "" : Localized(NameKey(info._Id), info._Name);

    /// <summary>The picture's description in the player's language, falling back like <see cref="NameOf"/>.</summary>
    public static string DescriptionOf(WordInfo? info) => info == null ? "" : Localized(DescriptionKey(info._Id), info._Word);

    public static string NameKey(int id) => "lq_pic_" + id.ToString(CultureInfo.InvariantCulture) + "_name";

    public static string DescriptionKey(int id) => "lq_pic_" + id.ToString(CultureInfo.InvariantCulture) + "_desc";

    // Text sets published before the picture keys lack them: the record's words still show.
    private static string Localized(string key, string? fallback) =>
        Lantern.Game.Locale.LocalizationController.Instance?.GetLocaleText(key, fallback ?? "") ?? fallback ?? "";
}
