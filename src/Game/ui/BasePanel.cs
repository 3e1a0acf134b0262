using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Core;

namespace Lantern.Game.UI;

/// <summary>
/// Base of the pop-up panels: a dimmed backdrop with a content box that pops in with the
/// shared opening animation, and a visibility state that follows the panel's node, however it
/// was shown or hidden. A panel that is not <see cref="PanelState.Hidden"/> covers what lies
/// under it; the scene root (<see cref="IPanelHost"/>) hears of every change. Like all of ui/, it
/// needs nothing above content, locale and core: the host and the motion choice
/// (<see cref="IMotionChoice"/>) reach it through interfaces of its own.
/// </summary>
public abstract class BasePanel : Component
{
    public const float PopOutSeconds = 0.15f;
    public const float PopOutScale = 0.9f;

    private PanelState _state = PanelState.Hidden;

    // Set while the shared opening animation runs, so the node's enabling reads as a pop-in.
    private bool _poppingIn;

    private Tween? _popInFade;
    private Tween? _popOutFade;
    private Tween? _popOutScale;

    /// <summary>Opacity of the whole panel (backdrop and content).</summary>
    public FadeGroup? PanelObject { get; set; }

    /// <summary>The content box that pops in.</summary>
    public Node? BackObject { get; set; }

    public PanelState State => _state;

    /// <summary>On screen, popping in or out included.</summary>
    public bool IsShown => _state != PanelState.Hidden;

    private static bool MotionReduced => GameContext.Current.Get<IMotionChoice>() is { ReducedMotion: true };

    /// <summary>Raised after every change of <see cref="State"/>.</summary>
    public event Action<BasePanel>? StateChanged;

    // A panel that overrides these must call the base, or its state stops following its node.
    protected override void OnEnable()
    {
        // Shown again by any road: a pop-out still under way must not hide it afterwards.
        StopPopOut();
        SetState(_poppingIn ? PanelState.PoppingIn : PanelState.Shown);
    }

    protected override void OnDisable()
    {
        _poppingIn = false;
        SetState(PanelState.Hidden);
    }

    /// <summary>The shared opening animation; <paramref name="ShowEvent"/> runs when it ends.</summary>
    public void ShowPanelEvent(Action? ShowEvent)
    {
        // A pop-out under way is called off: the panel stays.
        StopPopOut();
        if (PanelObject != null) PanelObject.Alpha = 0.2f;
        var back = BackObject;
        _poppingIn = back != null;
        Node.SetActive(true);
        if (_poppingIn) SetState(PanelState.PoppingIn);
        back?.SetActive(false);
        _popInFade = PanelObject?.TweenFade(1f, 0.2f);
        if (back == null)
        {
            SetState(PanelState.Shown);
            ShowEvent?.Invoke();
            return;
        }
        back.KillTweens();
        void PoppedIn()
        {
            _poppingIn = false;
            if (_state == PanelState.PoppingIn) SetState(PanelState.Shown);
            ShowEvent?.Invoke();
        }
        // Reduced motion: the card stands still and the panel fades in; it is ready at the same moment.
        if (MotionReduced)
        {
            if (PanelObject != null) PanelObject.Alpha = 0f;
            back.LocalScale = Vector3.One;
            back.SetActive(true);
            back.Sequence().AppendInterval(0.12f + 0.24f + 0.15f + 0.12f).AppendCallback(PoppedIn);
            return;
        }
        back.TweenScale(0f, 0.12f).OnComplete(() =>
        {
            back.SetActive(true);
            var seq = back.Sequence();
            seq.Append(back.TweenScale(1.01f, 0.24f).SetEase(Ease.InOutCubic))
               .Append(back.TweenScale(0.98f, 0.15f).SetEase(Ease.InOutCubic))
               .Append(back.TweenScale(1f, 0.12f).SetEase(Ease.InOutCubic))
               .AppendCallback(PoppedIn);
        });
    }

    /// <summary>
    /// Fades the panel out while its content box shrinks a little, then hides it and runs
    /// <paramref name="hidden"/>. On a hidden panel it only runs the callback; a second call
    /// while it pops out changes nothing.
    /// </summary>
    public void PopOut(Action? hidden = null)
    {
        if (_state == PanelState.Hidden)
        {
            hidden?.Invoke();
            return;
        }
        if (_state == PanelState.PoppingOut) return;
        _poppingIn = false;
        _popInFade?.Kill();
        BackObject?.KillTweens();
        BackObject?.SetActive(true);
        SetState(PanelState.PoppingOut);
        _popOutScale = MotionReduced ? null : BackObject?.TweenScale(PopOutScale, PopOutSeconds);
        _popOutFade = PanelObject?.TweenFade(0f, PopOutSeconds);
        var last = _popOutFade ?? _popOutScale;
        void Done()
        {
            _popOutFade = _popOutScale = null;
            HidePanel();
            Rest();
            hidden?.Invoke();
        }
        // Nothing to animate: out at once.
        if (last == null) Done();
        else last.OnComplete(Done);
    }

    /// <summary>Hides the panel; it stays in the scene to be shown again. Safe to repeat.</summary>
    public virtual void HidePanel() => Node.SetActive(false);

    /// <summary>The button Enter presses while this panel is on top (null: none).</summary>
    public virtual Button? MainButton => null;

    /// <summary>What Esc does while this panel is on top; false when it has no close action.</summary>
    public virtual bool OnBack() => false;

    private void StopPopOut()
    {
        if (_popOutFade == null && _popOutScale == null) return;
        _popOutFade?.Kill();
        _popOutScale?.Kill();
        _popOutFade = _popOutScale = null;
        Rest();
    }

    // The look a shown panel has at rest, for the next showing after a pop-out.
    private void Rest()
    {
        if (PanelObject != null) PanelObject.Alpha = 1f;
        if (BackObject != null) BackObject.LocalScale = Vector3.One;
    }

    private void SetState(PanelState state)
    {
        if (_state == state) return;
        _state = state;
        Node.GetComponentInParent<IPanelHost>()?.PanelStateChanged(this);
        StateChanged?.Invoke(this);
    }
}
