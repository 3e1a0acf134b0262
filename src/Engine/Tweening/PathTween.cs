/*
 * Moves a node along a curve through a point list that OnStart builds once any delay is over, with
 * the node's position at that time first. Reading and writing use the same space, world or local.
 */
using System.Numerics;
using Lantern.Engine.Core;

namespace Lantern.Engine.Tweening;

/// <summary>Moves a node along a Catmull-Rom curve from where it is through the given waypoints.</summary>
public sealed class PathTween : Tween
{
    private readonly Vector3[] _waypoints;
    private readonly bool _world;
    private readonly List<Vector3> _points = new();

    public PathTween(Node target, Vector3[] waypoints, float duration, bool world) : base(target, duration)
    {
        if (waypoints.Length == 0) throw new ArgumentException("a path needs at least one waypoint", nameof(waypoints));
        // The array is kept, not copied, so changing it before OnStart changes the path.
        _waypoints = waypoints;
        _world = world;
    }

    protected override void OnStart()
    {
        _points.Clear();
        _points.Add(_world ? Target!.WorldPosition : Target!.LocalPosition);
        _points.AddRange(_waypoints);
    }

    protected override void Apply(float t)
    {
        var p = CatmullRomPath.Evaluate(_points, t);
        if (_world) Target!.WorldPosition = p;
        else Target!.LocalPosition = p;
    }
}
