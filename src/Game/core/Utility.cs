using Lantern.Engine.Graphics;

namespace Lantern.Game.Core;

/// <summary>The game's static toolbox: text formatting, hashing and scrambling, screenshots.</summary>
public static partial class Utility
{
    /// <summary>Reads screen pixels; the window host sets it, headless runs have none.</summary>
    public static IScreenCapture? ScreenCapture
    {
        get => GameContext.Current.ScreenCapture;
        set => GameContext.Current.ScreenCapture = value;
    }

    /// <summary>The pixels inside a screen rect (whole pixels, truncated) as an RGB PNG; empty when nothing can be read.</summary>
    public static byte[] CaptureScreenshot(System.Drawing.RectangleF rect)
    {
        var w = (int)rect.Width;
        var h = (int)rect.Height;
        var image = ScreenCapture?.Capture((int)rect.X, (int)rect.Y, w, h);
        return image == null ? Array.Empty<byte>() : PngEncoder.Encode(image, withAlpha: false);
    }
}
