using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Platform;
using Lantern.Engine.Svg;
using Lantern.Engine.Text;
using Lantern.Game.Core;
using Lantern.Game.Shell;

namespace Lantern.Game;

public static class Program
{
    public static int Main(string[] args)
    {
        var cmd = CommandLine.Parse(args);
        if (cmd.Help)
        {
            System.Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (cmd.Error != null)
        {
            System.Console.Error.WriteLine(cmd.Error);
            System.Console.Error.WriteLine("Try --help.");
            return 2;
        }

        var folders = new DataFolders(cmd.DataDir);
        folders.EnsureWritable();
        using var platformLog = new PlatformLog(folders.Writable);
        Log.Platform = platformLog;
        var prefs = new PreferenceStore(folders.Writable, platformLog);

        var world = new World(SystemClock.Instance, new SeededRandom());
        world.Services.Add(platformLog);
        world.Services.Add(folders);
        world.Services.Add(prefs);

        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var svg = new SvgCache(new SvgRasterizer(platformLog.Warning));
        world.Services.Add(new SpriteLibrary(Path.Combine(assets, "art"), svg));
        using var fonts = FontLibrary.LoadDefault(platformLog.Warning);
        using var text = new SkiaTextSource(fonts);
        var art = new SvgArtSource(svg);

        var boot = new Node("Boot", world.Root);
        boot.AddComponent(new PreferenceTicker { Store = prefs });
        FirstScreen.Build(world.Root);

        if (cmd.Headless)
        {
            var headless = new HeadlessHost(art: art, text: text);
            System.Console.Error.WriteLine("--headless runs the built-in scene checks only");
            headless.Step(Math.Max(1, cmd.Frames));
            prefs.Flush();
            return 0;
        }

        using var host = new RaylibHost(new HostOptions
        {
            Title = "Lantern Quiz",
            Frames = cmd.Frames,
            ScreenshotPath = cmd.Screenshot,
        }, world);
        host.Saving += () => prefs.Flush();
        host.Open();
        host.Run(art, text, Lantern.Engine.Graphics.Color.Hex("#1B1240"));
        return 0;
    }
}
