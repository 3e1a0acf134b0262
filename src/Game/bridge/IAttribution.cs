namespace Lantern.Game.Bridge;

/// <summary>The attribution service: milestone events by token, and ad revenue.</summary>
public interface IAttribution
{
    /// <summary>A parameter attached to every report sent from now on.</summary>
    void AddCallbackParameter(string key, string value);

    void Start(AttributionOptions options);

    void TrackEvent(string eventToken);

    void TrackAdRevenue(AdRevenue revenue);
}
