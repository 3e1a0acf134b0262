namespace Lantern.Game.Bridge;

/// <summary>The social-login service, which also takes app events.</summary>
public interface ISocialLogin
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    bool AdvertiserTrackingEnabled { get; set; }

    /// <param name="onInitialized">runs once the service has tried to start</param>
    /// <param name="onGameVisibility">true when the game is shown again, false when the service hides it</param>
    void Init(Action onInitialized, Action<bool> onGameVisibility);

    void ActivateApp();

    void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object?> parameters);

    /// <summary>Asks for the permissions; the callback gets the result, or null when there is none.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult?> onResult);

    void LogOut();
}
