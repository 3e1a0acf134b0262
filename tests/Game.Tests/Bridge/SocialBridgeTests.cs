/*
 * Checks the social part of the bridge: login, the activation record and the pausing of game time.
 * xUnit builds a new class instance for each case, so each case gets its own BootFixture, which
 * supplies the log, journal and world that the assertions read.
 */
using Lantern.Game.Bridge;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Boot;
using Lantern.Game.Content;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Bridge;

public sealed class SocialBridgeTests : IDisposable
{
    private readonly BootFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static BridgeController Bridge => BridgeController.Instance;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Login_fails_with_a_clear_message(bool started)
    {
        if (started) Bridge.Initialize(null, new GlobalConfig());
        var successes = 0;
        var failures = 0;

        Bridge.LoginSocial(_ => successes++, () => failures++);
        // Null callbacks have to be tolerated: this call passes if it does not throw, and failures
        // stays at 1 because only the first call carried a counter.
        Bridge.LoginSocial(null, null);

        Assert.Equal(0, successes);
        Assert.Equal(1, failures);
        Assert.False(Bridge.IsLoggedInSocial());
        if (started) Assert.Contains(_f.Log.Lines, l => l.Contains(LocalSocialLogin.LoginUnavailable));
    }

    [Fact]
    public void The_social_service_starts_without_a_key_and_records_the_activation()
    {
        Bridge.Initialize(null, new GlobalConfig());

        Assert.True(Bridge.Social!.IsInitialized);
        var activation = Assert.Single(_f.Journal("social", "app_event"));
        Assert.Equal("activate_app", activation.GetProperty("event").GetString());
    }

    [Fact]
    public void Hiding_the_game_stops_game_time_and_showing_it_restores_it()
    {
        // The argument tells whether the game is visible: false sets the scale to 0, true brings
        // it back to 1.
        Bridge.OnSocialHideGame(false);
        Assert.Equal(0f, _f.World.Time.TimeScale);

        Bridge.OnSocialHideGame(true);
        Assert.Equal(1f, _f.World.Time.TimeScale);
    }
}
