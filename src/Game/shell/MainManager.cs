using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Quiz;
using Lantern.Game.State;
using Outcome = Lantern.Game.Panels.Outcome;
using Lantern.Game.Panels.System;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Widgets;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// The main scene's root: switches between the home and the game screen, hosts the panels,
/// shows floating tips, moves the background on every tenth won level and gives the heart back
/// when its wait is over. As the panel host it knows which panels are on screen, and answers
/// whether anything covers the board: no question clock runs while something does. The quiz and
/// the panels see it only as <see cref="ISceneRoot"/>: the shell knows them, never the other way,
/// so a panel another folder needs is opened here, on their request.
/// </summary>
public sealed class MainManager : SceneBase, IPanelHost, ISceneRoot
{
    public const float TipSeconds = 2f;

    private readonly HashSet<BasePanel> _shownPanels = new();
    private OnHandleEventCallback? _onLevelGoOn;
    private bool _covered;

    public static MainManager? Instance => GameContext.Current.Get<MainManager>();

    public Node? LoadHomePartObject { get; set; }
    public Node? GamePartObject { get; set; }

    // Scene-placed panels; left empty, the panels come from their templates on first need.
    public Node? GameLevelPanel { get; set; }
    public Node? GameSuccessPanel { get; set; }
    public Node? GameFailPanel { get; set; }

    public Image? _MainBgImage { get; set; }
    public Image? _GameBgImage { get; set; }
    public List<Sprite> _BgImage { get; } = new();
    /// <summary>0-based position of the current question in its level; only <see cref="MoveToQuestion"/> writes it.</summary>
    public int orderNumber { get; private set; }

    public void OpenSettings(bool isHome) => OpenPanel(PanelKind.Setting, SettingPanel.Instance)?.ShowSettingPanel(isHome);

    public bool OpenHeartPanel(bool toFront = true) => Show(OpenPanel(PanelKind.Heart, HeartPanel.Instance, toFront), static p => p.ShowPanel());

    public void OpenHowToPlay() => OpenPanel(PanelKind.HowToPlay, HowToPlayPanel.Instance)?.ShowPanel();

    public bool OpenPausePanel() => Show(OpenPanel(PanelKind.Pause, PausePanel.Instance), static p => p.ShowPanel());

    /// <summary>The level panel after a right answer: the scene's own object when it has one, else from its template, behind what is up.</summary>
    public bool OpenGameLevelPanel()
    {
        GameLevelPanel?.SetActive(true);
        var panel = GameLevelPanel?.GetComponent<Outcome.GameLevelPanel>()
            ?? OpenPanel(PanelKind.GameLevel, Outcome.GameLevelPanel.Instance, toFront: false);
        var order = orderNumber;
        return Show(panel, p => p.ShowGameLevelPanel(order));
    }

    public bool OpenUseHeartPanel() => Show(OpenPanel(PanelKind.UseHeart, UseHeartPanel.Instance), static p => p.ShowFreeHeartPanel());

    public bool OpenContinueDiamondPanel() => Show(OpenPanel(PanelKind.ContinueDiamond, ContinueDiamondPanel.Instance), static p => p.ShowPanel());

    public void OfferFreeDiamonds() => OutcomeFlow.ShortOfDiamonds();

    public bool OpenDailyGiftPayout(bool offerDouble, Action? opened) =>
        Show(OpenPanel(PanelKind.ChapterGift, ChapterGiftPanel.Instance), p => p.ShowPanel(false, offerDouble, opened));

    private static bool Show<T>(T? panel, Action<T> show) where T : class
    {
        if (panel == null) return false;
        show(panel);
        return true;
    }

    /// <summary>The one writer of the level position.</summary>
    public void MoveToQuestion(int order) => orderNumber = order;

    /// <summary>A level entered from home or restarted begins at its first question.</summary>
    public void RestartLevel() => MoveToQuestion(0);

    /// <summary>A right answer moves the level on by one question.</summary>
    public void NextQuestion() => MoveToQuestion(orderNumber + 1);

    /// <summary>A panel, dialog or rewarded video is on screen, over the board if a question is up.</summary>
    public bool IsBoardCovered => AnyPanelShown() || VideoOnScreen;

    /// <summary>Raised with the new value when <see cref="IsBoardCovered"/> changes.</summary>
    public event Action<bool>? BoardCoverChanged;

    public void PanelStateChanged(BasePanel panel)
    {
        if (panel.IsShown) _shownPanels.Add(panel);
        else _shownPanels.Remove(panel);
        RefreshCover();
    }

