namespace Lantern.Engine.Hosting;

public sealed class HostOptions
{
    public string Title { get; set; } = "Lantern";
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public int MinWidth { get; set; } = 360;
    public int MinHeight { get; set; } = 640;
    /// <summary>Run this many frames, then exit (0 = until the window closes).</summary>
    public int Frames { get; set; }
    /// <summary>Where to write a PNG of the last frame when <see cref="Frames"/> ends the run.</summary>
    public string? ScreenshotPath { get; set; }
    public bool VSync { get; set; } = true;
}
