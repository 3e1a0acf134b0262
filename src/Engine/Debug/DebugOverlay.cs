using System.Numerics;
using Lantern.Engine.Graphics;
using Lantern.Engine.Input;

namespace Lantern.Engine.Debug;

/// <summary>
/// An immediate-mode overlay for debugging tools: each frame, registered GUI callbacks lay out
/// a window with labels, buttons, toggles and a scrolled list; the overlay draws them on top of
/// the scene and answers clicks on the same frame.
/// </summary>
public sealed class DebugOverlay
{
    private const float Pad = 10f;
    private const float RowGap = 4f;

    private readonly List<Action<DebugOverlay>> _guis = new();
    private readonly List<(Vector4 Rect, Color Color)> _fills = new();
    private readonly List<(string Text, float X, float Y, float Size, Color Color, float Width)> _texts = new();
    private DrawContext? _ctx;
    private InputState? _input;
    private Vector4 _window; // left, bottom, right, top
    private float _cursorY;
    private float _scrollTop, _scrollBottom;
    private bool _inScroll;

    public float FontSize { get; set; } = 22f;

    /// <summary>The rect the overlay took last frame; pointer input over it is the overlay's.</summary>
    public Vector4? LastWindow { get; private set; }

    public void AddGui(Action<DebugOverlay> gui) => _guis.Add(gui);

    public void RemoveGui(Action<DebugOverlay> gui) => _guis.Remove(gui);

    public bool Captures(Vector2 canvasPoint) =>
        LastWindow is { } w && canvasPoint.X >= w.X && canvasPoint.X <= w.Z && canvasPoint.Y >= w.Y && canvasPoint.Y <= w.W;

    /// <summary>Runs the GUI callbacks and draws what they laid out.</summary>
    public void Run(DrawContext ctx, InputState input)
    {
        _ctx = ctx;
        _input = input;
        LastWindow = null;
        _fills.Clear();
        _texts.Clear();
        // Index loop: no copy per frame; a GUI added while this runs is called from the next frame.
        for (int i = 0, n = _guis.Count; i < n && i < _guis.Count; i++) _guis[i](this);
        foreach (var (r, c) in _fills) ctx.Renderer.FillQuad(new Quad(new(r.X, r.Y), new(r.Z, r.Y), new(r.Z, r.W), new(r.X, r.W)), c);
        foreach (var t in _texts)
        {
            var img = ctx.Text.Render(new TextRequest(t.Text, t.Size, t.Color, false, TextAlign.Left, t.Width, false, 1f, ctx.PixelScale));
            var top = t.Y;
            ctx.Renderer.DrawImage(img.Image, new Quad(new(t.X, top - img.Height), new(t.X + img.Width, top - img.Height), new(t.X + img.Width, top), new(t.X, top)), UvRect.Full, Color.White);
        }
        _ctx = null;
    }

    /// <summary>Opens a window; rect in canvas units (left, bottom, width, height).</summary>
    public void Window(string title, float left, float bottom, float width, float height)
    {
        _window = new Vector4(left, bottom, left + width, bottom + height);
        LastWindow = _window;
        _fills.Add((_window, new Color(10, 10, 20, 220)));
        _cursorY = _window.W - Pad;
        Label(title, new Color(255, 220, 120));
    }

    public void Label(string text, Color color)
    {
        var h = Measure(text).Height;
        if (_inScroll && (_cursorY - h < _scrollBottom || _cursorY > _scrollTop + 0.5f))
        {
            _cursorY -= h + RowGap; // rows outside the scrolled area take space but draw nothing
            return;
        }
        _texts.Add((text, _window.X + Pad, _cursorY, FontSize, color, _window.Z - _window.X - 2 * Pad));
        _cursorY -= h + RowGap;
    }

    public bool Button(string text)
    {
        var h = FontSize * 1.6f;
        var rect = new Vector4(_window.X + Pad, _cursorY - h, _window.Z - Pad, _cursorY);
        var hot = Inside(rect);
        _fills.Add((rect, hot ? new Color(90, 90, 140) : new Color(60, 60, 90)));
        _texts.Add((text, rect.X + Pad, _cursorY - (h - FontSize * 1.3f) / 2f, FontSize, Color.White, 0f));
        _cursorY -= h + RowGap;
        return hot && (_input?.PointerReleasedThisFrame ?? false);
    }

    public bool Toggle(string text, bool value)
    {
        var clicked = Button((value ? "[x] " : "[ ] ") + text);
        return clicked ? !value : value;
    }

    /// <summary>Starts a list that shows only what fits in <paramref name="height"/>, scrolled by <paramref name="offset"/>.</summary>
    public void BeginScroll(float height, float offset)
    {
        _scrollTop = _cursorY;
        _scrollBottom = _cursorY - height;
        _fills.Add((new Vector4(_window.X + Pad / 2, _scrollBottom, _window.Z - Pad / 2, _scrollTop), new Color(0, 0, 0, 120)));
        _cursorY += offset;
        _inScroll = true;
    }

    public void EndScroll()
    {
        _inScroll = false;
        _cursorY = _scrollBottom - RowGap;
    }

    /// <summary>Wheel movement over the overlay this frame (for scrolling its list).</summary>
    public float Wheel => _input != null && _input.HasPointer && Captures(_input.PointerPosition) ? _input.WheelDelta : 0f;

    private (float Width, float Height) Measure(string text)
    {
        if (_ctx == null) return (0f, FontSize * 1.3f);
        var m = _ctx.Text.Measure(new TextRequest(text, FontSize, Color.White, false, TextAlign.Left, _window.Z - _window.X - 2 * Pad, false, 1f, _ctx.PixelScale));
        return (m.Width, m.Height);
    }

    private bool Inside(Vector4 r) =>
        _input != null && _input.HasPointer && _input.PointerPosition.X >= r.X && _input.PointerPosition.X <= r.Z
        && _input.PointerPosition.Y >= r.Y && _input.PointerPosition.Y <= r.W;
}
