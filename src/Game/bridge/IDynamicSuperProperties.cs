namespace Lantern.Game.Bridge;

/// <summary>Asked by the event-analytics service for properties computed at the moment of each event.</summary>
public interface IDynamicSuperProperties
{
    Dictionary<string, object?> GetDynamicSuperProperties();
}
