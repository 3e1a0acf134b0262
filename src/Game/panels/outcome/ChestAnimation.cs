using System.Numerics;
using Lantern.Engine.Animation;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Outcome;

/// <summary>
/// The reward chest and its "animation" clip: a shake, the lid flips open, the glow swells and
/// the coins burst out (2.5 s). The parts' setup pose is the closed chest.
/// </summary>
internal static class ChestAnimation
{
    public const string Clip = "animation";
    public const float Length = 2.5f;

    public static SkeletonAnimation Build(Node parent, string name, float scale, Vector2 position)
    {
        // Parts are built at their drawn size (not scaled up), so the art is rasterised sharp.
        var k = scale;
        var box = Ui.Node(parent, name, new Vector2(160f, 200f) * k, position);
        var glow = Ui.Image(box, "Glow", "chest_glow", new Vector2(260f, 260f) * k, new Vector2(0f, 55f) * k);
        glow.Color = glow.Color.WithAlpha(0f);
        glow.Node.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        var coins = Ui.Image(box, "Coins", "chest_coins", new Vector2(200f, 120f) * k, new Vector2(0f, 60f) * k);
        coins.Color = coins.Color.WithAlpha(0f);
        coins.Node.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        Ui.Image(box, "Base", "chest_base", new Vector2(160f, 110f) * k);
        // The lid turns about its hinge, the base's top edge.
        var lid = Ui.Image(box, "Lid", "chest_lid", new Vector2(160f, 70f) * k, new Vector2(0f, 55f) * k).Node;
        lid.Pivot = new Vector2(0.5f, 0f);

        var anim = box.AddComponent(new SkeletonAnimation());
        anim.AddClip(new AnimationClip(Clip,
            new AnimationTrack("Base", TrackKind.Scale,
                Keyframe.At(0f, 1f, 1f), Keyframe.At(0.15f, 1.08f, 0.92f), Keyframe.At(0.3f, 0.95f, 1.05f),
                Keyframe.At(0.45f, 1.06f, 0.94f), Keyframe.At(0.6f, 1f, 1f), Keyframe.At(0.75f, 1.1f, 0.9f), Keyframe.At(0.9f, 1f, 1f)),
            new AnimationTrack("Lid", TrackKind.Move,
                At(k, 0f, 0f, 55f), At(k, 0.15f, 0f, 60f), At(k, 0.3f, 0f, 55f), At(k, 0.45f, 0f, 62f),
                At(k, 0.6f, 0f, 55f), At(k, 0.8f, -6f, 96f), At(k, 1.0f, -14f, 88f)),
            new AnimationTrack("Lid", TrackKind.Rotate,
                Keyframe.At(0.6f, 0f), Keyframe.At(0.8f, 14f), Keyframe.At(1.0f, 22f)),
            new AnimationTrack("Lid", TrackKind.Scale,
                Keyframe.At(0.6f, 1f, 1f), Keyframe.At(0.8f, 1f, 0.75f), Keyframe.At(1.0f, 1f, 0.8f)),
            new AnimationTrack("Glow", TrackKind.Fade,
                Keyframe.At(0.7f, 0f), Keyframe.At(1.0f, 1f), Keyframe.At(Length, 0.85f)),
            new AnimationTrack("Glow", TrackKind.Scale,
                Keyframe.At(0.7f, 0.3f), Keyframe.At(1.1f, 1.25f), Keyframe.At(1.6f, 1f), Keyframe.At(Length, 1.1f)),
            new AnimationTrack("Glow", TrackKind.Rotate,
                Keyframe.At(0.7f, 0f), Keyframe.At(Length, 40f)),
            new AnimationTrack("Coins", TrackKind.Fade,
                Keyframe.At(0.8f, 0f), Keyframe.At(0.9f, 1f), Keyframe.At(Length, 1f)),
            new AnimationTrack("Coins", TrackKind.Scale,
                Keyframe.At(0.8f, 0.3f), Keyframe.At(1.2f, 1.15f), Keyframe.At(1.4f, 1f), Keyframe.At(Length, 1f)),
            new AnimationTrack("Coins", TrackKind.Move,
                At(k, 0.8f, 0f, 60f), At(k, 1.2f, 0f, 125f), At(k, 1.5f, 0f, 100f), At(k, Length, 0f, 104f))));
        return anim;
    }

    // A move key in the art's own units, at the chest's scale.
    private static Keyframe At(float k, float time, float x, float y) => Keyframe.At(time, x * k, y * k);
}
