using System.Runtime.CompilerServices;
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;

namespace Lantern.Game.Core;

/// <summary>
/// Everything one running game holds: its services (clock, random source, preferences, folders,
/// app info, web requester, main-thread queue, audio players, log sink and log clock) and its
/// live singletons (every `X.Instance`). Two contexts share nothing, so two worlds in one process,
/// or two tests running side by side, never see each other's state.
/// </summary>
/// <remarks>
/// "Current" is the context entered on this flow of execution: the entry point enters one for
/// the run, a test host enters one for its test, and the frames that flow runs see it. Where no
/// one entered a context (a unit test of one plain service), the first read enters a fresh one
/// for that flow. Work that leaves the flow for another thread (the preference writer, HTTP
/// completions) is handed what it needs when it is created instead of looking it up here.
/// </remarks>
public sealed class GameContext
{
    private static readonly AsyncLocal<GameContext?> s_current = new();

    private object?[] _live = new object?[64];
    private readonly object _liveLock = new();
    private readonly SeededRandom _ownRandom = new();
    private IClock? _clock;
    private IRandomSource? _random;
    private PreferenceStore? _prefs;
    private WebRequester? _web;
    private PlatformLog? _log;
    private IClock? _logClock;

    public static GameContext Current
    {
        get
        {
            var context = s_current.Value;
            if (context == null) s_current.Value = context = new GameContext();
            return context;
        }
    }

    /// <summary>Makes <paramref name="context"/> current on this flow until the scope is disposed.</summary>
    public static Scope Enter(GameContext context)
    {
        var previous = s_current.Value;
        s_current.Value = context;
        return new Scope(context, previous);
    }

    /// <summary>The world whose frames this game runs; its clock and random source are the game's.</summary>
    public World? World { get; set; }

    public IClock Clock
    {
        get => _clock ?? World?.Clock ?? SystemClock.Instance;
        set => _clock = value;
    }

    public IRandomSource Random
    {
        get => _random ?? World?.Random ?? _ownRandom;
        set => _random = value;
    }

    public DataFolders Folders { get; set; } = new(Path.Combine(Path.GetTempPath(), "LanternQuiz-unset"));

    public AppInfo App { get; set; } = new("com.lantern.quiz", "1.0.0");

    public MainThreadQueue? MainThread { get; set; }

    public WebRequester Web
    {
        get => _web ??= new WebRequester(Folders.ReadOnly, MainThread);
        set => _web = value;
    }

    /// <summary>Reads screen pixels; a window sets it, headless runs have none.</summary>
    public Lantern.Engine.Graphics.IScreenCapture? ScreenCapture { get; set; }

    public IMusicPlayer? Music { get; set; }
    public ISoundPlayer? Sound { get; set; }

    /// <summary>Seconds this run's process has been alive; set by the entry point, read once by the first loading bar.</summary>
    public Func<double>? SecondsSinceProcessStart { get; set; }

    public PreferenceStore Prefs
    {
        get => _prefs ??= new PreferenceStore(Folders.EnsureWritable(), LogSink);
        set => _prefs = value;
    }

    /// <summary>Where the game's log lines go.</summary>
    public PlatformLog LogSink
    {
        get => _log ??= new PlatformLog(null);
        set => _log = value;
    }

    /// <summary>The clock that stamps log lines (the game's clock unless set).</summary>
    public IClock LogClock
    {
        get => _logClock ?? Clock;
        set => _logClock = value;
    }

    /// <summary>Lines below this level are dropped.</summary>
    public int LogLevel { get; set; }

    /// <summary>Whether the in-game console collects and shows lines (the configuration's debug mode).</summary>
    public bool ConsoleOn { get; set; }

    /// <summary>The lines the in-game console has collected.</summary>
    public List<Console.Log> ConsoleLogs { get; } = new();

    /// <summary>The live instance of <typeparamref name="T"/> in this game, if there is one.</summary>
    /// <remarks>Read without a lock (every `X.Instance` comes here, many times a frame): writers hold
    /// the lock and publish each slot, and a grown table, with a volatile write.</remarks>
    public T? Get<T>() where T : class
    {
        var slots = Volatile.Read(ref _live);
        var id = LiveSlot<T>.Id;
        return id < slots.Length ? Unsafe.As<T?>(Volatile.Read(ref slots[id])) : null;
    }

    /// <summary>The live instance of <typeparamref name="T"/>, created on first request; concurrent first requests get one.</summary>
    public T GetOrCreate<T>() where T : class, new()
    {
        var found = Get<T>();
        if (found != null) return found;
        lock (_liveLock)
        {
            found = Get<T>();
            if (found != null) return found;
            var made = new T();
            Store(LiveSlot<T>.Id, made);
            return made;
        }
    }

    /// <summary>Makes <paramref name="instance"/> the live one of its type (null drops it).</summary>
    public void Set<T>(T? instance) where T : class
    {
        lock (_liveLock) Store(LiveSlot<T>.Id, instance);
    }

    /// <summary>Drops the live instance of its type when it is still <paramref name="instance"/>.</summary>
    public void Release<T>(T instance) where T : class
    {
        lock (_liveLock)
        {
            if (ReferenceEquals(Get<T>(), instance)) Store(LiveSlot<T>.Id, null);
        }
    }

    // Under _liveLock.
    private void Store(int id, object? value)
    {
        var slots = _live;
        if (id >= slots.Length)
        {
            if (value == null) return;
            var grown = new object?[Math.Max(slots.Length * 2, id + 1)];
            Array.Copy(slots, grown, slots.Length);
            grown[id] = value;
            Volatile.Write(ref _live, grown);
            return;
        }
        Volatile.Write(ref slots[id], value);
    }

    private static int s_liveTypes;

    /// <summary>A process-wide slot number per type; only the number is shared, each context has its own table.</summary>
    private static class LiveSlot<T>
    {
        public static readonly int Id = Interlocked.Increment(ref s_liveTypes) - 1;
    }

    public readonly struct Scope : IDisposable
    {
        private readonly GameContext? _previous;

        internal Scope(GameContext context, GameContext? previous)
        {
            Context = context;
            _previous = previous;
        }

        public GameContext Context { get; }

        public void Dispose()
        {
            if (ReferenceEquals(s_current.Value, Context)) s_current.Value = _previous;
        }
    }
}
