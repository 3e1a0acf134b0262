using System.Numerics;
using Lantern.Engine.Core;

namespace Lantern.Engine.UI;

/// <summary>
/// Places the active children in rows of fixed-size cells, top down; each row fills left to right,
/// or right to left when <see cref="RightToLeft"/> is set (the grid is then the mirror image).
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public int Columns { get; set; } = 3;
    public Padding Padding { get; set; }
    public bool FitContentHeight { get; set; }
    public bool RightToLeft { get; set; }

    protected internal override void LateUpdate() => Apply();

    public void Apply()
    {
        var children = Node.Children;
        var cols = Math.Max(1, Columns);
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) count++;
        var rows = (count + cols - 1) / cols;
        var (rx, ry, rw, rh) = Node.LocalRect;
        if (FitContentHeight)
        {
            var h = Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
            if (MathF.Abs(h - rh) > 0.01f)
            {
                var top = ry + rh;
                Node.Size = new Vector2(rw, h);
                (rx, ry, rw, rh) = Node.LocalRect;
                Node.LocalPosition += new Vector3(0f, top - (ry + rh), 0f);
                (rx, ry, rw, rh) = Node.LocalRect;
            }
        }

        var gridW = cols * CellSize.X + (cols - 1) * Spacing.X;
        var slack = MathF.Max(0f, (rw - Padding.Left - Padding.Right - gridW) / 2f);
        // A grid wider than its rect overflows past the end of the row, never before its start.
        var startX = RightToLeft ? rx + rw - Padding.Right - slack - gridW : rx + Padding.Left + slack;
        var top0 = ry + rh - Padding.Top;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var col = RightToLeft ? cols - 1 - index % cols : index % cols;
            var row = index / cols;
            child.Size = CellSize;
            var left = startX + col * (CellSize.X + Spacing.X);
            var cellTop = top0 - row * (CellSize.Y + Spacing.Y);
            child.LocalPosition = new Vector3(left + child.Pivot.X * CellSize.X, cellTop - CellSize.Y + child.Pivot.Y * CellSize.Y, child.LocalPosition.Z);
            index++;
        }
    }
}
