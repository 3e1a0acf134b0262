using System.Runtime.CompilerServices;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Locale;
using Lantern.Game.UI;

namespace Lantern.Game.State;

/// <summary>
/// The player-state service: every persistent value of the player, read from and written to the
/// preference store at the moment of use, plus the loaded content records. One live instance.
/// </summary>
public sealed partial class DataManager : Component, IMotionChoice
{
    private const string Module = "DataManager";

    public static DataManager? Instance => GameContext.Current.Get<DataManager>();

    /// <summary>The player's language when the question list is chosen; the boot points it at localization.</summary>
    public static Func<LanguageType> LanguageProvider
    {
        get => Run.Current.LanguageProvider;
        set => Run.Current.LanguageProvider = value;
    }

    public GameDefaultAsset? CurrentGameDefaultAsset { get; set; }
    public GameLevelAsset? CurrentGameLevelAsset { get; set; }

    /// <summary>Set once both records are in place.</summary>
    public bool IsResLoaded { get; set; }

    /// <summary>The question kind of the used-question record; nothing changes it.</summary>
    public int CurrentKindID { get; set; }

    public GameDefaultAsset? GetGameDefaultData => CurrentGameDefaultAsset;

    private static PreferenceStore Prefs => GamePlatform.Prefs;

    private DateTime Now => (Node?.World?.Clock ?? GamePlatform.Clock).Now;

    /// <summary>The tuning in force: the loaded record, or the built-in one before loading has finished.</summary>
    private GameDefaultAsset Tuning => CurrentGameDefaultAsset ?? BuiltInContent.Tuning;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Enabled = false;
            if (Node.World != null) Node.Destroy();
            return;
        }
        GameContext.Current.Set(this);
        GameContext.Current.Set<IMotionChoice>(this);
        LoadContentAtCreation();
    }

    protected override void Update()
    {
        // Once per process run, from the first frame after the content is in place, so the
        // listeners registered when the scene was enabled hear it.
        var run = Run.Current;
        if (IsResLoaded && !run.LoginSent)
        {
            run.LoginSent = true;
            EventListener.Instance.Emit(EventKey.PLAYER_LOGIN_START);
        }
    }

    protected override void OnDestroy()
    {
        GameContext.Current.Release(this);
        GameContext.Current.Release<IMotionChoice>(this);
    }

    /// <summary>What the player state keeps for the whole run of one game, beside its instance.</summary>
    private sealed class Run
    {
        public static Run Current => GameContext.Current.GetOrCreate<Run>();

        public bool LoginSent { get; set; }
        public Func<LanguageType> LanguageProvider { get; set; } = static () => LanguageType.English;
        public ConditionalWeakTable<GameDefaultAsset, object> WarnedRecords { get; } = new();
    }

    private LanguageType CurrentLanguage()
    {
        try
        {
            return LanguageProvider();
        }
        catch (Exception e)
        {
            Log.Error(Module, "LanguageProvider failed ({0}); using English", e.Message);
            return LanguageType.English;
        }
    }
}
