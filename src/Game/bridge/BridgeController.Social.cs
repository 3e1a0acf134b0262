/*
 * Connects the game to the social login service: start-up, pausing while the service covers the
 * game, login and logout. InitSocial either activates a service that is already initialised or
 * starts it and leaves activation to OnSocialInitialized. LoginSocial reports its outcome through
 * exactly one of two optional callbacks, once the service has answered.
 */
using Lantern.Game.Core;

namespace Lantern.Game.Bridge;

public sealed partial class BridgeController
{
    private static readonly string[] s_socialReadPermissions = ["public_profile", "gaming_profile", "gaming_user_picture", "email"];

    public void InitSocial()
    {
        if (Social == null) return;
        if (Social.IsInitialized) Social.ActivateApp();
        else Social.Init(OnSocialInitialized, OnSocialHideGame);
    }

    public void OnSocialInitialized()
    {
        // The callback carries no result, so success is read from the service itself.
        if (Social is { IsInitialized: true }) Social.ActivateApp();
        else Log.Debug(AnalyticsLogTag, "social login service failed to initialise");
    }

    public void OnSocialHideGame(bool bShown)
    {
        // Time scale 0 halts scaled game time while the game is hidden; showing it again sets 1,
        // whatever the scale was before.
        if (GamePlatform.World is { } world) world.Time.TimeScale = bShown ? 1f : 0f;
    }

    public void LoginSocial(Action<int>? onSuccessed, Action? onFaild)
    {
        if (Social is not { IsInitialized: true } social)
        {
            Log.Debug(AnalyticsLogTag, "LoginSocial: the social login service is not initialised");
            onFaild?.Invoke();
            return;
        }
        // The lambda keeps the local variable, so the login state is read from the same service
        // that was asked, even if the property changes meanwhile.
        social.LogInWithReadPermissions(s_socialReadPermissions, result =>
        {
            if (result == null)
            {
                Log.Debug(AnalyticsLogTag, "LoginSocial result is null");
                onFaild?.Invoke();
            }
            else if (social.IsLoggedIn)
            {
                Log.Debug(AnalyticsLogTag, "LoginSocial result is {0}", result.RawResult);
                // The argument is 0 on every success; it does not distinguish outcomes.
                onSuccessed?.Invoke(0);
            }
            else
            {
                Log.Debug(AnalyticsLogTag, "LoginSocial result is {0}", result.RawResult);
                onFaild?.Invoke();
            }
        });
    }

    public void LogoutSocial() => Social?.LogOut();

    public bool IsLoggedInSocial() => Social is { IsLoggedIn: true };

    public void SetAdvertiserTrackingEnabled(bool bEnabled)
    {
        if (Social != null) Social.AdvertiserTrackingEnabled = bEnabled;
    }
}
