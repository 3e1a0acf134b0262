using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.Tests.Core;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.State;

/// <summary>
/// A fresh player state: its own preference file in a scratch folder, a world on a fixed clock
/// and seeded random, the game log captured, and a live <see cref="DataManager"/> on a node.
/// </summary>
public sealed class StateFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 9, 30, 0);

    private readonly TempFolder _folder = new();
    private readonly Dictionary<int, int> _emits = new();

    public StateFixture(Func<string, string?>? builtIns = null, Action? beforeCreate = null)
    {
        Log = new LogCapture(Start);
        if (builtIns != null) BuiltInContent.Source = builtIns;
        Prefs = new PreferenceStore(_folder.Path, Log.Platform);
        GamePlatform.Prefs = Prefs;
        Clock = new ManualClock(Start);
        World = new World(Clock, new SeededRandom(1234));
        GamePlatform.World = World;
        beforeCreate?.Invoke();
        Data = CreateDataManager();
    }

    public LogCapture Log { get; }
    public ManualClock Clock { get; }
    public World World { get; }
    public PreferenceStore Prefs { get; }
    public DataManager Data { get; }

    public DataManager CreateDataManager() => new Node("DataManager", World.Root).AddComponent<DataManager>();

    /// <summary>Counts every emit of a bus key from now on.</summary>
    public void Watch(CustomEventKey key) => Watch((int)key);

    public void Watch(EventKey key) => Watch((int)key);

    public int Emits(CustomEventKey key) => _emits.GetValueOrDefault((int)key);

    public int Emits(EventKey key) => _emits.GetValueOrDefault((int)key);

    public IEnumerable<string> Errors => Log.Messages.Where(m => m.Channel == LogChannel.Error).Select(m => m.Message);

    public IEnumerable<string> Warnings => Log.Messages.Where(m => m.Channel == LogChannel.Warning).Select(m => m.Message);

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    public void Dispose()
    {
        World.Shutdown();
        Log.Dispose();
        _folder.Dispose();
    }

    private void Watch(int key)
    {
        _emits.TryAdd(key, 0);
        EventListener.Instance.On(key, (k, _) => _emits[k]++);
    }
}
