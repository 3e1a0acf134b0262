/*
 * Forwards each member to the GameContext current on the calling flow, so game code reaches its
 * services without passing a context around. Entering another context changes what these
 * properties return.
 */
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;

namespace Lantern.Game.Core;

/// <summary>
/// The platform services of the current game (see <see cref="GameContext"/>), by their short
/// names; it holds nothing of its own.
/// </summary>
public static class GamePlatform
{
    /// <summary>
    /// Looked up on every access; a cached context would tie all games in the process to one.
    /// </summary>
    private static GameContext Context => GameContext.Current;

    public static World? World
    {
        get => Context.World;
        set => Context.World = value;
    }

    /// <summary>
    /// Read-only here: an override set on the context wins, then the World's clock, then the system
    /// clock.
    /// </summary>
    public static IClock Clock => Context.Clock;
    public static IRandomSource Random => Context.Random;

    public static DataFolders Folders
    {
        get => Context.Folders;
        set => Context.Folders = value;
    }

    public static AppInfo App
    {
        get => Context.App;
        set => Context.App = value;
    }

    public static MainThreadQueue? MainThread
    {
        get => Context.MainThread;
        set => Context.MainThread = value;
    }

    /// <summary>
    /// The first read builds the requester from Folders and MainThread, so set those two before it.
    /// </summary>
    public static WebRequester Web
    {
        get => Context.Web;
        set => Context.Web = value;
    }

    public static IMusicPlayer? Music
    {
        get => Context.Music;
        set => Context.Music = value;
    }

    public static ISoundPlayer? Sound
    {
        get => Context.Sound;
        set => Context.Sound = value;
    }

    /// <summary>
    /// The first read opens the store in the writable folder with the current LogSink, so set
    /// Folders and the sink beforehand.
    /// </summary>
    public static PreferenceStore Prefs
    {
        get => Context.Prefs;
        set => Context.Prefs = value;
    }
}
