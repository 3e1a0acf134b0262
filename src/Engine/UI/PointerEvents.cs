using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>One pointer event as a handler sees it.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public float ScrollDelta { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Set by a handler to stop the event from reaching handlers further up.</summary>
    public bool Used { get; set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>A component that can be hit by the pointer (images by default, labels when asked).</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}

/// <summary>A component that clips what is drawn and hit inside its node's rect.</summary>
public interface IClipper
{
    bool Clips { get; }
}
