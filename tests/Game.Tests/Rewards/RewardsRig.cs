using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Content;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Rewards;

/// <summary>
/// The real scene at home with the reward panels' templates in place, for a player who has
/// already had today's daily gift (so home opens no pop-up), plus bus event counts and the ways
/// the callers open each panel.
/// </summary>
public sealed class RewardsRig : IDisposable
{
    /// <summary>The shared pop-in (0.63 s) with a little to spare.</summary>
    public const float PopIn = 0.7f;

    private readonly Dictionary<CustomEventKey, int> _emits = new();

    public RewardsRig(Action<PreferenceStore>? prefs = null, DateTime? start = null, bool dailyTaken = true, int seed = 1, bool videos = true,
        string language = "English")
    {
        var day = start ?? GameTestHost.DefaultStart;
        Game = new GameTestHost(start: day, seed: seed, deviceLanguage: language, prefs: p =>
        {
            p.SetInt(PrefKeys.IsFirstJoin, 1);
            if (dailyTaken)
            {
                p.SetString(PrefKeys.ShowDailyGiftPanel, DateText.FormatDate(day));
                p.SetInt(PrefKeys.DailyGiftClickAnother, 1);
            }
            prefs?.Invoke(p);
        });
        // Before the first frame, so not even the first load succeeds.
        Local.FailLoads = !videos;
        Register(Game.Main);
        foreach (var key in new[] { CustomEventKey.Coin, CustomEventKey.Gem })
        {
            _emits[key] = 0;
            EventListener.Instance.On(key, (k, _) => _emits[(CustomEventKey)k]++);
        }
        Game.EnterHome();
        if (videos) Game.StepUntil(BridgeController.Instance.IsRewardedAvailable, "a video is loaded", 5f);
        Game.Step();
    }

    public GameTestHost Game { get; }
    public DataManager Data => Game.Data;
    public MainManager Main => Game.Main;
    public LocalRewardedVideo Local => Assert.IsType<LocalRewardedVideo>(BridgeController.Instance.RewardedVideo);
    public RewardedVideoOverlay? Overlay => Local.Overlay;
    public bool VideoOnScreen => Overlay is { IsShowing: true };

    /// <summary>The floating tip bar's text while it is up, else null.</summary>
    public string? Tip => Main.TipsPart is { ActiveInHierarchy: true } ? Main.TipsText?.Text : null;

    /// <summary>Lets the video on screen run to its reward, then closes it.</summary>
    public void WatchToTheEnd()
    {
        Game.StepUntil(() => Overlay is { Rewarded: true }, "the video's reward", 10f);
        Overlay!.Close();
        Game.StepSeconds(0.2f);
    }

    /// <summary>Closes the video on screen before it has paid.</summary>
    public void CloseVideoEarly()
    {
        Game.StepSeconds(1f);
        Assert.True(VideoOnScreen);
        Overlay!.Close();
        Game.StepSeconds(0.2f);
    }

    /// <summary>The registrations the scene root gets for these panels.</summary>
    public static void Register(MainManager main)
    {
        main.SetTemplate(PanelKind.ChapterGift, ChapterGiftPanel.Template);
        main.SetTemplate(PanelKind.DailyGift, DailyGiftPanel.Template);
        main.SetTemplate(PanelKind.DailyFaith, DailyFaithPanel.Template);
        main.SetTemplate(PanelKind.Faith, FaithPanel.Template);
        main.SetTemplate(PanelKind.ShowImage, ShowImagePanel.Template);
    }

    public int Emits(CustomEventKey key) => _emits[key];

    public int Sounds(string clip) => Game.Sounds.Count(s => s == clip);

    public int MusicPauses => Game.Audio.Calls.Count(c => c.Action == AudioCall.MusicPause);

    public void Settle(float seconds = PopIn) => Game.StepSeconds(seconds);

    public ChapterGiftPanel ChapterGift(bool chapter, bool isDouble, Action? over = null)
    {
        var panel = Main.OpenPanel(PanelKind.ChapterGift, ChapterGiftPanel.Instance) ?? throw new InvalidOperationException("no gift panel");
        panel.ShowPanel(chapter, isDouble, over);
        Settle();
        return panel;
    }

    public DailyGiftPanel DailyGift(bool isAnother, Action? over = null, bool isInit = true)
    {
        var panel = Main.OpenPanel(PanelKind.DailyGift, DailyGiftPanel.Instance) ?? throw new InvalidOperationException("no daily gift panel");
        panel.ShowDailyGiftPanel(isAnother, over, isInit);
        Settle();
        return panel;
    }

    public DailyFaithPanel DailyFaith()
    {
        var panel = Main.OpenPanel(PanelKind.DailyFaith, DailyFaithPanel.Instance) ?? throw new InvalidOperationException("no daily image panel");
        panel.OnOpen();
        Settle();
        return panel;
    }

    public FaithPanel Gallery()
    {
        var panel = Main.OpenPanel(PanelKind.Faith, FaithPanel.Instance) ?? throw new InvalidOperationException("no gallery");
        panel.OnOpen();
        Settle();
        return panel;
    }

    public static bool Shown(Node? node) => node != null && node.ActiveInHierarchy;

    public void Dispose() => Game.Dispose();
}
