/*
 * Moves a node's parts by sampling the tracks of one clip at a time. Play records the starting
 * pose of the parts the clip touches, makes the clip current and shows its first frame; Update
 * then advances the time and applies the tracks until the clip ends or wraps. Recorded poses
 * outlive the clip, so ResetToSetupPose can undo the effect of several clips played in turn.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Engine.Animation;

/// <summary>
/// Plays key-framed clips on the node's parts (child nodes): move, scale, rotate, fade and
/// sprite swap. A clip plays once (or loops) on game time times <see cref="TimeScale"/>;
/// <see cref="ResetToSetupPose"/> puts every part back where it was when first seen.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    /// <summary>
    /// Keyed by part path and filled on Play; an entry is not overwritten later.
    /// </summary>
    private readonly Dictionary<string, (Vector3 Pos, Vector3 Scale, float Rot, float Alpha, Graphics.Sprite? Sprite)> _setup = new();
    private AnimationClip? _current;
    private float _time;
    private bool _loop;
    private Action? _onComplete;

    public float TimeScale { get; set; } = 1f;
    public string? CurrentAnimation => _current?.Name;
    public bool IsPlaying => _current != null;

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Starts a clip from its beginning; false (and nothing happens) when there is no such clip.</summary>
    public bool Play(string name, bool loop = false, Action? onComplete = null)
    {
        if (!_clips.TryGetValue(name, out var clip)) return false;
        // Must come before Apply, which already changes the parts.
        CaptureSetup(clip);
        _current = clip;
        _time = 0f;
        _loop = loop;
        // Replaces the callback of a clip that was still playing, which is then not called.
        _onComplete = onComplete;
        Apply(0f);
        return true;
    }

    /// <summary>
    /// Leaves the parts as they are and drops the callback without calling it.
    /// </summary>
    public void Stop()
    {
        _current = null;
        _onComplete = null;
    }

    public void ResetToSetupPose()
    {
        Stop();
        foreach (var (path, pose) in _setup)
        {
            var part = PartAt(path);
            if (part == null) continue;
            part.LocalPosition = pose.Pos;
            part.LocalScale = pose.Scale;
            part.Rotation = pose.Rot;
            SetAlpha(part, pose.Alpha);
            if (part.GetComponent<Image>() is { } img) img.Sprite = pose.Sprite;
        }
    }

    protected internal override void Update()
    {
        if (_current == null) return;
        _time += World.Time.DeltaTime * TimeScale;
        if (_time >= _current.Length)
        {
            // A looping clip of zero length ends like a single play, as a remainder by zero would
            // make the time NaN.
            if (_loop && _current.Length > 0f)
            {
                // Keeps the overshoot so the loop stays in step: length 2 and time 2.3 continue at
                // 0.3.
                _time %= _current.Length;
            }
            else
            {
                // Shows the exact end pose, since the last step usually lands beyond it.
                Apply(_current.Length);
                // The state is cleared before the call, so the callback can start another clip
                // without having it wiped here.
                var done = _onComplete;
                _current = null;
                _onComplete = null;
                done?.Invoke();
                return;
            }
        }
        Apply(_time);
    }

    private Node? PartAt(string path) => path.Length == 0 || path == "." ? Node : Node.Find(path);

    private void CaptureSetup(AnimationClip clip)
    {
        foreach (var track in clip.Tracks)
        {
            // Keeps the first pose seen, because an earlier clip may have moved the part since. A
            // part not found is tried again at the next Play.
            if (_setup.ContainsKey(track.PartPath)) continue;
            var part = PartAt(track.PartPath);
            if (part == null) continue;
            _setup[track.PartPath] = (part.LocalPosition, part.LocalScale, part.Rotation, GetAlpha(part), part.GetComponent<Image>()?.Sprite);
        }
    }

    private void Apply(float time)
    {
        foreach (var track in _current!.Tracks)
        {
            var part = PartAt(track.PartPath);
            if (part == null) continue;
            var v = track.Sample(time, out var key);
            switch (track.Kind)
            {
                case TrackKind.Move: part.LocalPosition = new Vector3(v.X, v.Y, part.LocalPosition.Z); break;
                // A Y of 0 means uniform scale: Keyframe.At(0, 1.5) scales X and Y by 1.5.
                case TrackKind.Scale: part.LocalScale = new Vector3(v.X, v.Y == 0f ? v.X : v.Y, 1f); break;
                case TrackKind.Rotate: part.Rotation = v.X; break;
                case TrackKind.Fade: SetAlpha(part, v.X); break;
                case TrackKind.Sprite:
                    // Sample also returns key 0 before the first key's time, so the check keeps
                    // the old sprite until then.
                    if (part.GetComponent<Image>() is { } img && time >= track.Keys[key].Time) img.Sprite = track.Keys[key].Sprite;
                    break;
            }
        }
    }

    private static float GetAlpha(Node part) =>
        part.GetComponent<FadeGroup>()?.Alpha ?? part.GetComponent<Image>()?.Color.Alpha ?? 1f;

    /// <summary>
    /// Prefers the FadeGroup over the Image, in the same order as GetAlpha, so a restored alpha
    /// goes back to the component it was read from.
    /// </summary>
    private static void SetAlpha(Node part, float a)
    {
        if (part.GetComponent<FadeGroup>() is { } f) f.Alpha = a;
        else if (part.GetComponent<Image>() is { } img) img.Color = img.Color.WithAlpha(a);
    }
}
