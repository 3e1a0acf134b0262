/*
 * Checks how the global controller comes up from its GlobalConfig record, and what it falls back
 * to when the record is missing, unreadable or has empty fields. Each test gets its own
 * BootFixture, creates the controller on the built-in record or on text passed as a record source,
 * then reads the controller's properties, the captured errors and the journal the local services
 * write. The controller, the bridge and the event bus are reached through static instances, so the
 * fixture must exist before the controller is created and is disposed after each test.
 */
using System.Diagnostics;
using System.Text.Json;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Locale;
using Lantern.Game.Shell;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.Boot;

public sealed class GlobalConfigTests : IDisposable
{
    /// <summary>
    /// Only names listed here are looked up in the built-in token list, so a new attribution event
    /// has to be added to be covered.
    /// </summary>
    private static readonly string[] s_attributionEvents =
    [
        "LOGIN_2", "ONLINE_TIME_5", "ONLINE_TIME_10", "ONLINE_TIME_60", "REWARD_AD_3",
        "REWARD_VIEW_T1_3", "REWARD_VIEW_T1_7", "REWARD_VIEW_T1_15", "REWARD_VIEW_T1_30",
        "AD_VIEW_T1_3", "AD_VIEW_T1_7", "AD_VIEW_T1_15", "AD_VIEW_T1_30",
        "RECEIVED_REWARD_2", "RECEIVED_REWARD_8", "REWARD_REVENUE_1",
    ];

    private readonly BootFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Built_in_record_starts_every_local_service_with_debug_off()
    {
        var gc = _f.CreateGlobalController();
        var config = gc.GetGlobalConfig();

        Assert.False(gc.DebugMode);
        // The fixture's package is com.lantern.test, so this value can only have come from the
        // record.
        Assert.Equal("com.lantern.quiz", gc.AppID);
        Assert.Equal(config.CdnUrl, gc.CdnUrl);
        Assert.StartsWith("https://", gc.CdnUrl);
        Assert.All(new[] { config.EventAnalyticsAppId, config.UsageAnalyticsKey, config.AttributionAppToken, config.AdSdkKey, config.RewardedAdUnitId },
            key => Assert.False(string.IsNullOrEmpty(key)));
        Assert.Empty(_f.Errors);
        // The folder is the trace by which the test recognises that the service ran.
        Assert.True(Directory.Exists(Path.Combine(_f.DataFolder, "astp")), "the content-version service was not started");
        // The start writes the two user properties of the event-analytics service.
        Assert.Single(_f.Journal("event_analytics", "user_set_once"));
        Assert.Single(_f.Journal("event_analytics", "user_set"));
    }

    [Fact]
    public void Built_in_token_list_names_every_attribution_event()
    {
        _f.CreateGlobalController();

        // The name is passed as the failure message, so a missing token is reported with the event
        // it belongs to.
        Assert.All(s_attributionEvents, name => Assert.False(string.IsNullOrEmpty(BridgeController.Instance.AttributionTokenOf(name)), name));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"DebugMode\": tru")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    public void Missing_or_unreadable_record_runs_on_an_empty_one(string? record)
    {
        // The four cases are no record, cut-off JSON, a JSON null and valid JSON that is not an
        // object. All must end the same way: one logged error and default settings.
        var gc = _f.CreateGlobalController(name => name == "GlobalConfig" ? record : null);

        Assert.Contains(_f.Errors, e => e.EndsWith("[GlobalController]GlobalConfig is null or load failed."));
        Assert.False(gc.DebugMode);
        Assert.Equal("com.lantern.test", gc.AppID);
        Assert.Equal(GlobalConfigSettings.DefaultCdnUrl, gc.CdnUrl);
        Assert.Equal("", gc.GetGlobalConfig().EventAnalyticsAppId);

        // With every key empty no service is started, so a login leaves no record behind.
        gc.OnLogin();
        // Social records are allowed because that service needs no key. An empty journal passes as
        // well.
        Assert.All(_f.Journal(), r => Assert.Equal("social", r.GetProperty("service").GetString()));
    }

