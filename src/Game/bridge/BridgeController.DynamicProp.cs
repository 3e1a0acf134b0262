using Lantern.Game.Core;

namespace Lantern.Game.Bridge;

public sealed partial class BridgeController
{
    /// <summary>Hands the game's dynamic super properties to the event-analytics service when it asks.</summary>
    public sealed class DynamicProp : IDynamicSuperProperties
    {
        private Func<Dictionary<string, object?>>? m_dsp;

        public void SetDSP(Func<Dictionary<string, object?>> args) => m_dsp = args;

        public Dictionary<string, object?> GetDynamicSuperProperties()
        {
            try
            {
                return m_dsp?.Invoke() ?? new Dictionary<string, object?>();
            }
            catch (Exception e)
            {
                // A faulty provider must not cost the event itself.
                Log.Error(AnalyticsLogTag, "dynamic super properties failed: {0}", e.Message);
                return new Dictionary<string, object?>();
            }
        }
    }
}
