using System.Numerics;
using Lantern.Engine.Core;

namespace Lantern.Engine.UI;

/// <summary>
/// A clipped vertical viewport over a taller content node (a child whose top edge starts at
/// the viewport's top). Scrolls by drag, with a little inertia, and by the wheel.
/// <see cref="NormalizedPosition"/> is 1 at the top and 0 at the bottom.
/// </summary>
public sealed class ScrollView : Component, IClipper, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private float _offset;
    private float _velocity;
    private bool _dragging;

    public Node? Content { get; set; }
    public float WheelStep { get; set; } = 80f;
    public bool Clips => true;

    /// <summary>Raised with the new normalised position whenever the content moves.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>How far the content can move: its height beyond the viewport's.</summary>
    public float ScrollRange => Content == null ? 0f : MathF.Max(0f, Content.Size.Y - Node.Size.Y);

    public float NormalizedPosition
    {
        get => ScrollRange <= 0f ? 1f : 1f - _offset / ScrollRange;
        set => SetOffset((1f - Math.Clamp(value, 0f, 1f)) * ScrollRange);
    }

    /// <summary>Distance scrolled from the top, in canvas units.</summary>
    public float Offset => _offset;

    public void SetOffset(float offset)
    {
        var clamped = Math.Clamp(offset, 0f, ScrollRange);
        var changed = MathF.Abs(clamped - _offset) > 1e-4f;
        _offset = clamped;
        Place();
        if (changed) OnValueChanged?.Invoke(NormalizedPosition);
    }

    public void OnBeginDrag(PointerEventData e) { _dragging = true; _velocity = 0f; }

    public void OnDrag(PointerEventData e)
    {
        // Dragging up (positive y) reveals what lies below.
        SetOffset(_offset + e.Delta.Y);
        var dt = MathF.Max(1e-3f, World.Time.UnscaledDeltaTime);
        _velocity = e.Delta.Y / dt;
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        _velocity = 0f;
        SetOffset(_offset - e.ScrollDelta * WheelStep);
    }

    protected internal override void LateUpdate()
    {
        if (!_dragging && MathF.Abs(_velocity) > 1f)
        {
            var dt = World.Time.UnscaledDeltaTime;
            SetOffset(_offset + _velocity * dt);
            _velocity *= MathF.Pow(0.135f, dt); // about 2 s to settle
            if (_offset <= 0f || _offset >= ScrollRange) _velocity = 0f;
        }
        else if (Content != null && _offset > ScrollRange)
        {
            SetOffset(ScrollRange);
        }
        Place();
    }

    private void Place()
    {
        if (Content == null) return;
        var (_, vy, _, vh) = Node.LocalRect;
        var top = vy + vh;
        var ch = Content.Size.Y;
        Content.LocalPosition = new Vector3(Content.LocalPosition.X, top + _offset - ch + Content.Pivot.Y * ch, Content.LocalPosition.Z);
    }
}
