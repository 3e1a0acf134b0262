/*
 * Separates the game from the event-analytics implementation, which can be replaced before
 * BridgeController is initialised. BridgeController calls Start first, then Identify with
 * DeviceId, and holds back its other calls until that start.
 */
namespace Lantern.Game.Bridge;

/// <summary>The event-analytics service: events, user properties and super properties.</summary>
public interface IEventAnalytics
{
    string DeviceId { get; }

    string DistinctId { get; }

    void Start(EventAnalyticsOptions options);

    /// <summary>Sends everything from now on under this id.</summary>
    void Identify(string distinctId);

    void Track(string eventName, IReadOnlyDictionary<string, object?> properties);

    void UserSet(IReadOnlyDictionary<string, object?> properties);

    void UserSetOnce(IReadOnlyDictionary<string, object?> properties);

    /// <summary>
    /// Values are amounts to add, such as 1 for total_reward_ad_num.
    /// </summary>
    void UserAdd(IReadOnlyDictionary<string, object?> properties);

    void SetSuperProperties(IReadOnlyDictionary<string, object?> properties);

    Dictionary<string, object?> GetSuperProperties();

    void SetDynamicSuperProperties(IDynamicSuperProperties provider);

    void TimeEvent(string eventName);

    void Flush();

    void EnableTracking(bool enabled);

    void EnableAutoTrack();

    void CalibrateTimeWithNtp(string server);
}
