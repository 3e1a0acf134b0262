/*
 * Builds the currency header's nodes in code and returns their root, which carries a HeadPart
 * holding the pieces it works with. Template makes the children first, since the component is
 * filled from them, and connects the heart and help buttons last, because their handlers are
 * methods of that component. Chip serves coins and, when wanted, diamonds, handing back both the
 * icon node and the number label.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.State;
using Lantern.Game.UI;

namespace Lantern.Game.Widgets;

public sealed partial class HeadPart
{
    /// <summary>
    /// DefaultPosition is derived from this, so a new height keeps the top gap; at 96 the bar's
    /// centre lies 64 units below the canvas top.
    /// </summary>
    public const float BarHeight = 96f;

    /// <summary>Where the bar sits in a full-canvas parent: its top 16 units below the canvas top.</summary>
    public static readonly Vector2 DefaultPosition = new(0f, World.CanvasSize.Y / 2f - 16f - BarHeight / 2f);

    /// <summary>
    /// The header bar: back/settings, coin and diamond chips, heart and how-to-play buttons. Set
    /// <paramref name="withDiamonds"/> off for a header that shows no diamond count.
    /// </summary>
    public static Node Template(Node parent, SettingType type, bool withDiamonds = true)
    {
        var root = Ui.Node(parent, "Head", new Vector2(World.CanvasSize.X, BarHeight), DefaultPosition);

        var setting = Ui.IconButton(root, "SettingButton", type == SettingType.Main ? "settings" : LayoutDirection.Arrow("back"), 72f, LayoutDirection.At(-300f, 0f));
        var coin = Chip(root, "Coin", "coin", LayoutDirection.At(-140f, 0f), 200f, out var coinText);
        Node? diamond = null;
        Label? diamondText = null;
        // When skipped, the component's diamond members stay null, so code using them must allow
        // for that; the other pieces keep their places.
        if (withDiamonds) diamond = Chip(root, "Diamond", "diamond", LayoutDirection.At(70f, 0f), 180f, out diamondText);

        var heart = Ui.IconButton(root, "HeartButton", "heart_full", 72f, LayoutDirection.At(215f, 0f));
        var help = Ui.Button(root, "HowToPlayButton", "button_cyan", "?", new Vector2(72f, 72f), LayoutDirection.At(300f, 0f), 40f);
        if (help.Node.Find("Text") is { } q) q.Size = new Vector2(64f, 64f);

        var head = root.AddComponent(new HeadPart
        {
            _Type = type,
            CoinImage = coin,
            CoinText = coinText,
            DiamondIamge = diamond,
            DiamondText = diamondText,
            HeartImage = heart.Node.GetComponent<Image>(),
            HeartSprites = new[] { Ui.Sprite(root, "heart_full"), Ui.Sprite(root, "heart_empty") },
            SettingButton = setting.Node.GetComponent<Image>(),
            SettingSprites = new[] { Ui.Sprite(root, "settings"), Ui.Sprite(root, LayoutDirection.Arrow("back")) },
            CoinFlyTemplate = GoldFly.CoinTemplate,
            DiamondFlyTemplate = GoldFly.DiamondTemplate,
        });
        heart.OnClick.AddListener(head.OnClickHeartButton);
        help.OnClick.AddListener(head.OnClickHowPlayButton);
        return root;
    }

    // A currency chip; returns its icon (the fly's start or end point).
    private static Node Chip(Node root, string name, string icon, Vector2 position, float width, out Label text)
    {
        // In a left-to-right layout at width 200, the icon covers -112 to -48 from the chip's
        // centre, overhanging the edge by 12, and the number covers -40 to 88. The gap of 8 holds
        // at any width.
        var chip = Ui.Image(root, name + "Chip", "header_bar", new Vector2(width, 60f), position, 30f).Node;
        var iconImage = Ui.Icon(chip, name + "Image", icon, 64f, LayoutDirection.At(-width / 2f + 20f, 0f));
        text = Ui.Label(chip, name + "Text", "0", 30f, new Vector2(width - 72f, 48f), LayoutDirection.At(24f, 0f), Palette.White, bold: true);
        return iconImage.Node;
    }
}
