using System.Globalization;
using Lantern.Engine.Animation;
using Lantern.Engine.Core;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.State;
using GameLog = Lantern.Game.Core.Log;

using Lantern.Game.Panels.System;

using Lantern.Game.Panels.Rewards;
using Lantern.Game.Content;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Shell;

/// <summary>
/// The first screen: the animated logo and a two-second loading bar while the content loads,
/// then home with the currency header, Play (which pays the entry cost) and the gallery button.
/// </summary>
public sealed class LoadHomePart : Component
{
    public const string LogoClip = "chuchang";
    public const float LoadingSeconds = 2f;

    /// <summary>Shortest bar, so a late first showing still shows it moving.</summary>
    public const float MinLoadingSeconds = 0.25f;

    /// <summary>
    /// Seconds the process has run so far, when the first loading bar should end two seconds after
    /// the process started rather than two seconds after it shows (the loading runs behind it).
    /// Read once, by the first loading; null in tests, where the bar takes its full two seconds.
    /// Kept in the game's context, so a game started beside this one never takes it.
    /// </summary>
    public static Func<double>? SecondsSinceProcessStart
    {
        get => GameContext.Current.SecondsSinceProcessStart;
        set => GameContext.Current.SecondsSinceProcessStart = value;
    }
    public const float PollSeconds = 0.2f;
    public const float LoadingIconX = 240f;
    public const float LoadingIconY = 60f;

    private bool _homeEntered;
    // With the process clock, the first bar also ends by it: slow first frames (each step is capped
    // at 0.1 s) must not stretch it past two seconds after start.
    private Func<double>? _processClock;
    private double _barEndsAt = -1;
    private Tween? _barTween;
    private Tween? _iconTween;
    private bool _paying;

    public static LoadHomePart? Instance => GameContext.Current.Get<LoadHomePart>();

    public Node? _LogoImage { get; set; }
    public Node? _Offer { get; set; }
    public Node? LoadingImage { get; set; }
    public Slider? LoadingSlider { get; set; }
    public SkeletonAnimation? LogoAnimation { get; set; }
    public Node? PlayButton { get; set; }
    public Node? BookButton { get; set; }

    /// <summary>Review and statistics, shown with the gallery button.</summary>
    public Node? LearnButtons { get; set; }
    public Label? PlayCoinText { get; set; }
    public Node? PlayCoinImage { get; set; }
    public Node? _CoinText { get; set; }
    public Node? _HeadPart { get; set; }
    public InputField? InputFieldObject { get; set; }
    public bool isShowCoinPanel { get; set; }
    public bool isShowGemPanel { get; set; }

    /// <summary>Lays the Play caption out for the cost row being shown or not.</summary>
    public Action<bool>? CostRowChanged { get; set; }

    /// <summary>True once home has been entered in this run (the daily pop-ups ran).</summary>
    public bool HomeEntered => _homeEntered;

    private static DataManager? Data => DataManager.Instance;

    protected override void Awake() => GameContext.Current.Set(this);

    protected override void OnDestroy()
    {
        GameContext.Current.Release(this);
    }

    protected override void Start()
    {
        InputFieldObject?.Node.SetActive(false);
        var play = PlayButton?.GetComponent<Button>();
        // The very first Play is free; after it Play costs the level price unless the attempt is paid.
        if (play != null && play.Node.GetComponent<PriceLook>() == null)
            play.Node.AddComponent(new PriceLook { CanPay = static d => d.IsFirstJoin == 0 || d.Coin >= d.LevelPriceDue });
    }

