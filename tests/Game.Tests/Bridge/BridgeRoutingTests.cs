/*
 * Checks which analytics service each BridgeController call ends up in, depending on the keys in
 * the configuration. A test builds a Config with services switched on or off, passes it to
 * Initialize, makes the calls and reads back the JSON records that the local services append to
 * the fixture's journal. What the journal does not hold is checked in the captured log or by
 * casting the bridge's services to their local classes. Initialize has to come first, since calls
 * made before it leave no record, and only the first Initialize counts.
 */
using System.Text.Json;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Boot;
using Lantern.Game.Content;
using GameConsole = Lantern.Game.Core.Console;

namespace Lantern.Game.Tests.Bridge;

public sealed class BridgeRoutingTests : IDisposable
{
    /// <summary>
    /// Holds one token as text, one empty and one as a number. A name that is absent, such as
    /// ONLINE_TIME_60, is the fourth case the tests use.
    /// </summary>
    private const string Tokens = """{ "LOGIN_2": "tok-login", "ONLINE_TIME_5": "", "REWARD_AD_3": 123 }""";

    private readonly BootFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up on each use, so the instance is fetched after the fixture has set up the platform.
    /// </summary>
    private static BridgeController Bridge => BridgeController.Instance;

    /// <summary>
    /// A service is switched off by leaving its key empty, which is also how a real record does it.
    /// </summary>
    private static GlobalConfig Config(bool events = true, bool usage = true, bool attribution = true, string tokens = Tokens, bool debug = false) => new()
    {
        DebugMode = debug,
        EventAnalyticsAppId = events ? "events-app" : "",
        EventAnalyticsServerUrl = events ? "local" : "",
        UsageAnalyticsKey = usage ? "usage-key" : "",
        AttributionAppToken = attribution ? "attribution-token" : "",
        AttributionEventTokens = tokens,
    };

    private static string Text(JsonElement record, string property, string member) =>
        record.GetProperty(property).GetProperty(member).ToString();

    /// <summary>
    /// Event analytics, when configured, takes named events alone, even if the others have keys.
    /// Without it they go to social, and to usage analytics if that has a key; attribution gets
    /// none in any row.
    /// </summary>
    [Theory]
    // event analytics, usage analytics, attribution → where the named event went
    [InlineData(true, true, true, "event_analytics")]
    [InlineData(true, false, false, "event_analytics")]
    [InlineData(false, true, true, "social usage_analytics")]
    [InlineData(false, false, false, "social")]
    public void Named_events_reach_event_analytics_or_else_the_other_two(bool events, bool usage, bool attribution, string expected)
    {
        Bridge.Initialize(null, Config(events, usage, attribution));

        Bridge.TrackEvent("level_won", new Dictionary<string, object?> { ["level"] = 7, ["first"] = true, ["at"] = BootFixture.Start });

        // Records such as user_set may have no event field, hence the TryGetProperty. Sorting
        // makes the result independent of the order of writing and matches the alphabetical order
        // in the expected text.
        var reached = _f.Journal()
            .Where(r => r.TryGetProperty("event", out var e) && e.GetString() == "level_won")
            .Select(r => r.GetProperty("service").GetString())
            .OrderBy(s => s, StringComparer.Ordinal);
        Assert.Equal(expected.Split(' '), reached);
        Assert.Contains(_f.Log.Lines, l => l.EndsWith("[BridgeController]TrackEvent name is level_won"));
    }

    [Fact]
    public void Usage_analytics_gets_every_value_as_text()
    {
        // Event analytics must be off here, or usage analytics would not receive the event.
        Bridge.Initialize(null, Config(events: false));

        Bridge.TrackEvent("level_won", new Dictionary<string, object?> { ["level"] = 7, ["score"] = 1.5, ["first"] = true, ["none"] = null });

        var record = Assert.Single(_f.Journal("usage_analytics", "event"));
        var parameters = record.GetProperty("parameters");
        Assert.All(parameters.EnumerateObject(), p => Assert.Equal(JsonValueKind.String, p.Value.ValueKind));
        // Values appear in the order they were added: the number 1.5 keeps its point, true becomes
        // "True" and null becomes empty text.
        Assert.Equal(["7", "1.5", "True", ""], parameters.EnumerateObject().Select(p => p.Value.GetString()));
    }

