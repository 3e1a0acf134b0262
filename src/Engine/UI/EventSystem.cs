/*
 * Turns one frame of pointer input into handler calls on nodes. Dispatch raycasts once, then works
 * through hover, press, drag, release and wheel in that order, so the later steps can rely on the
 * fields set by the earlier ones. Calls start at the node hit and go to its nearest ancestor, or
 * itself, with an active handler. One event object is reused for them all, so its values hold only
 * while a handler runs.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Input;

namespace Lantern.Engine.UI;

/// <summary>
/// Routes the pointer to the top-most raycast target under it. A click is a press and a
/// release on the same handler; a press that turns into a drag is no click.
/// </summary>
public sealed class EventSystem
{
    public const float DragThreshold = 12f;

    private readonly World _world;
    private readonly PointerEventData _event = new();
    private Node? _hovered;
    private Node? _pressed;
    private Node? _dragHandler;
    private bool _dragging;

    internal EventSystem(World world) => _world = world;

    public Node? Hovered => _hovered;
    public Node? Pressed => _pressed;

    /// <summary>The node whose keyboard input is active (an input field), if any.</summary>
    public Component? Focused { get; set; }

    /// <summary>When set the pointer is taken by something above the scene (the debug overlay).</summary>
    public bool Blocked { get; set; }

    internal void Dispatch(InputState input)
    {
        var pos = input.PointerPosition;
        // Zero when there is no pointer or it stayed put, and also while the last position is NaN,
        // which would otherwise make Delta NaN.
        _event.Delta = input.HasPointer && _event.Position != pos && !float.IsNaN(_event.Position.X) ? pos - _event.Position : Vector2.Zero;
        _event.Position = pos;
        _event.Used = false;

        // Blocked acts as hitting nothing: the hovered node gets its exit, and a release still
        // sends pointer-up and end-drag but no click.
        var hit = input.HasPointer && !Blocked ? Raycast(pos) : null;
        if (hit != _hovered)
        {
            var old = _hovered;
            // Stored before the calls, so handlers already see the new Hovered. Moving between two
            // children of one button sends that button an exit and then an enter in the same
            // frame.
            _hovered = hit;
            if (old != null) Bubble<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
            if (hit != null) Bubble<IPointerEnterHandler>(hit, static (h, e) => h.OnPointerEnter(e));
        }

        if (input.PointerPressedThisFrame)
        {
            // A press on the focused component's node or inside it keeps the focus; one elsewhere,
            // or on nothing, drops it before any handler runs.
            if (Focused != null && (hit == null || hit != Focused.Node && !IsInside(hit, Focused.Node))) Focused = null;
            _event.PressPosition = pos;
            _dragging = false;
            // This node gets the pointer-up wherever the release happens: the nearest down
            // handler, else the nearest click handler, else the node hit.
            _pressed = hit == null ? null : HandlerNode<IPointerDownHandler>(hit) ?? HandlerNode<IPointerClickHandler>(hit) ?? hit;
            _dragHandler = hit == null ? null : HandlerNode<IDragHandler>(hit);
            if (hit != null) Bubble<IPointerDownHandler>(hit, static (h, e) => h.OnPointerDown(e));
        }

        // The distance is from the press point, not the last frame. Pressed at (100, 100), the
        // pointer at (108, 108) has gone 11.3 and is no drag yet; at (109, 108) it has gone 12.04
        // and the drag begins.
        if (input.PointerHeld && _dragHandler != null && !_dragging
            && Vector2.Distance(pos, _event.PressPosition) > DragThreshold)
        {
            _dragging = true;
            _event.Dragging = true;
            Send<IBeginDragHandler>(_dragHandler, static (h, e) => h.OnBeginDrag(e));
        }
        if (_dragging && _dragHandler != null && _event.Delta != Vector2.Zero)
            Send<IDragHandler>(_dragHandler, static (h, e) => h.OnDrag(e));

        if (input.PointerReleasedThisFrame)
        {
            // Kept in a local because the field is cleared before the handlers run and the click
            // test still needs the node.
            var pressed = _pressed;
            _pressed = null;
            if (pressed != null) Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e));
            // A drag ends instead of clicking. Otherwise press and release are each climbed to
            // their nearest click handler and compared, so pressing a button's icon and letting go
            // on its text still clicks.
            if (_dragging && _dragHandler != null)
            {
                Send<IEndDragHandler>(_dragHandler, static (h, e) => h.OnEndDrag(e));
            }
            else if (pressed != null && hit != null && HandlerNode<IPointerClickHandler>(hit) is { } clickNode && clickNode == HandlerNode<IPointerClickHandler>(pressed))
            {
                Send<IPointerClickHandler>(clickNode, static (h, e) => h.OnPointerClick(e));
            }
            _dragging = false;
            _event.Dragging = false;
            _dragHandler = null;
        }

        if (input.WheelDelta != 0f && hit != null)
        {
            _event.ScrollDelta = input.WheelDelta;
            Bubble<IScrollHandler>(hit, static (h, e) => h.OnScroll(e));
            _event.ScrollDelta = 0f;
        }
    }

    /// <summary>The top-most raycast target under a canvas point, or null.</summary>
    public Node? Raycast(Vector2 canvasPoint) => RaycastIn(_world.Root, canvasPoint);

    /// <summary>
    /// Searches depth first, last child first, so a later sibling beats an earlier one and a child
    /// beats its parent. A FadeGroup that does not block raycasts removes its whole subtree.
    /// </summary>
    private static Node? RaycastIn(Node node, Vector2 point)
    {
        if (!node.ActiveInHierarchy) return null;
        var clips = false;
        var components = node.Components;
        // Index loops: this runs for every node under the pointer every frame and must not allocate.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is FadeGroup { BlocksRaycasts: false, Enabled: true }) return null;
            if (c is IClipper { Clips: true } && c.Enabled) clips = true;
        }
        // Only a clipping node limits its children to its rect; under other nodes a child can be
        // hit outside its parent.
        if (clips && !node.ContainsWorldPoint(point)) return null;

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastIn(children[i], point);
            if (hit != null) return hit;
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IRaycastTarget { RaycastTarget: true } && components[i].Enabled && node.ContainsWorldPoint(point))
                return node;
        return null;
    }

    private static bool IsInside(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    /// <summary>
    /// A node whose handlers are inactive or disabled is passed over and the climb goes on to its
    /// parent.
    /// </summary>
    private static Node? HandlerNode<T>(Node from) where T : class
    {
        for (var n = from; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return n;
        }
        return null;
    }

    private void Bubble<T>(Node from, Action<T, PointerEventData> call) where T : class
    {
        var n = HandlerNode<T>(from);
        if (n != null) Send(n, call);
    }

    private void Send<T>(Node node, Action<T, PointerEventData> call) where T : class
    {
        // A copy, since a handler may add or remove components. Setting Used keeps the event from
        // the node's later components.
        foreach (var c in node.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled) call(handler, _event);
            if (_event.Used) break;
        }
    }

    /// <summary>
    /// Drops references into the node's subtree without sending exit, pointer-up or end-drag.
    /// </summary>
    internal void Forget(Node node)
    {
        if (_hovered != null && IsInside(_hovered, node)) _hovered = null;
        if (_pressed != null && IsInside(_pressed, node)) _pressed = null;
        if (_dragHandler != null && IsInside(_dragHandler, node)) { _dragHandler = null; _dragging = false; }
    }
}