    public void ShowLoadingAndHome()
    {
        if (!IsNetworkAvailable() && ShowNetworkPanel())
        {
            // Nothing of home shows behind the no-network panel until loading starts.
            LoadingSlider?.Node.SetActive(false);
            PlayButton?.SetActive(false);
            BookButton?.SetActive(false);
            LearnButtons?.SetActive(false);
            _HeadPart?.SetActive(false);
            return;
        }

        ShowCostRow();
        _Offer?.SetActive(false);
        var logo = _LogoImage?.GetComponent<SkeletonAnimation>();
        if (logo != null)
        {
            logo.Enabled = true;
            logo.ResetToSetupPose();
        }
        _LogoImage?.SetActive(true);
        if (logo == null || !logo.Play(LogoClip, false, () => ChangeState(null))) ChangeState(null);

        LoadingSlider?.Node.SetActive(true);
        PlayButton?.SetActive(false);
        BookButton?.SetActive(false);
        LearnButtons?.SetActive(false);
        _HeadPart?.SetActive(false);

        if (SecondsSinceProcessStart is { } since)
        {
            SecondsSinceProcessStart = null;
            _processClock = since;
            _barEndsAt = Math.Max(since() + MinLoadingSeconds, LoadingSeconds);
        }
        // A showing again before that end (the scene starts it more than once) keeps the same end.
        var seconds = _barEndsAt >= 0 && _processClock != null
            ? (float)Math.Max(MinLoadingSeconds, _barEndsAt - _processClock())
            : LoadingSeconds;
        if (LoadingImage != null)
        {
            LoadingImage.LocalPosition = new System.Numerics.Vector3(Lantern.Game.UI.LayoutDirection.X(-LoadingIconX), LoadingIconY, 0f);
            _iconTween = LoadingImage.TweenLocalMoveX(Lantern.Game.UI.LayoutDirection.X(LoadingIconX), seconds);
        }
        if (LoadingSlider == null)
        {
            Invoke(CheckIfEnterHome, seconds);
            return;
        }
        LoadingSlider.Value = 0f;
        _barTween = LoadingSlider.Node.TweenTo(() => LoadingSlider.Value, v => LoadingSlider.Value = v, 1f, seconds)
            .OnComplete(CheckIfEnterHome);
    }

    protected override void Update()
    {
        if (_barEndsAt < 0 || _processClock == null || _processClock() < _barEndsAt) return;
        _barEndsAt = -1;
        if (_iconTween is { IsAlive: true, IsComplete: false }) _iconTween.Complete();
        if (_barTween is { IsAlive: true, IsComplete: false }) _barTween.Complete();
    }

    /// <summary>Swaps the finished logo animation for the still logo.</summary>
    public void ChangeState(object? trackEntry)
    {
        _LogoImage?.SetActive(false);
        var logo = _LogoImage?.GetComponent<SkeletonAnimation>();
        if (logo != null) logo.Enabled = false;
        _Offer?.SetActive(true);
    }

    public void CheckIfEnterHome()
    {
        var barFull = LoadingSlider == null || LoadingSlider.Value >= 1f;
        if (barFull && Data is { IsResLoaded: true }) EnterHome();
        else Invoke(CheckIfEnterHome, PollSeconds);
    }

    public void EnterHome()
    {
        _homeEntered = true;
        LoadingSlider?.Node.SetActive(false);
        if (PlayCoinText != null) PlayCoinText.Text = CostCoin().ToString(CultureInfo.InvariantCulture);
        _HeadPart?.SetActive(true);
        RefeshProp();
        PlayButton?.SetActive(true);
        BookButton?.SetActive(true);
        LearnButtons?.SetActive(true);
        ShowDailyPopUps();
    }

    public void ShowHome()
    {
        ShowCostRow();
        LoadingSlider?.Node.SetActive(false);
        PlayButton?.SetActive(true);
        BookButton?.SetActive(true);
        LearnButtons?.SetActive(true);
        LogoAnimation?.Play(LogoClip, false);
    }

    public void RefeshProp() => _HeadPart?.GetComponent<HeadPart>()?.InitHeadInfo();

