using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Game.UI;

/// <summary>
/// Shows a slider's value as a nine-slice bar that grows from the left, so the rounded ends keep
/// their shape (a stretched fill would squash them).
/// </summary>
public sealed class SlicedBarFill : Component
{
    public Slider? Slider { get; set; }
    public Node? Bar { get; set; }

    protected override void Awake()
    {
        if (Slider != null) Slider.OnValueChanged += Show;
    }

    protected override void OnDestroy()
    {
        if (Slider != null) Slider.OnValueChanged -= Show;
    }

    protected override void OnEnable() => Show(0f);

    private void Show(float _)
    {
        if (Slider == null || Bar == null) return;
        var width = Slider.Node.Size.X * Slider.NormalizedValue;
        Bar.Size = Bar.Size with { X = width };
        Bar.SetActive(width > 0.5f);
    }
}
