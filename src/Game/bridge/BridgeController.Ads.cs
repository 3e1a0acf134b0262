namespace Lantern.Game.Bridge;

public sealed partial class BridgeController
{
    private bool m_adsInited;
    private string m_rewardedUnitId = "";
    private Action? m_rewardedOverEvent;
    private Action? m_rewardedFailEvent;
    private bool m_rewardedOvered;

    public bool IsRewardedOvered => m_rewardedOvered;

    partial void InitADS()
    {
        if (m_adsInited) return;
        m_adsInited = true;
    }

    /// <summary>True when a video is being shown; otherwise <paramref name="failEvent"/> has run.</summary>
    public bool ShowRewardVideo(string placeName, Action? overEvent, Action? failEvent)
    {
        if (string.IsNullOrEmpty(m_rewardedUnitId))
        {
            failEvent?.Invoke();
            return false;
        }
        m_rewardedOvered = false;
        m_rewardedOverEvent = overEvent;
        m_rewardedFailEvent = failEvent;
        return true;
    }
}
