using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Tweening;
using Lantern.Game.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Widgets;

/// <summary>The ten-icon flight both fly components share, and the template they are built from.</summary>
internal static class GoldFlyChoreography
{
    public const int IconCount = 10;
    public const float Lifetime = 1f;
    public const float IconEndScale = 0.64f;
    public const float ReducedFadeSeconds = 0.4f;

    // Waypoint offset factors (x, y, z) per icon, with the icon's scale and move times.
    private static readonly (float X, float Y, float Z, float Scale, float Move)[] s_icons =
    {
        (0.4f, 0.4f, 0.4f, 0.40f, 0.50f),
        (0.3f, 0.3f, 0.3f, 0.45f, 0.55f),
        (-0.25f, 0.3f, 0f, 0.50f, 0.60f),
        (0.05f, 0.05f, 0.05f, 0.55f, 0.65f),
        (-0.15f, 0.25f, 0f, 0.60f, 0.70f),
        (0.1f, 0.1f, 0.1f, 0.65f, 0.75f),
        (0.2f, 0.2f, 0.2f, 0.70f, 0.80f),
        (-0.15f, 0.25f, 0f, 0.75f, 0.85f),
        (0.25f, 0.25f, 0.25f, 0.80f, 0.90f),
        (-0.05f, 0.4f, 0f, 0.85f, 0.95f),
    };

    /// <summary>The waypoint of icon <paramref name="i"/>; its y never lies above the start.</summary>
    public static Vector3 Waypoint(int i, Vector3 startPos, Vector3 endPos)
    {
        // The offset always points down, so the swarm first dips below the start whichever way it flies.
        var d = startPos.Y < endPos.Y ? startPos - endPos : endPos - startPos;
        var f = s_icons[i];
        return startPos + new Vector3(f.X * d.X, f.Y * d.Y, f.Z * d.Z);
    }

    public static float ScaleTime(int i) => s_icons[i].Scale;

    public static float MoveTime(int i) => s_icons[i].Move;

    public static void Fly(Node fly, Node[] golds, Vector3 startPos, Vector3 endPos, Action? endEvent)
    {
        // A short template is a layout fault: fly what there is, still end on time.
        if (golds.Length < IconCount)
            Log.Error("GoldFly", "{0} has {1} icons, the flight needs {2}", fly.Name, golds.Length, IconCount);
        foreach (var g in golds) g.SetActive(true);
        fly.WorldPosition = startPos;
        if (Lantern.Game.State.DataManager.MotionReduced)
        {
            // The icons show at their goal and fade there; the flight still ends on time.
            foreach (var g in golds)
            {
                g.WorldPosition = endPos;
                g.LocalScale = new Vector3(IconEndScale, IconEndScale, 1f);
            }
            var group = fly.GetComponent<Lantern.Engine.UI.FadeGroup>() ?? fly.AddComponent(new Lantern.Engine.UI.FadeGroup());
            group.Alpha = 1f;
            group.TweenFade(0f, ReducedFadeSeconds);
        }
        for (var i = 0; i < Math.Min(IconCount, golds.Length) && !Lantern.Game.State.DataManager.MotionReduced; i++)
        {
            var icon = golds[i];
            icon.TweenScale(IconEndScale, s_icons[i].Scale);
            icon.TweenPath(new[] { Waypoint(i, startPos, endPos), endPos }, s_icons[i].Move).SetEase(Ease.Linear);
        }
        fly.Sequence().AppendInterval(Lifetime).AppendCallback(() =>
        {
            endEvent?.Invoke();
            fly.Destroy();
        });
    }

    /// <summary>A fly object holding ten icons of one sprite, hidden until the flight starts.</summary>
    public static Node Build(Node parent, string name, string sprite, float iconSize, out Node[] icons)
    {
        var root = Ui.Node(parent, name, new Vector2(iconSize, iconSize));
        icons = new Node[IconCount];
        for (var i = 0; i < IconCount; i++)
        {
            var icon = Ui.Icon(root, "Icon" + i, sprite, iconSize).Node;
            icon.SetActive(false);
            icons[i] = icon;
        }
        return root;
    }
}
