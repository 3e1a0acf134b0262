using Lantern.Engine.Platform;
using Lantern.Game.Core;

namespace Lantern.Game.Bridge;

/// <summary>
/// The event-analytics service of this build: what would be sent goes to the journal at once
/// (there is no queue, so a flush has nothing to do).
/// </summary>
public sealed class LocalEventAnalytics : IEventAnalytics
{
    private const string Service = "event_analytics";

    private readonly AnalyticsJournal _journal;
    private readonly Dictionary<string, object?> _super = new();
    private readonly Dictionary<string, DateTime> _timers = new();
    private IDynamicSuperProperties? _dynamic;
    private bool _tracking = true;
    private bool _autoTrack;

    public LocalEventAnalytics(AnalyticsJournal journal, string deviceId)
    {
        _journal = journal;
        DeviceId = deviceId;
        DistinctId = deviceId;
    }

    public string DeviceId { get; }

    public string DistinctId { get; private set; }

    public EventAnalyticsOptions? Options { get; private set; }

    /// <summary>The time server of the last calibration request; this build keeps the device clock.</summary>
    public string? CalibrationServer { get; private set; }

    private bool Sending => Options != null && _tracking;

    /// <summary>A stable id for this machine and data folder, so a player keeps one id across runs.</summary>
    public static string DeviceIdFor(AppInfo app, DataFolders folders) =>
        Utility.Encryption.MD5EncryptString(app.DeviceName + "|" + folders.Writable);

    public void Start(EventAnalyticsOptions options) => Options = options;

    public void Identify(string distinctId) => DistinctId = distinctId;

    public void Track(string eventName, IReadOnlyDictionary<string, object?> properties)
    {
        if (!Sending) return;
        var all = new Dictionary<string, object?>(_super);
        if (_dynamic != null)
        {
            foreach (var (key, value) in _dynamic.GetDynamicSuperProperties()) all[key] = value;
        }
        foreach (var (key, value) in properties) all[key] = value;
        if (_timers.Remove(eventName, out var started))
            all["duration"] = Math.Round((GamePlatform.Clock.Now - started).TotalSeconds, 3);
        _journal.Append(Service, "track", w =>
        {
            w.WriteString("event", eventName);
            w.WriteString("distinct_id", DistinctId);
            JsonValues.WriteObject(w, "properties", all);
        });
    }

    public void UserSet(IReadOnlyDictionary<string, object?> properties) => WriteUser("user_set", properties);

    public void UserSetOnce(IReadOnlyDictionary<string, object?> properties) => WriteUser("user_set_once", properties);

    public void UserAdd(IReadOnlyDictionary<string, object?> properties) => WriteUser("user_add", properties);

    public void SetSuperProperties(IReadOnlyDictionary<string, object?> properties)
    {
        foreach (var (key, value) in properties) _super[key] = value;
    }

    public Dictionary<string, object?> GetSuperProperties() => new(_super);

    public void SetDynamicSuperProperties(IDynamicSuperProperties provider) => _dynamic = provider;

    public void TimeEvent(string eventName) => _timers[eventName] = GamePlatform.Clock.Now;

    public void Flush()
    {
    }

    public void EnableTracking(bool enabled) => _tracking = enabled;

    /// <summary>The automatic events this build can see: the application start, recorded when tracking is switched on.</summary>
    public void EnableAutoTrack()
    {
        if (_autoTrack) return;
        _autoTrack = true;
        Track("app_start", new Dictionary<string, object?>());
    }

    public void CalibrateTimeWithNtp(string server) => CalibrationServer = server;

    private void WriteUser(string type, IReadOnlyDictionary<string, object?> properties)
    {
        if (!Sending) return;
        _journal.Append(Service, type, w =>
        {
            w.WriteString("distinct_id", DistinctId);
            JsonValues.WriteObject(w, "properties", properties);
        });
    }
}
