using System.Numerics;
using Lantern.Engine.Core;

namespace Lantern.Engine.Hosting;

/// <summary>Fits the 720 x 1280 canvas into a window, centred, with bars on the long side.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / World.CanvasSize.X, windowHeight / World.CanvasSize.Y);
        if (scale <= 0f || float.IsNaN(scale)) scale = 1e-3f;
        return new Letterbox(scale,
            (windowWidth - World.CanvasSize.X * scale) / 2f,
            (windowHeight - World.CanvasSize.Y * scale) / 2f);
    }

    /// <summary>Canvas units (origin centre, y up) to window pixels (origin top-left, y down).</summary>
    public Vector2 ToWindow(Vector2 canvas) => new(
        OffsetX + (canvas.X + World.CanvasSize.X / 2f) * Scale,
        OffsetY + (World.CanvasSize.Y / 2f - canvas.Y) * Scale);

    public Vector2 ToCanvas(Vector2 window) => new(
        (window.X - OffsetX) / Scale - World.CanvasSize.X / 2f,
        World.CanvasSize.Y / 2f - (window.Y - OffsetY) / Scale);
}
