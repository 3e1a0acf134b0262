using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Locale;

namespace Lantern.Game.State;

/// <summary>
/// The player-state service: every persistent value of the player, read from and written to the
/// preference store at the moment of use, plus the loaded content records. One live instance.
/// </summary>
public sealed partial class DataManager : Component
{
    private const string Module = "DataManager";

    private static bool s_loginSent;

    public static DataManager? Instance { get; private set; }

    /// <summary>The player's language when the question list is chosen; the boot points it at localization.</summary>
    public static Func<LanguageType> LanguageProvider { get; set; } = DefaultLanguage;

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
        Instance = this;
        LoadContentAtCreation();
    }

    protected override void Update()
    {
        // Once per process run, from the first frame after the content is in place, so the
        // listeners registered when the scene was enabled hear it.
        if (IsResLoaded && !s_loginSent)
        {
            s_loginSent = true;
            EventListener.Instance.Emit(EventKey.PLAYER_LOGIN_START);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        s_loginSent = false;
        LanguageProvider = DefaultLanguage;
        ClearWarnedRecords();
    }

    private static LanguageType DefaultLanguage() => LanguageType.English;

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
