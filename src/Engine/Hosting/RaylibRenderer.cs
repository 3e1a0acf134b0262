/*
 * Maps quads from canvas units to window pixels through Box and sends them to raylib. A frame runs
 * BeginFrame, then draws and clips, then EndFrame; BeginFrame also makes the white texel that
 * FillQuad tints. DrawImage gets its texture from a cache that uploads on first use and stamps the
 * frame number on each hit, and EndFrame releases entries whose stamp is too old. Clips nest
 * through a stack of window rectangles, each already cut to the one below it.
 */
using System.Numerics;
using Lantern.Engine.Graphics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Lantern.Engine.Hosting;

/// <summary>
/// Draws through raylib: textured quads in canvas units mapped by the letterbox. Rasters are
/// uploaded once and kept while they are drawn; ones unused for a few seconds are released.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Texture2D Texture;
        public long LastUsed;
    }

    /// <summary>
    /// Keyed by object identity: two rasters with equal pixels get a texture each, and pixels
    /// changed in place after the upload are not sent again.
    /// </summary>
    private readonly Dictionary<RasterImage, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<RasterImage> _evict = new();
    private readonly Stack<(int X, int Y, int W, int H)> _clips = new();
    private Texture2D _white;
    private long _frame;

    public Letterbox Box { get; set; } = Letterbox.Fit(720, 1280);

    /// <summary>Window pixels per canvas unit (render pixels on high-density screens).</summary>
    public float RenderScale { get; set; } = 1f;

    public int TextureCount => _textures.Count;

    public void BeginFrame(Graphics.Color clear)
    {
        _frame++;
        // An Id of 0 means not loaded yet. The upload waits for the first frame because it needs
        // raylib's graphics context.
        if (_white.Id == 0)
        {
            var img = Raylib.GenImageColor(1, 1, new RlColor(255, 255, 255, 255));
            _white = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
        }
        // Letterbox bars, then the canvas area.
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        // The canvas has its origin at the centre and y up, so its top-left corner is (-360, 640).
        var tl = Box.ToWindow(new Vector2(-360f, 640f));
        var br = Box.ToWindow(new Vector2(360f, -640f));
        Raylib.DrawRectangle((int)tl.X, (int)tl.Y, (int)MathF.Ceiling(br.X - tl.X), (int)MathF.Ceiling(br.Y - tl.Y), new RlColor(clear.R, clear.G, clear.B, clear.A));
    }

    public void DrawImage(RasterImage image, in Quad dest, in UvRect source, Graphics.Color tint)
    {
        var tex = TextureOf(image);
        Emit(tex, dest, source, tint);
    }

    public void FillQuad(in Quad dest, Graphics.Color color) => Emit(_white, dest, UvRect.Full, color);

    public void PushClip(float left, float bottom, float right, float top)
    {
        var a = Box.ToWindow(new Vector2(left, top));
        var b = Box.ToWindow(new Vector2(right, bottom));
        var rect = ((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X - a.X), (int)MathF.Ceiling(b.Y - a.Y));
        // raylib holds one scissor rectangle and a new one replaces it, so nesting is done here.
        // The top of the stack already includes every outer clip, so cutting against it alone is
        // enough.
        if (_clips.Count > 0) rect = Intersect(rect, _clips.Peek());
        _clips.Push(rect);
        Raylib.BeginScissorMode(rect.Item1, rect.Item2, Math.Max(0, rect.Item3), Math.Max(0, rect.Item4));
    }

    public void PopClip()
    {
        // Throws when no clip is open. Otherwise the enclosing clip, if there is one, has to be
        // set again.
        _clips.Pop();
        if (_clips.Count == 0)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            var r = _clips.Peek();
            Raylib.BeginScissorMode(r.X, r.Y, Math.Max(0, r.W), Math.Max(0, r.H));
        }
    }

    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        // Looks for stale textures every 60th frame only. One last drawn at frame 100 has age 560
        // at frame 660 and stays; at frame 720 its age is 620, over 600, and it goes.
        if (_frame % 60 != 0) return;
        foreach (var (img, e) in _textures)
            if (_frame - e.LastUsed > EvictAfterFrames) _evict.Add(img);
        foreach (var img in _evict)
        {
            Raylib.UnloadTexture(_textures[img].Texture);
            _textures.Remove(img);
        }
        _evict.Clear();
    }

    /// <summary>
    /// Each corner is mapped on its own, so rotated or skewed quads keep their shape. V0 belongs to
    /// the top edge and V1 to the bottom.
    /// </summary>
    private void Emit(Texture2D tex, in Quad q, in UvRect uv, Graphics.Color c)
    {
        var bl = Box.ToWindow(q.BottomLeft);
        var br = Box.ToWindow(q.BottomRight);
        var tr = Box.ToWindow(q.TopRight);
        var tl = Box.ToWindow(q.TopLeft);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(uv.U0, uv.V0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.U0, uv.V1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.U1, uv.V1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.U1, uv.V0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private Texture2D TextureOf(RasterImage image)
    {
        if (_textures.TryGetValue(image, out var e))
        {
            e.LastUsed = _frame;
            return e.Texture;
        }
        Texture2D tex;
        // The pixels stay pinned while raylib copies them to the GPU. The Image only borrows that
        // memory, so it must not be passed to UnloadImage.
        fixed (byte* p = image.Pixels)
        {
            var img = new Image
            {
                Data = p,
                Width = Math.Max(1, image.Width),
                Height = Math.Max(1, image.Height),
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        // Clamp, or bilinear sampling at an edge bleeds in a line from the opposite edge.
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[image] = new Entry { Texture = tex, LastUsed = _frame };
        return tex;
    }

    /// <summary>
    /// Overlap of two rectangles: (0, 0, 100, 100) and (80, 90, 50, 50) give (80, 90, 20, 10).
    /// Rectangles that don't meet get a zero width or height, never a negative one.
    /// </summary>
    private static (int, int, int, int) Intersect((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.W, b.X + b.W);
        var y1 = Math.Min(a.Y + a.H, b.Y + b.H);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Must run while raylib's window is still open, since unloading uses its context. The cache is
    /// emptied and the white texture reset, so a second call does nothing.
    /// </summary>
    public void Dispose()
    {
        foreach (var e in _textures.Values) Raylib.UnloadTexture(e.Texture);
        _textures.Clear();
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        _white = default;
    }
}
