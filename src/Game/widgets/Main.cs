using System.Globalization;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;

namespace Lantern.Game.Widgets;

/// <summary>Layout and text helpers: rows of items, "id|count" prop texts, counting numbers, character positions.</summary>
public static class Main
{
    /// <summary>
    /// Creates <paramref name="count"/> copies of <paramref name="item"/> under <paramref name="parent"/>, in order;
    /// unless <paramref name="isNotClearParent"/>, the parent's old children go at the end of the frame. Null on bad arguments.
    /// </summary>
    public static List<Node>? BatchCreate(Node? parent, Func<Node, Node>? item, int count, bool isNotClearParent = false)
    {
        if (parent == null || item == null || count <= 0) return null;
        if (!isNotClearParent)
            foreach (var child in parent.Children.ToArray()) child.Destroy();
        var list = new List<Node>(count);
        for (var i = 0; i < count; i++) list.Add(World.Instantiate(item, parent));
        return list;
    }

    /// <summary>"1001|250" → {1001: 250}; null for an empty text.</summary>
    public static Dictionary<int, int>? GetPropInfo(string? info)
    {
        if (string.IsNullOrEmpty(info)) return null;
        var parts = info.Split('|');
        return new Dictionary<int, int> { [ParseInt(parts[0])] = ParseInt(parts[1]) };
    }

    /// <summary>The count of "id|count", or the number itself when there is no bar; 0 for an empty text.</summary>
    public static int GetPropValue(string? info)
    {
        if (string.IsNullOrEmpty(info)) return 0;
        var parts = info.Split('|');
        return ParseInt(parts.Length >= 2 ? parts[1] : parts[0]);
    }

    /// <summary>Counts the label from one number to another over half a second; "+" in front when <paramref name="type"/> is 1.</summary>
    public static Tween IncreaseAnim(Label text, int startValue, int targetValue, int type)
    {
        var prefix = type == 1 ? "+" : "";
        return text.Node.TweenValue(startValue, targetValue, 0.5f,
            v => text.Text = prefix + ((int)MathF.Floor(v)).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The world point just right of and below character <paramref name="charIndex"/> of the label
    /// (the last visible character among the first <paramref name="charIndex"/>); with index 0 the
    /// label's local point (fontSize, −fontSize − 4).
    /// </summary>
    public static Vector3 GetPosAtText(World? canvas, Label text, int charIndex, int fontSize)
    {
        var p = Vector2.Zero;
        var s = text.Text ?? "";
        if (charIndex > 0 && s.Length >= charIndex)
        {
            // Spaces and line breaks draw nothing, so the point belongs to the last character
            // among the first charIndex that does; none (all blank) leaves the label's own corner.
            var head = s.AsSpan(0, charIndex);
            var visible = charIndex - head.Count(' ') - head.Count('\n');
            if (visible > 0 && MainTextPosition.CentreOfVisible(canvas ?? text.Node.World, text, visible - 1) is { } centre)
                p = centre;
        }
        var local = new Vector2(p.X + fontSize, p.Y - fontSize - 4);
        var w = Vector2.Transform(local, text.Node.WorldMatrix);
        return new Vector3(w, text.Node.WorldPosition.Z);
    }

    private static int ParseInt(string s) => int.Parse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
}