    [Theory]
    // name, token sent (none: null)
    [InlineData("LOGIN_2", "tok-login")]
    [InlineData("REWARD_AD_3", "123")]      // a token written as a number is sent as its text
    [InlineData("ONLINE_TIME_5", null)]     // empty token
    [InlineData("ONLINE_TIME_60", null)]    // not in the list
    [InlineData("login_2", null)]           // names compare exactly
    public void Attribution_events_are_sent_by_their_token(string name, string? token)
    {
        Bridge.Initialize(null, Config());

        Bridge.TrackAttributionEvent(name);

        // A name without a usable token sends nothing, yet the log line checked next is written
        // all the same.
        Assert.Equal(token == null ? [] : [token], _f.AttributionTokens());
        Assert.Contains(_f.Log.Lines, l => l.EndsWith("[BridgeController]TrackAttributionEvent name is " + name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"LOGIN_2\": ")]
    [InlineData("[\"LOGIN_2\"]")]
    public void Without_a_usable_token_list_nothing_is_sent_but_names_are_logged(string tokens)
    {
        Bridge.Initialize(null, Config(tokens: tokens));

        Bridge.TrackAttributionEvent("LOGIN_2");

        Assert.Empty(_f.AttributionTokens());
        Assert.Contains(_f.Log.Lines, l => l.EndsWith("TrackAttributionEvent name is LOGIN_2"));
        // An empty list is taken as having none and needs no error; text that is present but cut
        // off, or an array instead of an object, must be reported.
        if (tokens.Length > 0) Assert.Contains(_f.Errors, e => e.Contains("AttributionEventTokens"));
    }

    [Fact]
    public void Attribution_without_its_app_token_sends_nothing_even_with_a_token_list()
    {
        // The list has a valid token for LOGIN_2, so only the empty app token can be what stops
        // the event and the revenue report.
        Bridge.Initialize(null, Config(attribution: false));

        Bridge.TrackAttributionEvent("LOGIN_2");
        Bridge.TrackAttributionAdRevenue(new AdRevenue(BridgeController.AdRevenueSourceMediation, 0, "USD", "local", "unit", "freecoin"));

        Assert.DoesNotContain(_f.Journal(), r => r.GetProperty("service").GetString() == "attribution");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Attribution_reports_carry_the_event_analytics_id_when_that_service_is_configured(bool events)
    {
        // Only event analytics varies; attribution is configured in both cases, so two reports are
        // expected either way.
        Bridge.Initialize(null, Config(events));

        Bridge.TrackAttributionEvent("LOGIN_2");
        Bridge.TrackAttributionAdRevenue(new AdRevenue(BridgeController.AdRevenueSourceMediation, 0.25, "USD", "local", "unit", "freecoin"));

        var reports = _f.Journal().Where(r => r.GetProperty("service").GetString() == "attribution").ToList();
        Assert.Equal(2, reports.Count);
        foreach (var report in reports)
        {
            // The id is present exactly when event analytics is configured. When it is absent, the
            // out value is an empty element, so its text is read only in the other case.
            var carried = report.GetProperty("callback_params").TryGetProperty("ta_distinct_id", out var id);
            Assert.Equal(events, carried);
            if (events) Assert.Equal(Bridge.GetDistinctId(), id.GetString());
        }
        // Records stand in call order, so the second one is the revenue report.
        var revenue = reports[1];
        Assert.Equal(0.25, revenue.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", revenue.GetProperty("currency").GetString());
        Assert.Equal("freecoin", revenue.GetProperty("placement").GetString());
    }

    [Fact]
    public void Event_analytics_start_sets_the_two_user_properties_with_the_clock_s_time()
    {
        Bridge.Initialize(null, Config());

        var once = Assert.Single(_f.Journal("event_analytics", "user_set_once"));
        var set = Assert.Single(_f.Journal("event_analytics", "user_set"));
        // The fixture's clock stands at Start, so the times must match exactly; a reading of the
        // machine's clock would fail here.
        Assert.Equal(DateText.Format(BootFixture.Start), Text(once, "properties", "first_active_time"));
        Assert.Equal(DateText.Format(BootFixture.Start), Text(set, "properties", "last_login_time"));
        // With no other id set, the distinct id starts out as the device id.
        Assert.Equal(Bridge.GetDeviceId(), once.GetProperty("distinct_id").GetString());
    }

    [Fact]
    public void Initialize_runs_once()
    {
        Bridge.Initialize(null, Config());
        // The second call asks for the opposite: debug on and no event analytics. Had it taken
        // effect, the console would be on and the event "x" would not reach event analytics.
        Bridge.Initialize(null, Config(events: false, debug: true));

        Assert.Single(_f.Journal("event_analytics", "user_set_once"));
        Assert.False(GameConsole.IsOn);
        Bridge.TrackEvent("x");
        Assert.Single(_f.Journal("event_analytics", "track"));
    }

    [Fact]
    public void Before_the_start_every_call_is_a_no_op_with_empty_results()
    {
        // Initialize is left out on purpose in this test. Getters must return empty values, not
        // null, and not even the journal file may be created.
        var super = Bridge.GetSuperProperties();
        Bridge.TrackEvent("x", "k", 1);
        Bridge.UserAdd("total_login_days", 1);
        Bridge.TrackAttributionEvent("LOGIN_2");
        Bridge.CalibrateTimeWithNtp();

        Assert.NotNull(super);
        Assert.Empty(super);
        Assert.Equal("", Bridge.GetDeviceId());
        Assert.Equal("", Bridge.GetDistinctId());
        Assert.False(File.Exists(_f.JournalPath));
    }

    [Fact]
    public void Without_event_analytics_its_calls_do_nothing()
    {
        Bridge.Initialize(null, Config(events: false, usage: false, attribution: false));

        Bridge.UserSet("a", 1);
        Bridge.UserSetOnce("b", 2);
        Bridge.UserAdd("c", 3);
        Bridge.SetSuperProperties(new Dictionary<string, object?> { ["d"] = 4 });
        Bridge.CalibrateTimeWithNtp();

        Assert.Empty(Bridge.GetSuperProperties());
        Assert.Equal("", Bridge.GetDistinctId());
        // The service object exists even without a key, which is why the cast works; the
        // calibration request simply never reached it.
        Assert.Null(((LocalEventAnalytics)Bridge.EventAnalytics!).CalibrationServer);
        Assert.DoesNotContain(_f.Journal(), r => r.GetProperty("service").GetString() == "event_analytics");
    }

    [Fact]
    public void Super_and_dynamic_properties_and_timers_go_with_each_event()
    {
        Bridge.Initialize(null, Config());
        // The callback counts its own runs. Comparing with the final count keeps the test valid
        // however often the bridge asks for the properties, as long as the event carries the
        // latest value.
        var calls = 0;
        // The level of 1 set here clashes with the event's own level of 5, and the event's value
        // must win.
        Bridge.SetSuperProperties(new Dictionary<string, object?> { ["build"] = "1.0.0", ["level"] = 1 });
        Bridge.SetDynamicSuperProperties(() => new Dictionary<string, object?> { ["calls"] = ++calls });
        Bridge.TimeEvent("quiz");
        // The timer began at TimeEvent on the manual clock, so the duration is exactly 12 seconds.
        _f.Clock.AdvanceSeconds(12);

        Bridge.TrackEvent("quiz", "level", 5);

        var quiz = _f.Journal("event_analytics", "track").Single(r => r.GetProperty("event").GetString() == "quiz");
        var props = quiz.GetProperty("properties");
        Assert.Equal("1.0.0", props.GetProperty("build").GetString());
        Assert.Equal(5, props.GetProperty("level").GetInt32());
        Assert.Equal(calls, props.GetProperty("calls").GetInt32());
        Assert.Equal(12, props.GetProperty("duration").GetDouble());
        Assert.Equal("1.0.0", Bridge.GetSuperProperties()["build"]);
    }

    /// <summary>
    /// Outside debug mode the two services differ: attribution logs nothing, while usage analytics
    /// still logs errors. The start delay, location reporting and time zone are the same in both
    /// modes.
    /// </summary>
    [Theory]
    [InlineData(true, true, ServiceLogLevel.Verbose, ServiceLogLevel.Verbose)]
    [InlineData(false, false, ServiceLogLevel.Suppress, ServiceLogLevel.Error)]
    public void Debug_mode_switches_the_console_and_the_services_log_levels(bool debug, bool sandbox, ServiceLogLevel attributionLevel, ServiceLogLevel usageLevel)
    {
        Bridge.Initialize(null, Config(debug: debug));

        Assert.Equal(debug, GameConsole.IsOn);
        var attribution = ((LocalAttribution)Bridge.Attribution!).Options!;
        Assert.Equal(sandbox, attribution.Sandbox);
        Assert.Equal(attributionLevel, attribution.LogLevel);
        Assert.Equal(5.5, attribution.DelayStartSeconds);
        var usage = (LocalUsageAnalytics)Bridge.UsageAnalytics!;
        Assert.Equal(usageLevel, usage.Options!.LogLevel);
        Assert.True(usage.LocationReporting);
        Assert.Equal("UTC", ((LocalEventAnalytics)Bridge.EventAnalytics!).Options!.TimeZone);
        Assert.Contains(_f.Log.Lines, l => l.EndsWith("[BridgeController]Initialize DebugMode is " + debug));
    }

    [Fact]
    public void Clock_calibration_is_asked_of_event_analytics_at_boot()
    {
        // Creates the controller instead of calling Initialize, so the check covers the whole boot
        // with the built-in record.
        _f.CreateGlobalController();

        Assert.Equal(GlobalConfigSettings.NtpServer, ((LocalEventAnalytics)Bridge.EventAnalytics!).CalibrationServer);
    }

    [Fact]
    public void An_unwritable_journal_is_logged_once_and_costs_nothing_else()
    {
        // A directory in place of the journal file makes its writes fail. The start and both calls
        // below try to write, but only one error may appear and none of them may throw.
        Directory.CreateDirectory(_f.JournalPath);
        Bridge.Initialize(null, Config());

        Bridge.TrackEvent("a");
        Bridge.TrackAttributionEvent("LOGIN_2");

        Assert.Single(_f.Errors, e => e.Contains("analytics record not written"));
    }

    [Fact]
    public void Device_id_is_stable_for_one_data_folder()
    {
        Bridge.Initialize(null, Config());
        var id = Bridge.GetDeviceId();

        // The id is 32 lowercase hexadecimal digits, and asking again for the same app and folders
        // must give the same one.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, LocalEventAnalytics.DeviceIdFor(GamePlatform.App, GamePlatform.Folders));
    }
}
