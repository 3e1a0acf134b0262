using Lantern.Engine.Core;
using Lantern.Engine.Tweening;

namespace Lantern.Engine.UI;

/// <summary>Opacity of a whole subtree; it can also stop the subtree from taking pointer hits.</summary>
public sealed class FadeGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;

    public Tween TweenFade(float end, float duration) =>
        World.Tweens.Add(new ValueTween<float>(Node, () => Alpha, v => Alpha = v, end, duration, NodeTweens.LerpFloat));
}
