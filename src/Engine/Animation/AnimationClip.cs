namespace Lantern.Engine.Animation;

/// <summary>A named animation: tracks that play together; its length is the latest key.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, params AnimationTrack[] tracks)
    {
        Name = name;
        Tracks = tracks;
        Length = tracks.Length == 0 ? 0f : tracks.Max(t => t.Length);
    }

    public string Name { get; }
    public IReadOnlyList<AnimationTrack> Tracks { get; }
    public float Length { get; }
}
