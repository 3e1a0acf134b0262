using System.Text.Json;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Audio;
using Lantern.Game.Bridge;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Locale;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Core;
using GameConsole = Lantern.Game.Core.Console;

namespace Lantern.Game.Tests.Boot;

/// <summary>
/// A fresh start of the global services: a scratch data folder with its own preference file, a
/// world on a fixed clock and seeded random, the game log captured in a game context of its own.
/// </summary>
public sealed class BootFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 9, 30, 0);

    private readonly TempFolder _folder = new();

    public BootFixture(string deviceLanguage = "English")
    {
        Log = new LogCapture(Start);
        GamePlatform.Folders = new DataFolders(_folder.Path, Path.Combine(_folder.Path, "readonly"));
        Prefs = new PreferenceStore(_folder.Path, Log.Platform);
        GamePlatform.Prefs = Prefs;
        GamePlatform.App = new AppInfo("com.lantern.test", "1.0.0")
        {
            DeviceLanguage = deviceLanguage,
            DeviceName = "test-device",
        };
        Clock = Log.Clock;
        World = new World(Clock, new SeededRandom(1234));
        GamePlatform.World = World;
    }

    public LogCapture Log { get; }
    public ManualClock Clock { get; }
    public World World { get; }
    public PreferenceStore Prefs { get; }
    public string DataFolder => _folder.Path;
    public string JournalPath => Path.Combine(_folder.Path, AnalyticsJournal.FileName);

    public DateTime Today => Clock.Now.Date;

    public IEnumerable<string> Errors => Log.Messages.Where(m => m.Channel == LogChannel.Error).Select(m => m.Message);
    public IEnumerable<string> Warnings => Log.Messages.Where(m => m.Channel == LogChannel.Warning).Select(m => m.Message);

    /// <summary>The boot object on its own node; <paramref name="records"/> replaces the built-in records.</summary>
    public GlobalController CreateGlobalController(Func<string, string?>? records = null)
    {
        var controller = new GlobalController();
        if (records != null) controller.RecordSource = records;
        return new Node("GlobalController", World.Root).AddComponent(controller);
    }

    /// <summary>Every record the local services wrote, in order.</summary>
    public List<JsonElement> Journal()
    {
        if (!File.Exists(JournalPath)) return new List<JsonElement>();
        return File.ReadAllLines(JournalPath)
            .Where(l => l.Length > 0)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .ToList();
    }

    public List<JsonElement> Journal(string service, string type) =>
        Journal().Where(r => r.GetProperty("service").GetString() == service && r.GetProperty("type").GetString() == type).ToList();

    /// <summary>The tokens of the attribution events written so far.</summary>
    public List<string> AttributionTokens() =>
        Journal("attribution", "event").Select(r => r.GetProperty("token").GetString()!).ToList();

    public void StepSeconds(double seconds, float dt = 1f / 60f)
    {
        var frames = (int)Math.Round(seconds / dt);
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    public void Dispose()
    {
        World.Shutdown();
        Prefs.Flush();
        Log.Dispose();
        _folder.Dispose();
    }
}
