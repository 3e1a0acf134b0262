using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;

namespace Lantern.Game.Core;

/// <summary>
/// The platform services of the running game, for the plain (non-scene) services that have no
/// world to ask. The entry point sets them at start; each test sets its own.
/// </summary>
public static class GamePlatform
{
    private static PreferenceStore? _prefs;
    private static WebRequester? _web;

    public static World? World { get; set; }
    public static IClock Clock => World?.Clock ?? SystemClock.Instance;
    public static IRandomSource Random => World?.Random ?? s_fallbackRandom;
    public static DataFolders Folders { get; set; } = new(Path.Combine(Path.GetTempPath(), "LanternQuiz-unset"));
    public static AppInfo App { get; set; } = new("com.lantern.quiz", "1.0.0");
    public static MainThreadQueue? MainThread { get; set; }

    public static WebRequester Web
    {
        get => _web ??= new WebRequester(Folders.ReadOnly, MainThread);
        set => _web = value;
    }
    public static IMusicPlayer? Music { get; set; }
    public static ISoundPlayer? Sound { get; set; }

    public static PreferenceStore Prefs
    {
        get => _prefs ??= new PreferenceStore(Folders.EnsureWritable(), Log.Platform);
        set => _prefs = value;
    }

    private static readonly IRandomSource s_fallbackRandom = new SeededRandom();
}
