using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Outcome;

public sealed partial class LevelBoxCard
{
    public static readonly Vector2 ArtSize = new(180f, 240f);

    /// <summary>
    /// A card object of <paramref name="scale"/> × the card art; the face keeps the art's native
    /// size inside a scaled holder, so swapping faces never changes the card's footprint.
    /// </summary>
    public static LevelBoxCard Build(Node parent, string name, float scale, Vector2 position)
    {
        var root = Ui.Node(parent, name, ArtSize * scale, position);
        var holder = Ui.Node(root, "Face", ArtSize);
        holder.LocalScale = new Vector3(scale, scale, 1f);
        var face = Ui.Node(holder, "CardImage", ArtSize);
        var image = face.AddComponent(new Image { Sprite = Ui.Sprite(parent, "card_back") });
        var button = face.AddComponent(new Button());

        var mask = Ui.Image(face, "MaskObject", "panel", ArtSize + new Vector2(12f, 12f), Vector2.Zero, Ui.Border);
        mask.Color = Palette.Gold.WithAlpha(0.45f);
        // Empty until InitCard gives the card its multiplier.
        var value = Ui.Label(face, "ValueText", "", 64f, new Vector2(140f, 96f), new Vector2(0f, 0f), Palette.Violet, bold: true);
        var tip = Ui.Icon(face, "_AdsTip", "star", 72f, LayoutDirection.At(62f, 98f));

        var card = root.AddComponent(new LevelBoxCard
        {
            CardImage = image,
            CardSprites = new[] { Ui.Sprite(parent, "card_back"), Ui.Sprite(parent, "card_front"), Ui.Sprite(parent, "card_front") },
            ValueText = value,
            MaskObject = mask.Node,
            _AdsTip = tip.Node,
        });
        button.OnClick.AddListener(card.OnClickCradButton);
        value.Node.SetActive(false);
        mask.Node.SetActive(false);
        tip.Node.SetActive(false);
        return card;
    }
}
