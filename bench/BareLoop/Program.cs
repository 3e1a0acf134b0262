using System.Diagnostics;
using Raylib_cs;

// A bare Raylib-cs loop as the game opens its window (540x960, resizable, vsync): each frame
// clears and draws one full-window texture. Prints when the first frame was shown and the RSS
// at exit, in the lines bench/startup.sh reads from the game.
//
//   BareLoop [FRAMES]
var sinceStart = Stopwatch.StartNew();
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 400;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Bare loop");
var image = Raylib.GenImageGradientLinear(540, 960, 0, new Color(40, 30, 90, 255), new Color(90, 40, 140, 255));
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
double shown = -1;
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexture(texture, 0, 0, Color.White);
    Raylib.EndDrawing();
    if (shown < 0) shown = sinceStart.Elapsed.TotalMilliseconds;
}
var mainAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - (long)sinceStart.Elapsed.TotalMilliseconds;
Console.Error.WriteLine($"timings: first frame {shown:F0} ms, shown {shown:F0} ms, home -1 ms after start (main at unix ms {mainAt})");
Console.Error.WriteLine($"timings: rss {Environment.WorkingSet / 1048576.0:F1} MB at exit, {GC.CollectionCount(0)} gen-0 collections");
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
