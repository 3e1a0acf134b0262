/*
 * Builds a breaking heart from one whole picture, two halves and four shards, all moved by a
 * single clip. The whole heart shakes until 0.6 seconds, then fades out within 0.02 seconds while
 * the halves and shards fade in and drift apart. Switching the node on and off is the only control
 * needed: OnEnable restarts the clip and hides Rest, OnDisable brings Rest back.
 */
using System.Numerics;
using Lantern.Engine.Animation;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Outcome;

/// <summary>
/// Plays the heart-breaking clip whenever its object is shown; the whole heart that stands in
/// for it at rest is hidden meanwhile.
/// </summary>
public sealed class HeartSpendAnimation : Component
{
    public const string Clip = "animation";
    /// <summary>
    /// Time of the halves' last keys, in seconds. It must stay above 1.6, the key before it in
    /// their fade tracks.
    /// </summary>
    public const float Length = 2.2f;

    /// <summary>
    /// Directions in which the shards fly, one per shard, in units of the 96-unit art; Build halves
    /// and scales them.
    /// </summary>
    private static readonly Vector2[] s_shards = { new(-90f, 70f), new(95f, 60f), new(-70f, -90f), new(80f, -100f) };

    public SkeletonAnimation? Animation { get; set; }

    /// <summary>The whole heart shown while the animation is not.</summary>
    public Node? Rest { get; set; }

    protected override void OnEnable()
    {
        Rest?.SetActive(false);
        // A finished run leaves the whole heart faded out, so the pose is reset before the clip
        // plays again.
        Animation?.ResetToSetupPose();
        Animation?.Play(Clip);
    }

    protected override void OnDisable() => Rest?.SetActive(true);

    public static HeartSpendAnimation Build(Node parent, string name, float size, Vector2 position, Node rest)
    {
        // Parts are built at their drawn size (not scaled up), so the art is rasterised sharp;
        // moves are keyed in the 96-unit art and scaled with it.
        var k = size / 96f;
        var root = Ui.Node(parent, name, new Vector2(size, size), position);
        var full = new Vector2(size, size);
        Ui.Image(root, "Heart", "heart_full", full);
        var left = Ui.Image(root, "Left", "heart_break_left", full);
        // The halves have no fade key before 0.6 seconds, so they start transparent to stay hidden
        // behind the whole heart.
        left.Color = left.Color.WithAlpha(0f);
        var right = Ui.Image(root, "Right", "heart_break_right", full);
        right.Color = right.Color.WithAlpha(0f);
        // Each track finds its part by node name, so "Heart", "Left" and "Right" must match the
        // names given above.
        var tracks = new List<AnimationTrack>
        {
            new("Heart", TrackKind.Scale, Keyframe.At(0f, 1f), Keyframe.At(0.2f, 1.15f), Keyframe.At(0.35f, 0.95f),
                Keyframe.At(0.5f, 1.1f), Keyframe.At(0.6f, 1f)),
            new("Heart", TrackKind.Rotate, Keyframe.At(0f, 0f), Keyframe.At(0.1f, -8f), Keyframe.At(0.2f, 8f),
                Keyframe.At(0.3f, -8f), Keyframe.At(0.4f, 8f), Keyframe.At(0.5f, 0f)),
            new("Heart", TrackKind.Fade, Keyframe.At(0.6f, 1f), Keyframe.At(0.62f, 0f)),
            new("Left", TrackKind.Fade, Keyframe.At(0.6f, 0f), Keyframe.At(0.62f, 1f), Keyframe.At(1.6f, 1f), Keyframe.At(Length, 0f)),
            new("Left", TrackKind.Move, Keyframe.At(0.6f, 0f, 0f), Keyframe.At(1.2f, -14f * k, -6f * k), Keyframe.At(Length, -22f * k, -34f * k)),
            new("Left", TrackKind.Rotate, Keyframe.At(0.6f, 0f), Keyframe.At(1.2f, 16f), Keyframe.At(Length, 30f)),
            new("Right", TrackKind.Fade, Keyframe.At(0.6f, 0f), Keyframe.At(0.62f, 1f), Keyframe.At(1.6f, 1f), Keyframe.At(Length, 0f)),
            new("Right", TrackKind.Move, Keyframe.At(0.6f, 0f, 0f), Keyframe.At(1.2f, 14f * k, -6f * k), Keyframe.At(Length, 22f * k, -34f * k)),
            new("Right", TrackKind.Rotate, Keyframe.At(0.6f, 0f), Keyframe.At(1.2f, -16f), Keyframe.At(Length, -30f)),
        };
        for (var i = 0; i < s_shards.Length; i++)
        {
            var shard = Ui.Image(root, "Shard" + i, "heart_shard", new Vector2(24f, 24f) * k);
            shard.Color = shard.Color.WithAlpha(0f);
            // At size 192 k is 2, so the first shard ends at (-90, 70); at size 96 it ends at
            // (-45, 35).
            var to = s_shards[i] * 0.5f * k;
            tracks.Add(new AnimationTrack(shard.Node.Name, TrackKind.Fade, Keyframe.At(0.6f, 0f), Keyframe.At(0.62f, 1f), Keyframe.At(1.6f, 0f)));
            tracks.Add(new AnimationTrack(shard.Node.Name, TrackKind.Move, Keyframe.At(0.6f, 0f, 0f), Keyframe.At(1.4f, to.X, to.Y)));
            // Even shards turn one way and odd ones the other.
            tracks.Add(new AnimationTrack(shard.Node.Name, TrackKind.Rotate, Keyframe.At(0.6f, 0f), Keyframe.At(1.4f, i % 2 == 0 ? 200f : -200f)));
        }
        var anim = root.AddComponent(new SkeletonAnimation());
        anim.AddClip(new AnimationClip(Clip, tracks.ToArray()));
        // Added last, so that OnEnable finds the clip, Animation and Rest already in place.
        return root.AddComponent(new HeartSpendAnimation { Animation = anim, Rest = rest });
    }
}
