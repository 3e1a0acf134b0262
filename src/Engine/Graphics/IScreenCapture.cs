namespace Lantern.Engine.Graphics;

/// <summary>Reads back what is on screen, in window pixels (origin top-left).</summary>
public interface IScreenCapture
{
    RasterImage? Capture(int x, int y, int width, int height);
}
