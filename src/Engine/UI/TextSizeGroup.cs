namespace Lantern.Engine.UI;

/// <summary>
/// Captions of a row of buttons: each would shrink on its own to fit its rect, and a row whose
/// texts come out at different sizes looks broken, so every shown member draws at the smallest.
/// </summary>
public sealed class TextSizeGroup
{
    private readonly List<Label> _labels = new();

    public IReadOnlyList<Label> Labels => _labels;

    /// <summary>Groups the labels (a label belongs to one group; adding it again moves it).</summary>
    public static TextSizeGroup Of(params Label?[] labels)
    {
        var group = new TextSizeGroup();
        foreach (var label in labels)
            if (label != null) group.Add(label);
        return group;
    }

    public void Add(Label label)
    {
        if (label.SizeGroup == this) return;
        label.SizeGroup?._labels.Remove(label);
        label.SizeGroup = this;
        _labels.Add(label);
    }

    /// <summary>The smallest fitted size among the members on screen with a text.</summary>
    internal float SharedSize(Graphics.ITextSource source, float pixelScale)
    {
        var size = float.MaxValue;
        foreach (var label in _labels)
        {
            if (string.IsNullOrEmpty(label.Text) || !label.Node.ActiveInHierarchy) continue;
            size = MathF.Min(size, label.FittedSize(source, pixelScale));
        }
        return size;
    }
}
