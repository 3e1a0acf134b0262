using Lantern.Engine.Core;
using Lantern.Engine.Graphics;

namespace Lantern.Engine.UI;

/// <summary>
/// Runs its click actions when pressed and released on it. Its image darkens on hover and
/// press (switch off with <see cref="Transition"/>); a non-interactable button is dimmed and deaf.
/// </summary>
public class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public static readonly Color HoverTint = new(235, 235, 235);
    public static readonly Color PressedTint = new(200, 200, 200);
    public static readonly Color DisabledTint = new(160, 160, 160, 200);

    private bool _interactable = true;

    public ActionList OnClick { get; } = new();
    public bool Transition { get; set; } = true;
    public Image? TargetImage { get; set; }
    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; RefreshTint(); }
    }

    /// <summary>Interactable and not inside a fade group that turned interaction off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var n = Node; n != null; n = n.Parent)
            if (n.GetComponent<FadeGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    protected internal override void Awake() => TargetImage ??= Node.GetComponent<Image>();

    /// <summary>Re-applies the hover/press tint (after <see cref="Transition"/> changes).</summary>
    protected void RefreshState() => RefreshTint();

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        RefreshTint();
    }

    public void OnPointerEnter(PointerEventData e) { IsHovered = true; RefreshTint(); }

    public void OnPointerExit(PointerEventData e) { IsHovered = false; IsPressed = false; RefreshTint(); }

    public void OnPointerDown(PointerEventData e) { IsPressed = true; RefreshTint(); }

    public void OnPointerUp(PointerEventData e) { IsPressed = false; RefreshTint(); }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks the button as the pointer would (keyboard shortcuts use this).</summary>
    public virtual bool Press()
    {
        if (!IsInteractable() || !IsActiveAndEnabled) return false;
        OnClick.Invoke();
        return true;
    }

    private void RefreshTint()
    {
        if (TargetImage == null) return;
        if (!Transition) { TargetImage.StateTint = Color.White; return; }
        TargetImage.StateTint = !_interactable ? DisabledTint
            : IsPressed ? PressedTint
            : IsHovered ? HoverTint
            : Color.White;
    }
}
