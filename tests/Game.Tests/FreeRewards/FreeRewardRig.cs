using Lantern.Engine.Platform;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.FreeRewards;

/// <summary>
/// The real scene at home with the free reward panels' templates registered, opened the way their
/// callers open them, the local rewarded video behind them and the currency events counted.
/// </summary>
public sealed class FreeRewardRig : IDisposable
{
    /// <summary>The shared pop-in, with a little to spare.</summary>
    public const float PopIn = 0.7f;

    private readonly Dictionary<CustomEventKey, int> _emits = new();

    public FreeRewardRig(bool videos = true, Action<PreferenceStore>? prefs = null)
    {
        Game = new GameTestHost(prefs: p =>
        {
            p.SetInt(PrefKeys.IsFirstJoin, 1);
            p.SetInt(PrefKeys.CoinCount, 250);
            p.SetInt(PrefKeys.DiamondCount, 30);
            prefs?.Invoke(p);
        });
        // Before the first frame, so not even the first load succeeds.
        Local.FailLoads = !videos;
        Main.SetTemplate(PanelKind.FreeCoin, FreeCoinPanel.Template);
        Main.SetTemplate(PanelKind.FreeDiamond, FreeDiamondPanel.Template);
        foreach (var key in new[] { CustomEventKey.Coin, CustomEventKey.Gem, CustomEventKey.Heart })
        {
            _emits[key] = 0;
            EventListener.Instance.On(key, (k, _) => _emits[(CustomEventKey)k]++);
        }
        Game.EnterHome();
        if (videos) Game.StepUntil(BridgeController.Instance.IsRewardedAvailable, "a video is loaded", 5f);
    }

    public GameTestHost Game { get; }
    public MainManager Main => Game.Main;
    public DataManager Data => Game.Data;
    public LocalRewardedVideo Local => Assert.IsType<LocalRewardedVideo>(BridgeController.Instance.RewardedVideo);
    public RewardedVideoOverlay? Overlay => Local.Overlay;
    public bool VideoOnScreen => Overlay is { IsShowing: true };

    public int Emits(CustomEventKey key) => _emits[key];

    public FreeCoinPanel OpenCoins()
    {
        var panel = Main.OpenPanel(PanelKind.FreeCoin, FreeCoinPanel.Instance) ?? throw new InvalidOperationException("no free coin panel");
        panel.ShowFreeCoinPanel();
        Game.StepSeconds(PopIn);
        return panel;
    }

    public FreeDiamondPanel OpenDiamonds()
    {
        var panel = Main.OpenPanel(PanelKind.FreeDiamond, FreeDiamondPanel.Instance) ?? throw new InvalidOperationException("no free diamond panel");
        panel.ShowPanel();
        Game.StepSeconds(PopIn);
        return panel;
    }

    /// <summary>Lets the video on screen run to its reward, then closes it.</summary>
    public void WatchToTheEnd()
    {
        Game.StepUntil(() => Overlay is { Rewarded: true }, "the video's reward", 10f);
        Game.ClickButton("CloseButton");
    }

    public void Dispose() => Game.Dispose();
}
