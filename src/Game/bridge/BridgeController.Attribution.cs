using System.Text.Json;
using Lantern.Game.Core;

namespace Lantern.Game.Bridge;

public sealed partial class BridgeController
{
    /// <summary>The attribution service's name for revenue that the ad mediation reports.</summary>
    public const string AdRevenueSourceMediation = "ad_mediation";

    private Dictionary<string, string>? m_attributionEventMap;
    private bool _attributionStarted;

    /// <summary>Sends the event when the token list names it with a token; the name is logged either way.</summary>
    public void TrackAttributionEvent(string name)
    {
        if (_attributionStarted && m_attributionEventMap != null
            && m_attributionEventMap.TryGetValue(name, out var token) && !string.IsNullOrEmpty(token))
        {
            Attribution!.TrackEvent(token);
        }
        Log.Debug(AnalyticsLogTag, "TrackAttributionEvent name is {0}", name);
    }

    /// <summary>One paid impression's revenue to the attribution service; nothing when it was not started.</summary>
    public void TrackAttributionAdRevenue(AdRevenue revenue)
    {
        if (_attributionStarted) Attribution!.TrackAdRevenue(revenue);
    }

    /// <summary>The token of an event name, or null; for diagnostics and tests.</summary>
    public string? AttributionTokenOf(string name) =>
        m_attributionEventMap != null && m_attributionEventMap.TryGetValue(name, out var token) ? token : null;

    private static Dictionary<string, string>? ParseAttributionEventTokens(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error(AnalyticsLogTag, "AttributionEventTokens is not a JSON object; no attribution event will be sent.");
                return null;
            }
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                map[member.Name] = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => member.Value.GetRawText(),
                };
            }
            return map;
        }
        catch (JsonException e)
        {
            Log.Error(AnalyticsLogTag, "AttributionEventTokens is not valid JSON ({0}); no attribution event will be sent.", e.Message);
            return null;
        }
    }
}
