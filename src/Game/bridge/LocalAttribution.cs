namespace Lantern.Game.Bridge;

/// <summary>
/// The attribution service of this build: events and revenue go to the journal with the callback
/// parameters attached. It writes at once; the start delay is kept in <see cref="Options"/> only.
/// </summary>
public sealed class LocalAttribution : IAttribution
{
    private const string Service = "attribution";

    private readonly AnalyticsJournal _journal;
    private readonly Dictionary<string, string> _callbackParameters = new();

    public LocalAttribution(AnalyticsJournal journal) => _journal = journal;

    public AttributionOptions? Options { get; private set; }

    public void AddCallbackParameter(string key, string value) => _callbackParameters[key] = value;

    public void Start(AttributionOptions options) => Options = options;

    public void TrackEvent(string eventToken)
    {
        if (Options == null) return;
        _journal.Append(Service, "event", w =>
        {
            w.WriteString("token", eventToken);
            JsonValues.WriteObject(w, "callback_params", _callbackParameters);
        });
    }

    public void TrackAdRevenue(AdRevenue revenue)
    {
        if (Options == null) return;
        _journal.Append(Service, "ad_revenue", w =>
        {
            w.WriteString("source", revenue.Source);
            w.WriteNumber("revenue", double.IsFinite(revenue.Revenue) ? revenue.Revenue : 0);
            w.WriteString("currency", revenue.Currency);
            w.WriteString("network", revenue.Network);
            w.WriteString("ad_unit", revenue.AdUnit);
            w.WriteString("placement", revenue.Placement);
            JsonValues.WriteObject(w, "callback_params", _callbackParameters);
        });
    }
}
