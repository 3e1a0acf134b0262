using Lantern.Engine.Core;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// Base of the pop-up panels: a dimmed backdrop with a content box that pops in with the
/// shared opening animation.
/// </summary>
public abstract class BasePanel : Component
{
    /// <summary>Opacity of the whole panel (backdrop and content).</summary>
    public FadeGroup? PanelObject { get; set; }

    /// <summary>The content box that pops in.</summary>
    public Node? BackObject { get; set; }

    /// <summary>The shared opening animation; <paramref name="ShowEvent"/> runs when it ends.</summary>
    public void ShowPanelEvent(Action? ShowEvent)
    {
        if (PanelObject != null) PanelObject.Alpha = 0.2f;
        Node.SetActive(true);
        var back = BackObject;
        back?.SetActive(false);
        PanelObject?.TweenFade(1f, 0.2f);
        if (back == null)
        {
            ShowEvent?.Invoke();
            return;
        }
        back.KillTweens();
        back.TweenScale(0f, 0.12f).OnComplete(() =>
        {
            back.SetActive(true);
            var seq = back.Sequence();
            seq.Append(back.TweenScale(1.01f, 0.24f).SetEase(Ease.InOutCubic))
               .Append(back.TweenScale(0.98f, 0.15f).SetEase(Ease.InOutCubic))
               .Append(back.TweenScale(1f, 0.12f).SetEase(Ease.InOutCubic))
               .AppendCallback(() => ShowEvent?.Invoke());
        });
    }

    /// <summary>Hides the panel; it stays in the scene to be shown again.</summary>
    public virtual void HidePanel() => Node.SetActive(false);

    /// <summary>The button Enter presses while this panel is on top (null: none).</summary>
    public virtual Button? MainButton => null;

    /// <summary>What Esc does while this panel is on top; false when it has no close action.</summary>
    public virtual bool OnBack() => false;
}
