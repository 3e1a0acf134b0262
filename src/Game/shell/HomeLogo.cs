/*
 * Assembles the logo from separately named child nodes and attaches a keyframed entrance clip that
 * moves them. Build creates the nodes in their finished pose and adds the clip without starting
 * it, so the logo looks complete even if the clip is never played. The tracks find their parts by
 * node name, so names in Build and Clip must change together.
 */
using System.Numerics;
using Lantern.Engine.Animation;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>The lantern logo built from its parts, with its entrance clip "chuchang".</summary>
public static class HomeLogo
{
    /// <summary>
    /// Must stay later than the last spark's peak at 1.4 s, or that spark's keyframes would fall
    /// out of order.
    /// </summary>
    public const float ClipLength = 1.6f;

    /// <summary>
    /// Offsets from the logo's centre. The length of this array sets both the number of spark nodes
    /// and the number of spark tracks.
    /// </summary>
    private static readonly Vector2[] s_sparks = { new(-150f, 110f), new(160f, 70f), new(-110f, -130f), new(130f, -120f) };

    /// <summary>The logo at rest (the clip's last pose) with the clip loaded, not playing.</summary>
    public static SkeletonAnimation Build(Node parent, string name, Vector2 position)
    {
        var root = Ui.Node(parent, name, new Vector2(420f, 420f), position);
        // This alpha equals the last key of the Glow fade, as 0.85 does for the sparks, so the
        // resting logo and the end of the clip look the same.
        Ui.Icon(root, "Glow", "logo_glow", 420f).Color = Palette.White.WithAlpha(0.8f);
        Ui.Icon(root, "Ring", "logo_ring", 360f);
        for (var i = 0; i < s_sparks.Length; i++)
            Ui.Icon(root, "Spark" + i, "logo_spark", 48f, s_sparks[i]).Color = Palette.White.WithAlpha(0.85f);
        Ui.Node(root, "Lantern", new Vector2(260f, 300f)).AddComponent(new Image
        {
            Sprite = Ui.Sprite(root, "logo_lantern"),
            PreserveAspect = true,
            RaycastTarget = false,
        });
        var anim = root.AddComponent<SkeletonAnimation>();
        anim.AddClip(Clip());
        return anim;
    }

    // The lantern drops in and settles, the ring opens behind it, the glow swells, the sparks blink last.
    private static AnimationClip Clip()
    {
        // Times are in seconds. The lantern starts 360 above its place, overshoots to -16,
        // rebounds to 8 and rests at 0 after one second; its scale squashes and stretches at the
        // same moments. The ring holds still and invisible until 0.25.
        var tracks = new List<AnimationTrack>
        {
            new("Glow", TrackKind.Fade, Keyframe.At(0f, 0f), Keyframe.At(0.6f, 1f), Keyframe.At(ClipLength, 0.8f)),
            new("Glow", TrackKind.Scale, Keyframe.At(0f, 0.6f), Keyframe.At(0.8f, 1.06f), Keyframe.At(ClipLength, 1f)),
            new("Ring", TrackKind.Fade, Keyframe.At(0f, 0f), Keyframe.At(0.25f, 0f), Keyframe.At(0.6f, 1f)),
            new("Ring", TrackKind.Scale, Keyframe.At(0f, 0.2f), Keyframe.At(0.25f, 0.2f), Keyframe.At(0.75f, 1.1f), Keyframe.At(1.05f, 1f)),
            new("Ring", TrackKind.Rotate, Keyframe.At(0f, -90f), Keyframe.At(1.05f, 0f)),
            new("Lantern", TrackKind.Move, Keyframe.At(0f, 0f, 360f), Keyframe.At(0.55f, 0f, -16f), Keyframe.At(0.8f, 0f, 8f), Keyframe.At(1f, 0f, 0f)),
            new("Lantern", TrackKind.Fade, Keyframe.At(0f, 0f), Keyframe.At(0.3f, 1f)),
            new("Lantern", TrackKind.Scale, Keyframe.At(0f, 0.85f), Keyframe.At(0.55f, 1.04f, 0.94f), Keyframe.At(0.8f, 0.98f, 1.03f), Keyframe.At(1f, 1f)),
        };
        for (var i = 0; i < s_sparks.Length; i++)
        {
            // Staggers the sparks by a tenth of a second: they start at 0.9, 1.0, 1.1 and 1.2, and
            // each peaks 0.2 later. The repeated first value in each track keeps a spark hidden
            // and small until its turn.
            var t0 = 0.9f + i * 0.1f;
            tracks.Add(new("Spark" + i, TrackKind.Fade, Keyframe.At(0f, 0f), Keyframe.At(t0, 0f), Keyframe.At(t0 + 0.2f, 1f), Keyframe.At(ClipLength, 0.85f)));
            tracks.Add(new("Spark" + i, TrackKind.Scale, Keyframe.At(0f, 0.2f), Keyframe.At(t0, 0.2f), Keyframe.At(t0 + 0.2f, 1.3f), Keyframe.At(ClipLength, 1f)));
        }
        // The clip takes its name from LoadHomePart, so both sides refer to it by the same
        // constant.
        return new AnimationClip(LoadHomePart.LogoClip, tracks.ToArray());
    }
}
