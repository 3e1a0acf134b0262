using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;

namespace Lantern.Engine.UI;

/// <summary>
/// The keyboard's pointer: a visible frame around one button that a key moves from button to
/// button in reading order (top to bottom, then by reading direction) and another key presses.
/// It only ever lands on a button a click at its centre would reach, so whatever a panel's
/// backdrop or a mask covers is out of its way. Put it on a node under the root; it keeps itself
/// drawn last.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Buttons whose centres lie closer than this in height count as one row.</summary>
    public const float RowTolerance = 24f;
    public const float Margin = 8f;
    public const float Thickness = 6f;

    private readonly Node[] _bars = new Node[4];
    private readonly List<Button> _candidates = new();

    public Button? Focused { get; private set; }
    public Color Color { get; set; } = new(255, 214, 92);

    /// <summary>Rows run right to left (for right-to-left languages).</summary>
    public bool RightToLeft { get; set; }

    protected internal override void Awake()
    {
        string[] names = { "Top", "Bottom", "Left", "Right" };
        for (var i = 0; i < _bars.Length; i++)
        {
            _bars[i] = new Node(names[i], Node);
            _bars[i].AddComponent(new Image { Color = Color, RaycastTarget = false });
        }
        Node.SetActive(false);
    }

    /// <summary>The buttons the ring can land on now, in the order it walks them.</summary>
    public List<Button> Reachable()
    {
        _candidates.Clear();
        foreach (var b in ScreenReader.VisibleButtons(World))
            if (IsReachable(b)) _candidates.Add(b);
        _candidates.Sort(Compare);
        return _candidates;
    }

    /// <summary>Moves by <paramref name="step"/> (+1 next, -1 previous), wrapping; from nothing it lands on the first or last.</summary>
    public void Move(int step)
    {
        var list = Reachable();
        if (list.Count == 0)
        {
            Clear();
            return;
        }
        var at = Focused == null ? -1 : list.IndexOf(Focused);
        var next = at < 0 ? (step >= 0 ? 0 : list.Count - 1) : ((at + step) % list.Count + list.Count) % list.Count;
        Focused = list[next];
        Place();
    }

    /// <summary>Presses the focused button when it is still reachable; false when there is none.</summary>
    public bool PressFocused()
    {
        if (Focused == null || !IsReachable(Focused))
        {
            Clear();
            return false;
        }
        Focused.Press();
        return true;
    }

    public void Clear()
    {
        Focused = null;
        Node.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        if (Focused == null) return;
        if (Focused.IsDestroyed || !IsReachable(Focused))
        {
            Clear();
            return;
        }
        Place();
    }

    private bool IsReachable(Button b)
    {
        if (b.IsDestroyed || !b.Enabled || !b.IsInteractable() || !ScreenReader.IsVisible(b.Node)) return false;
        var hit = World.Events.Raycast(ScreenReader.Centre(b.Node));
        for (var n = hit; n != null; n = n.Parent)
            if (n == b.Node) return true;
        return false;
    }

    // Follows the button (it may be moving or popping in) and stays on top of everything.
    private void Place()
    {
        if (Focused == null) return;
        if (!Node.ActiveSelf) Node.SetActive(true);
        if (Node.Parent is { } parent && parent.Children[^1] != Node) Node.SetAsLastSibling();
        var target = Focused.Node;
        var scale = target.WorldScale;
        var size = new Vector2(target.Size.X * MathF.Abs(scale.X), target.Size.Y * MathF.Abs(scale.Y)) + new Vector2(2 * Margin);
        var centre = ScreenReader.Centre(target);
        Node.WorldPosition = new Vector3(centre, 0f);
        Node.Size = size;
        SetBar(_bars[0], new Vector2(size.X, Thickness), new Vector2(0f, (size.Y - Thickness) / 2f));
        SetBar(_bars[1], new Vector2(size.X, Thickness), new Vector2(0f, -(size.Y - Thickness) / 2f));
        SetBar(_bars[2], new Vector2(Thickness, size.Y), new Vector2(-(size.X - Thickness) / 2f, 0f));
        SetBar(_bars[3], new Vector2(Thickness, size.Y), new Vector2((size.X - Thickness) / 2f, 0f));
    }

    private void SetBar(Node bar, Vector2 size, Vector2 at)
    {
        bar.Size = size;
        bar.LocalPosition = new Vector3(at, 0f);
        if (bar.GetComponent<Image>() is { } image) image.Color = Color;
    }

    // Reading order: higher rows first (y is up), then along the row.
    private int Compare(Button a, Button b)
    {
        var pa = ScreenReader.Centre(a.Node);
        var pb = ScreenReader.Centre(b.Node);
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance) return pb.Y.CompareTo(pa.Y);
        return RightToLeft ? pb.X.CompareTo(pa.X) : pa.X.CompareTo(pb.X);
    }
}
