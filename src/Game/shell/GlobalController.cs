using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Bridge;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Locale;

namespace Lantern.Game.Shell;

/// <summary>
/// The boot object: loads the configuration record, starts the long-lived services in their
/// order and keeps the login-day and online-time tracking. One live instance for the whole run.
/// </summary>
public sealed partial class GlobalController : Component, IBoot
{
    private const string Module = "GlobalController";

    private static readonly BuiltInRecords s_records = new(typeof(GlobalController).Assembly);

    private GlobalConfig m_globalConfig = new();
    private OnHandleEventCallback? _handleEvent;

    public static GlobalController? Instance => GameContext.Current.Get<GlobalController>();

    public bool DebugMode { get; private set; }

    /// <summary>The application identifier in content paths.</summary>
    public string AppID { get; private set; } = "";

    /// <summary>The content delivery origin.</summary>
    public string CdnUrl { get; private set; } = "";

    /// <summary>Where built-in records come from (by name; null when absent). Tests replace it before the controller is added.</summary>
    internal Func<string, string?> RecordSource { get; set; } = s_records.Load;

    /// <summary>Opens the store page; the world's opener, or one on the game log, when unset.</summary>
    public UrlOpener? Opener { get; set; }

    public GlobalConfig GetGlobalConfig() => m_globalConfig;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Enabled = false;
            Node.Destroy();
            return;
        }
        GameContext.Current.Set(this);
        GameContext.Current.Set<IBoot>(this);
        LoadGlobalConfig();
        BridgeController.Instance.Initialize(this);
        (LocalizationController.Instance ?? CreateLocalization()).Initialize();
        ResourceController.Instance.Initialize();
        BridgeController.Instance.CalibrateTimeWithNtp();
    }

    protected override void OnEnable()
    {
        _handleEvent ??= HandleEvent;
        EventListener.Instance.On(EventKey.PLAYER_LOGIN_START, _handleEvent);
    }

    protected override void OnDisable()
    {
        if (_handleEvent != null) EventListener.Instance.Off(EventKey.PLAYER_LOGIN_START, _handleEvent);
    }

    protected override void Start() => BridgeController.Instance.OnHostStart();

    protected override void Update() => BridgeController.Instance.OnHostUpdate();

    protected override void OnApplicationPause(bool paused) => BridgeController.Instance.OnHostPause(paused);

    protected override void OnDestroy()
    {
        GameContext.Current.Release(this);
        GameContext.Current.Release<IBoot>(this);
    }

    public void HandleEvent(int key, object[]? args)
    {
        if (key == (int)EventKey.PLAYER_LOGIN_START) OnLogin();
    }

    public bool IsNetworkAvailable() => GamePlatform.App.IsInternetReachable;

    /// <summary>Opens the application's page on the store.</summary>
    public void OpenStore()
    {
        var url = StoreUrl(GamePlatform.App.Identifier);
        if (string.IsNullOrEmpty(url)) return;
        var opener = Opener ?? Node.World?.Services.TryGet<UrlOpener>() ?? new UrlOpener(Log.Platform);
        opener.Open(url);
    }

    internal static string StoreUrl(string identifier) => GlobalConfigSettings.StoreUrl(identifier);

    private LocalizationController CreateLocalization() =>
        new Node(nameof(LocalizationController), Node).AddComponent<LocalizationController>();
}
