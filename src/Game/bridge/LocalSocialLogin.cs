namespace Lantern.Game.Bridge;

/// <summary>
/// The social-login service of this build: it starts and takes app events (to the journal), but
/// there is no account to log in to, so every login fails with a clear message.
/// </summary>
public sealed class LocalSocialLogin : ISocialLogin
{
    public const string LoginUnavailable = "Social login is not available in this version of the game.";

    private const string Service = "social";

    private readonly AnalyticsJournal _journal;

    public LocalSocialLogin(AnalyticsJournal journal) => _journal = journal;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => false;

    public bool AdvertiserTrackingEnabled { get; set; }

    public void Init(Action onInitialized, Action<bool> onGameVisibility)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => LogAppEvent("activate_app", null, new Dictionary<string, object?>());

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object?> parameters)
    {
        if (!IsInitialized) return;
        _journal.Append(Service, "app_event", w =>
        {
            w.WriteString("event", eventName);
            if (valueToSum is { } sum && float.IsFinite(sum)) w.WriteNumber("value_to_sum", sum);
            JsonValues.WriteObject(w, "parameters", parameters);
        });
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult?> onResult) =>
        onResult(new SocialLoginResult("{\"error\":\"" + LoginUnavailable + "\"}", LoginUnavailable));

    public void LogOut()
    {
    }
}