    /// <summary>The shown panel drawn last, the one Enter and Esc go to; null when none is shown.</summary>
    public BasePanel? TopPanel()
    {
        if (_shownPanels.Count == 0 || PanelParent == null) return null;
        var children = PanelParent.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].GetComponent<BasePanel>() is { IsShown: true, Node.ActiveInHierarchy: true } panel) return panel;
        return null;
    }

    // A panel whose hiding never reached its base (an override of OnDisable without the base
    // call) must not hold the clocks for good; the node has the last word.
    private bool AnyPanelShown()
    {
        foreach (var panel in _shownPanels)
            if (panel.Node.ActiveInHierarchy) return true;
        return false;
    }

    // The video screen lives above the scene, not among the panels.
    private bool VideoOnScreen => Node.World?.Services.TryGet<RewardedVideoOverlay>() is { IsShowing: true, IsDestroyed: false };

    private void RefreshCover()
    {
        var covered = IsBoardCovered;
        if (covered == _covered) return;
        _covered = covered;
        BoardCoverChanged?.Invoke(covered);
    }

    private OnHandleEventCallback? _onVideoHidden;

    protected override void Awake()
    {
        GameContext.Current.Set(this);
        GameContext.Current.Set<ISceneRoot>(this);
    }

    protected override void OnEnable()
    {
        _onLevelGoOn ??= OnLevelGoOn;
        _onVideoHidden ??= OnVideoHidden;
        EventListener.Instance.On(CustomEventKey.Tip, _onLevelGoOn);
        EventListener.Instance.On(EventKey.ADS_REWARDED_HIDDEN, _onVideoHidden);
    }

    protected override void OnDisable()
    {
        if (_onLevelGoOn != null) EventListener.Instance.Off(CustomEventKey.Tip, _onLevelGoOn);
        if (_onVideoHidden != null) EventListener.Instance.Off(EventKey.ADS_REWARDED_HIDDEN, _onVideoHidden);
    }

    /// <summary>A video closed before its end pays nothing; the player is told so rather than left guessing.</summary>
    public void OnVideoHidden(int key, object[]? args)
    {
        if (!BridgeController.Instance.IsRewardedOvered) ShowTipsPart(UI.Ui.Text("lq_video_no_reward"));
    }

    protected override void OnDestroy()
    {
        GameContext.Current.Release(this);
        GameContext.Current.Release<ISceneRoot>(this);
    }

    protected override void Start()
    {
        HideOutcomePanels();
        LoadHomePartObject?.SetActive(true);
        GamePartObject?.SetActive(false);
        ShowBackground(DataManager.Instance?.ImageIndex ?? 0);
        LoadHomePart.Instance?.ShowLoadingAndHome();
    }

    protected override void Update()
    {
        DataManager.Instance?.RestoreHeartIfWaitOver();
        RefreshCover();
    }

    /// <summary>Back to the home screen; the caller hides the game screen itself.</summary>
    public void ShowHomePart()
    {
        LoadHomePartObject?.SetActive(true);
        HideOutcomePanels();
        var home = LoadHomePart.Instance;
        if (home == null) return;
        home.ShowHome();
        home.RefeshProp();
    }

    /// <summary>Switches to the game screen and starts a question; -1 keeps the current position.</summary>
    public void ShowGamePart(int order)
    {
        LoadHomePartObject?.SetActive(false);
        GamePartObject?.SetActive(true);
        if (order != -1) MoveToQuestion(order);
        GamePart.Instance?.InitGamePartInfo();
    }

    public void OnLevelGoOn(int key, object[]? args)
    {
        if (key != (int)CustomEventKey.Tip) return;
        var data = DataManager.Instance;
        if (data == null || data.GamePassLevelNum != 10f) return;
        data.ImageIndex += 1;
        ShowBackground(data.ImageIndex);
    }

    public override void ShowTipsPart(string tips)
    {
        if (TipsText != null) TipsText.Text = tips;
        var tip = TipsPart;
        if (tip == null) return;
        tip.SetAsLastSibling();
        tip.SetActive(true);
        tip.TweenScale(1f, TipSeconds).OnComplete(() => tip.SetActive(false));
    }

    /// <summary>The level countdown: the scene's own, or the quiz's when none was set.</summary>
    public TimeController? LevelClock => GameTime ?? GamePart.Instance?.GameTime;

    public override void PauseTime()
    {
        var t = LevelClock;
        if (t != null && t.TimeIsRunning && !t.TimeIsOver) t.PauseTime(false);
    }

    public override void ContinueTime()
    {
        var t = LevelClock;
        if (t != null && t.TimeIsRunning && !t.TimeIsOver && t.TimeIsPause) t.ContinueTime();
    }

    /// <summary>The background picture for an index; past the last picture the list starts over.</summary>
    public Sprite? BackgroundAt(int index) =>
        _BgImage.Count == 0 ? null : _BgImage[((index % _BgImage.Count) + _BgImage.Count) % _BgImage.Count];

    private void ShowBackground(int index)
    {
        var sprite = BackgroundAt(index);
        if (sprite == null) return;
        if (_MainBgImage != null) _MainBgImage.Sprite = sprite;
        if (_GameBgImage != null) _GameBgImage.Sprite = sprite;
    }

    private void HideOutcomePanels()
    {
        GameLevelPanel?.SetActive(false);
        GameSuccessPanel?.SetActive(false);
        GameFailPanel?.SetActive(false);
        // Panels made from their templates count as the scene's own.
        Outcome.GameLevelPanel.Instance?.Node.SetActive(false);
        Outcome.GameSuccessPanel.Instance?.Node.SetActive(false);
        Outcome.GameFailPanel.Instance?.Node.SetActive(false);
    }
}