    public void OnClickReviewButton()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        MainManager.Instance?.OpenPanel(PanelKind.Review, Lantern.Game.Panels.Learning.ReviewPanel.Instance)?.ShowPanel();
    }

    public void OnClickStatisticsButton()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        MainManager.Instance?.OpenPanel(PanelKind.Statistics, Lantern.Game.Panels.Learning.StatisticsPanel.Instance)?.ShowPanel();
    }

    public void OnClickPlayButton()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        var data = Data;
        if (data == null || _paying) return;
        if (data.IsFirstJoin != 0)
        {
            // An attempt already paid for (left with Esc or the back button) goes on free.
            if (data.IsLevelPaid)
            {
                ShowLevelPanelAtStart();
                Node.SetActive(false);
                return;
            }
            var coin = data.Coin;
            isShowCoinPanel = coin >= 100 && coin <= 499;
            isShowGemPanel = data.Diamond < 40;
            if (data.PayForLevel(LedgerRule.PlayLevel)) ShowGameLevelPanel();
            else OutcomeFlow.ShortOfCoins();
            return;
        }
        // The very first Play is free, and its attempt counts as paid.
        data.MarkLevelPaid();
        ShowLevelPanelAtStart();
        Node.SetActive(false);
        data.IsFirstJoin = 1;
    }

    public void ShowGameLevelPanel()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.PlayCoin);
        _paying = true;
        var head = _HeadPart?.GetComponent<HeadPart>();
        var target = PlayCoinImage?.WorldPosition ?? Node.WorldPosition;
        if (head != null) head.MinusCoinEvent(target, AfterPaying);
        else AfterPaying();
    }

    public void OnClickBook()
    {
        // The gallery comes with its own panel; without its template this opens nothing.
        MainManager.Instance?.OpenPanel(PanelKind.Faith, FaithPanel.Instance)?.OnOpen();
    }

    public void OnClickTestGoButton()
    {
        try
        {
            var level = int.Parse(InputFieldObject?.Text ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (Data == null) throw new InvalidOperationException("no DataManager");
            Data.GameLevel = level;
            OnClickPlayButton();
        }
        catch (Exception e)
        {
            GameLog.Platform.Information("--------Debug---" + e.Message);
        }
    }

    private void AfterPaying()
    {
        _paying = false;
        EventListener.Instance.Emit(CustomEventKey.Coin);
        ShowLevelPanelAtStart();
        var root = MainManager.Instance;
        if (isShowCoinPanel) root?.OpenPanel(PanelKind.FreeCoin, FreeCoinPanel.Instance)?.ShowFreeCoinPanel();
        else if (isShowGemPanel) root?.OpenPanel(PanelKind.FreeDiamond, FreeDiamondPanel.Instance)?.ShowPanel();
        Node.SetActive(false);
    }

    private static void ShowLevelPanelAtStart()
    {
        var root = MainManager.Instance;
        if (root == null) return;
        GameLevelPanel? panel;
        if (root.GameLevelPanel != null)
        {
            root.GameLevelPanel.SetActive(true);
            panel = root.GameLevelPanel.GetComponent<GameLevelPanel>();
        }
        else
        {
            panel = root.OpenPanel(PanelKind.GameLevel, GameLevelPanel.Instance);
        }
        root.RestartLevel();
        panel?.ShowGameLevelPanel(0);
    }

    private void ShowDailyPopUps()
    {
        var data = Data;
        if (data == null) return;
        if (data.ShowDailyGiftPanel)
        {
            OpenDailyGift(isAnother: false);
            return;
        }
        var usedAnother = data.IsClickDailyGiftAnother;
        data.IsClickDailyGiftAnother = true;
        if (!usedAnother) OpenDailyGift(isAnother: true);
    }

    // The daily gift and daily picture panels come with their own issue; until their templates
    // are registered nothing opens here.
    private static void OpenDailyGift(bool isAnother) =>
        MainManager.Instance?.OpenPanel(PanelKind.DailyGift, DailyGiftPanel.Instance)?.ShowDailyGiftPanel(isAnother, OpenDailyFaith, true);

    // When the daily gift is done, the picture of the day follows.
    private static void OpenDailyFaith() =>
        MainManager.Instance?.OpenPanel(PanelKind.DailyFaith, DailyFaithPanel.Instance)?.OnOpen();

    private void ShowCostRow()
    {
        PlayButton?.GetComponent<PriceLook>()?.Refresh();
        var show = Data is { IsFirstJoin: not 0, IsLevelPaid: false };
        _CoinText?.SetActive(show);
        CostRowChanged?.Invoke(show);
    }

    private static int CostCoin() => Data?.GetGameDefaultData?.CostCoin ?? 0;

    private static bool IsNetworkAvailable() => GlobalController.Instance?.IsNetworkAvailable() ?? GamePlatform.App.IsInternetReachable;

    // Without network the loading screen waits behind the no-network panel; a retry that finds the
    // network starts the loading (without a panel template the loading simply goes on).
    private bool ShowNetworkPanel()
    {
        var panel = MainManager.Instance?.OpenPanel(PanelKind.Network, NetworkPanel.Instance);
        if (panel == null) return false;
        panel.ShowPanel(ShowLoadingAndHome);
        return true;
    }
}
