/*
 * Walks the node tree depth first and lets each enabled drawable paint through one shared
 * DrawContext. Draw wraps the walk in BeginFrame and EndFrame, while DrawTree leaves framing to
 * its caller. DrawNode passes matrix and opacity down as arguments, so siblings cannot affect each
 * other, and sets them on the context just before drawing.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Engine.Graphics;

/// <summary>
/// Draws the active tree in sibling order, multiplying transforms and fade-group opacity down
/// the tree and clipping inside clippers. Allocates nothing per frame.
/// </summary>
public sealed class SceneRenderer
{
    private readonly DrawContext _context;

    public SceneRenderer(IRenderer renderer, IArtSource art, ITextSource text) =>
        _context = new DrawContext(renderer, art, text);

    public IRenderer Renderer => _context.Renderer;

    public Color ClearColor { get; set; } = Color.Black;

    public void Draw(World world)
    {
        _context.PixelScale = world.PixelScale;
        _context.Renderer.BeginFrame(ClearColor);
        DrawNode(world.Root, Matrix3x2.Identity, 1f);
        _context.Renderer.EndFrame();
    }

    /// <summary>Draws only the tree; for hosts that frame it with their own drawing.</summary>
    public void DrawTree(World world)
    {
        _context.PixelScale = world.PixelScale;
        DrawNode(world.Root, Matrix3x2.Identity, 1f);
    }

    private void DrawNode(Node node, Matrix3x2 parent, float alpha)
    {
        if (!node.ActiveInHierarchy) return;
        // The local transform comes first and the parent's second, as System.Numerics' row-vector
        // convention requires; swapping them would misplace children.
        var matrix = node.LocalMatrix * parent;
        var components = node.Components;
        var clip = false;
        // A full pass precedes drawing, so a fade group or clipper also affects drawables listed
        // before it on the same node. Fades multiply: 0.5 inside 0.5 gives 0.25.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (c is FadeGroup fade) alpha *= Math.Clamp(fade.Alpha, 0f, 1f);
            else if (c is IClipper { Clips: true }) clip = true;
        }
        // Leaving here skips the whole subtree, and comes before PushClip so that pushes and pops
        // stay balanced.
        if (alpha <= 0f) return;

        if (clip)
        {
            // Clips are axis-aligned, so a rotated clipper restricts drawing to its bounding box.
            var r = node.LocalRect;
            var (l, b, rt, t) = Quad.FromRect(r.X, r.Y, r.W, r.H, matrix).Bounds;
            _context.Renderer.PushClip(l, b, rt, t);
        }

        _context.Matrix = matrix;
        _context.Alpha = alpha;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawable d && components[i].Enabled)
            {
                // Set again for each drawable because the context is shared and an earlier Draw
                // may have changed it.
                _context.Matrix = matrix;
                _context.Alpha = alpha;
                d.Draw(_context);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], matrix, alpha);

        // Popped only after the children, so the clip covers the whole subtree.
        if (clip) _context.Renderer.PopClip();
    }
}
