using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Game.Widgets;

/// <summary>
/// Hover and press feedback by size, for buttons that must not change colour (a cool-down button
/// hides its lock from the player).
/// </summary>
public sealed class HoverPop : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float HoverScale = 1.04f;
    public const float PressScale = 0.97f;

    private bool _hovered;

    public void OnPointerEnter(PointerEventData e) { _hovered = true; Show(HoverScale); }

    public void OnPointerExit(PointerEventData e) { _hovered = false; Show(1f); }

    public void OnPointerDown(PointerEventData e) => Show(PressScale);

    public void OnPointerUp(PointerEventData e) => Show(_hovered ? HoverScale : 1f);

    protected override void OnDisable()
    {
        _hovered = false;
        Show(1f);
    }

    private void Show(float scale) => Node.LocalScale = new Vector3(scale, scale, 1f);
}
