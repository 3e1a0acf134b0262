/*
 * Turns a pointer position or an assigned number into a value kept between two bounds, and mirrors
 * it in the fill and handle. Press, drag and the Value setter all end in Set, which stores the
 * value, updates the visuals, then raises OnValueChanged. A changed bound or newly attached Fill
 * or Handle shows only after the next Set.
 */
using System.Numerics;
using Lantern.Engine.Core;

namespace Lantern.Engine.UI;

/// <summary>A horizontal value picker: a fill image shows the value, a press or drag sets it.</summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;
    public Image? Fill { get; set; }
    public Node? Handle { get; set; }

    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e.Position);

    public void OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 world)
    {
        if (!Interactable) return;
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var inv)) return;
        var p = Vector2.Transform(world, inv);
        var (x, _, w, _) = Node.LocalRect;
        if (w <= 0f) return;
        // With x = -100, w = 200 and bounds 0 to 10, local X 50 gives 150 / 200 = 0.75, so 7.5;
        // positions past either end give that end's bound.
        Value = MinValue + Math.Clamp((p.X - x) / w, 0f, 1f) * (MaxValue - MinValue);
    }

    private void Set(float value, bool notify)
    {
        // Ordering the bounds first matters because Math.Clamp throws when its minimum exceeds its
        // maximum.
        var v = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        if (Fill != null) Fill.FillAmount = NormalizedValue;
        if (Handle != null)
        {
            var (x, _, w, _) = Node.LocalRect;
            Handle.LocalPosition = Handle.LocalPosition with { X = x + NormalizedValue * w };
        }
        if (changed && notify) OnValueChanged?.Invoke(v);
    }
}
