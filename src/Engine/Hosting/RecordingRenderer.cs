/*
 * Stores each draw and clip call as a Command instead of drawing it, and checks that clips are
 * balanced. BeginFrame drops the previous frame's commands, so a frame can be read from its
 * EndFrame until the next BeginFrame.
 */
using Lantern.Engine.Graphics;

namespace Lantern.Engine.Hosting;

/// <summary>Keeps the draw calls of the last frame, for tests and the headless host.</summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Image is null except for the "image" kind, and an "unclip" carries a default quad.
    /// </summary>
    public readonly record struct Command(string Kind, Quad Quad, Color Color, RasterImage? Image, UvRect Uv);

    private readonly List<Command> _commands = new();
    private int _clipDepth;

    /// <summary>
    /// This is the live list, not a copy; BeginFrame empties it under anyone still holding it.
    /// </summary>
    public IReadOnlyList<Command> Commands => _commands;
    public Color ClearColor { get; private set; }
    public int Frames { get; private set; }

    /// <summary>When false the renderer counts frames but stores nothing (for long soak runs).</summary>
    public bool Record { get; set; } = true;

    public void BeginFrame(Color clear)
    {
        _commands.Clear();
        _clipDepth = 0;
        ClearColor = clear;
    }

    public void DrawImage(RasterImage image, in Quad dest, in UvRect source, Color tint)
    {
        if (Record) _commands.Add(new Command("image", dest, tint, image, source));
    }

    public void FillQuad(in Quad dest, Color color)
    {
        if (Record) _commands.Add(new Command("fill", dest, color, null, UvRect.Full));
    }

    public void PushClip(float left, float bottom, float right, float top)
    {
        // Depth is counted even when Record is false, so unbalanced clips still throw.
        _clipDepth++;
        if (Record) _commands.Add(new Command("clip", new Quad(new(left, bottom), new(right, bottom), new(right, top), new(left, top)), Color.Transparent, null, UvRect.Full));
    }

    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without PushClip");
        _clipDepth--;
        if (Record) _commands.Add(new Command("unclip", default, Color.Transparent, null, UvRect.Full));
    }

    public void EndFrame()
    {
        // Throws before the count goes up, so Frames holds only balanced frames.
        if (_clipDepth != 0) throw new InvalidOperationException($"{_clipDepth} clip(s) left open at the end of the frame");
        Frames++;
    }
}