    [Theory]
    [InlineData("""{ "AppId": "", "CdnUrl": "" }""", "com.lantern.test", GlobalConfigSettings.DefaultCdnUrl)]
    [InlineData("""{ "AppId": null, "CdnUrl": null }""", "com.lantern.test", GlobalConfigSettings.DefaultCdnUrl)]
    [InlineData("""{ "AppId": "com.other", "CdnUrl": "https://cdn.test" }""", "com.other", "https://cdn.test")]
    public void Empty_identifier_and_address_fall_back_to_the_package_and_the_default(string record, string appId, string cdn)
    {
        // Unlike a broken record, a readable one with empty or null fields is accepted, so the
        // fallbacks apply without an error.
        var gc = _f.CreateGlobalController(name => name == "GlobalConfig" ? record : null);

        Assert.Equal(appId, gc.AppID);
        Assert.Equal(cdn, gc.CdnUrl);
        Assert.DoesNotContain(_f.Errors, e => e.Contains("GlobalController"));
    }

    [Fact]
    public void A_second_controller_destroys_itself_and_leaves_the_first_alone()
    {
        var first = _f.CreateGlobalController();
        var localization = LocalizationController.Instance;
        // Taken before the second controller exists, so that any record it writes shows up as a
        // difference.
        var journalLines = _f.Journal().Count;

        // The source throws when asked for a record, which proves the second controller gives up
        // before loading anything.
        var second = _f.CreateGlobalController(_ => throw new InvalidOperationException("must not load"));
        // One frame runs before the checks, so work the second controller might have left for the
        // next step is caught too.
        _f.World.Step(1f / 60f);

        Assert.Same(first, GlobalController.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(localization, LocalizationController.Instance);
        Assert.Equal(journalLines, _f.Journal().Count);
        // A second listener on the login key would make each login count twice.
        Assert.Equal(1, EventListenerCount());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Network_availability_follows_the_platform(bool reachable)
    {
        var gc = _f.CreateGlobalController();
        // The platform is swapped after the controller was created, so the test passes only if
        // reachability is asked at the time of the call.
        GamePlatform.App = new AppInfo("com.lantern.test", "1.0.0") { InternetReachability = () => reachable };

        Assert.Equal(reachable, gc.IsNetworkAvailable());
    }

    [Fact]
    public void Store_page_is_opened_for_the_package_identifier()
    {
        var started = new List<ProcessStartInfo>();
        var gc = _f.CreateGlobalController();
        // Start requests are collected in the list instead of being launched, so no browser opens.
        gc.Opener = new UrlOpener(_f.Log.Platform, PlatformKind.Linux, started.Add);

        gc.OpenStore();

        var info = Assert.Single(started);
        // The link carries the package identifier com.lantern.test, not the record's
        // com.lantern.quiz.
        Assert.Equal(["https://" + GlobalConfigSettings.StoreHost + "/store/apps/details?id=com.lantern.test"], info.ArgumentList);
    }

    [Fact]
    public void Built_in_record_is_the_one_the_game_ships()
    {
        var text = new BuiltInRecords(typeof(GlobalController).Assembly).Load("GlobalConfig");
        Assert.NotNull(text);
        using var doc = JsonDocument.Parse(text);
        var fields = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // The comparison is ordered: adding, removing or moving a field in the record fails here
        // until this list is changed with it.
        Assert.Equal(
            ["DebugMode", "AppId", "AppName", "CdnUrl", "UsageAnalyticsKey", "AttributionAppToken", "AttributionEventTokens",
             "AdSdkKey", "RewardedAdUnitId", "AppleID", "EventAnalyticsAppId", "EventAnalyticsServerUrl"], fields);
        Assert.False(doc.RootElement.GetProperty("DebugMode").GetBoolean());
    }

    private static int EventListenerCount() => EventListener.Instance.CountOf((int)EventKey.PLAYER_LOGIN_START);
}
