using System.Diagnostics;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Platform;
using Lantern.Game.Audio;
using Lantern.Game.Bridge;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Locale;
using Lantern.Game.Shell;
using Lantern.Game.State;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>
/// One start of the game without a window: a fresh process state on the rig's folders, the boot
/// object and the player-state service created the way the boot creates them, stepped on demand.
/// </summary>
public sealed class GameRun : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 9, 30, 0);

    private readonly ContentRig _rig;
    private readonly GameContext.Scope _context;

    internal GameRun(ContentRig rig)
    {
        _rig = rig;
        // A new start is a new game: its own context, logging to the rig's log.
        _context = GameContext.Enter(new GameContext { LogSink = rig.Log.Platform, LogClock = rig.Log.Clock });
        if (rig.BuiltIns != null) BuiltInContent.Source = rig.BuiltIns;
        GamePlatform.Folders = new DataFolders(rig.Writable, rig.ReadOnly);
        GamePlatform.App = new AppInfo(ContentRig.AppId, "1.0.0") { DeviceLanguage = "English", DeviceName = "test-device" };
        Prefs = new PreferenceStore(rig.Writable, rig.Log.Platform);
        GamePlatform.Prefs = Prefs;
        Host = new HeadlessHost(new ManualClock(Start)) { Draw = false };
        GamePlatform.World = Host.World;
        if (rig.CdnUrl != null) Assert.True(ResourceController.Instance.OverrideCdnUrl(rig.CdnUrl));
        rig.Configure?.Invoke(ResourceController.Instance);

        var services = new Node("Services", Host.World.Root);
        services.AddComponent(new GlobalController { RecordSource = GlobalConfigFor(new BuiltInRecords(typeof(GlobalController).Assembly)) });
        DataManager.LanguageProvider = static () => LocalizationController.Instance?.CurrentLanguageType ?? LanguageType.English;
        ChainStart = Stopwatch.GetTimestamp();
        Data = services.AddComponent<DataManager>();
    }

    /// <summary>When the player-state service was created, which starts chain 1.</summary>
    public long ChainStart { get; }

    public HeadlessHost Host { get; }
    public DataManager Data { get; }
    public PreferenceStore Prefs { get; }
    public int Frames { get; private set; }

    public string FirstQuestion => Data.CurrentGameLevelAsset!.LevelList[0].Question!;

    /// <summary>Steps frames (letting real time pass for the requests) until the records are in place.</summary>
    public void UntilLoaded() => Assert.True(StepUntil(() => Data.IsResLoaded), "the content did not load");

    /// <summary>Steps until the update check and its downloads are over.</summary>
    public void UntilUpdated() => Assert.True(StepUntil(() => Data.IsUpdateFinished), "the update did not finish");

    public bool StepUntil(Func<bool> condition, double realSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds) return false;
            Host.Step();
            Frames++;
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        Host.World.Shutdown();
        Prefs.Flush();
        _context.Dispose();
    }

    private Func<string, string?> GlobalConfigFor(BuiltInRecords records)
    {
        var config = $$"""{"AppId":"{{ContentRig.AppId}}","CdnUrl":"https://cdn.invalid"}""";
        return name => name == GlobalConfigSettings.RecordName ? config : records.Load(name);
    }
}
