using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.Widgets;
using Lantern.Game.UI;

namespace Lantern.Game.Quiz;

/// <summary>
/// The game screen's controller: plays one question at a time (intro, clock, tip, the one-time
/// tip tutorial) and hands the outcome on to the level panel or the failure flow. The quiz knows
/// no panel type of panels/: it asks the scene root (<see cref="ISceneRoot"/>) to open them.
/// </summary>
public sealed class GamePart : Component
{
    private const string Module = "GamePart";

    public const int TipCost = 40;
    public const int TutorialOrder = 2;
    public const string FreeKey = "lq_free";

    /// <summary>The tip's price when it costs nothing, in the player's language.</summary>
    public static string FreeCaption => Lantern.Game.UI.Ui.Text(FreeKey);
    public const string GuideKey = "lq_guide_tip";

    /// <summary>Says what a tip does, for texts that have no line of their own for the tutorial yet.</summary>
    public const string GuideFallbackKey = "how2play_3";
    public const float ClockPopScale = 1.1f;
    public const float ClockPopSeconds = 0.24f;
    public const float RightAnswerSeconds = 1f;
    public const float WrongAnswerSeconds = 0.6f;

    /// <summary>Seconds per question when the tuning record has none.</summary>
    public const int FallbackQuestionSeconds = 15;

    private static readonly string s_tipPrice = TipCost.ToString(CultureInfo.InvariantCulture);

    private OnHandleEventCallback? _onEvent;
    private Action? _onTimeOut;
    private Func<bool>? _clockHeld;

    // The question whose intro ended under a panel: it arms once nothing covers the board.
    private int? _armWaiting;

    // The question on the board and the seconds its clock was given, for the statistics.
    private LevelItem? _current;
    private bool? _lastRight;
    private int _allowedSeconds;

    // Counts question starts (and leaving the screen); a step of an intro or an outcome that
    // finds a newer count belongs to a question that was abandoned, and does nothing.
    private int _question;

    public static GamePart? Instance => GameContext.Current.Get<GamePart>();

    /// <summary>The tip button.</summary>
    public Node? _Tip { get; set; }

    /// <summary>The tip button's price: free or "40".</summary>
    public Label? _Free { get; set; }

    /// <summary>The diamond beside the price; hidden while the tip is free.</summary>
    public Node? _FreeGem { get; set; }

    public TimeController? GameTime { get; set; }

    public Node? _Heart { get; set; }

    /// <summary>0: the heart as shown when the count is exactly 1; 1: for any other count.</summary>
    public List<Sprite?> HeartSprites { get; set; } = new();

    public Label? Gem { get; set; }

    /// <summary>Blocks all input on the screen while an answer is being shown.</summary>
    public Node? _Mask { get; set; }

    /// <summary>The tip tutorial overlay.</summary>
    public Node? _Guide { get; set; }

    /// <summary>The tutorial's line of text.</summary>
    public Label? GuideText { get; set; }

    /// <summary>The screen's currency header; its quit button pauses a question under way.</summary>
    public HeadPart? _Head
    {
        get => _head;
        set
        {
            _head = value;
            if (value != null) value.QuitOverride = OpenPause;
        }
    }

    private HeadPart? _head;

    /// <summary>The screen's background picture (the scene root's _GameBgImage).</summary>
    public Image? BackgroundImage { get; set; }

    public GameQuestionPart? QuestionPart { get; set; }
    public GameAnswerPart? AnswerPart { get; set; }

    /// <summary>True while the mask, the tutorial or a panel covers the board.</summary>
    public bool IsInputBlocked =>
        _Mask is { ActiveSelf: true } || _Guide is { ActiveSelf: true } || BoardCovered;

    /// <summary>An answer is on show and its outcome (level panel, use-heart or continue panel) is under way.</summary>
    public bool IsAnswerShowing => _Mask is { ActiveInHierarchy: true };

    // The question clock stands still under the tutorial and under anything the panel host reports.
    private bool IsClockHeld() => _Guide is { ActiveSelf: true } || BoardCovered;

    private static bool BoardCovered => SceneRoot.Instance is { IsBoardCovered: true };

    private static DataManager? Data => DataManager.Instance;
    private GameQuestionPart? Question => QuestionPart ?? GameQuestionPart.Instance;
    private GameAnswerPart? Board => AnswerPart ?? GameAnswerPart.Instance;
    private static int Order => SceneRoot.Instance?.orderNumber ?? 0;

    protected override void Awake() => GameContext.Current.Set(this);

    protected override void Start()
    {
        // Greyed while the diamonds do not cover it; a press then says why and offers the video.
        if (_Tip?.GetComponent<Button>() is { } tip && tip.Node.GetComponent<PriceLook>() == null)
            tip.Node.AddComponent(new PriceLook { CanPay = static d => IsTipFree(d) || d.Diamond >= TipCost });
    }

    protected override void OnDestroy()
    {
        GameContext.Current.Release(this);
    }

    protected override void OnEnable()
    {
        _onEvent ??= HandleEvent;
        EventListener.Instance.On(CustomEventKey.Heart, _onEvent);
        EventListener.Instance.On(CustomEventKey.Gem, _onEvent);
    }

    protected override void OnDisable()
    {
        if (_onEvent != null)
        {
            EventListener.Instance.Off(CustomEventKey.Heart, _onEvent);
            EventListener.Instance.Off(CustomEventKey.Gem, _onEvent);
        }
        // Leaving the screen abandons the question: an intro still under way must not arm a
        // clock behind the home screen.
        AbandonQuestion();
    }

    public void InitGamePartInfo()
    {
        var data = Data;
        if (data == null)
        {
            Log.Error(Module, "InitGamePartInfo: no DataManager");
            return;
        }
        AbandonQuestion();
        _Guide?.SetActive(false);
        _Mask?.SetActive(false);
        ShowHeart();
        WriteDiamonds();
        _Head?.InitHeadInfo();
        if (data.GamePassLevelNum == 10f) data.GamePassLevelNum = 0f;
        AudioManager.Instance?.PlayMusic();
        Node.SetActive(true);
        SetTipInteractable(true);

        var question = data.GetLevelInfo(true) ?? FallbackQuestion(data);
        if (question == null)
        {
            BackHomeWithoutQuestion();
            return;
        }
        _current = question;
        _lastRight = null;
        var card = Question;
        var board = Board;
        card?.ShowTip(false);
        // No answer counts before the question is armed, even when a time-out left the gate open.
        if (board != null) board.isClick = false;
        card?.ShowQuestionPart(question);
        board?.ShowGameAnswer(question);

        var seconds = QuestionSeconds(data);
        var clock = GameTime?.Node;
        if (clock != null) clock.LocalScale = System.Numerics.Vector3.Zero;
        GameTime?.InitStartTime(seconds);
        card?.InitPlayQuestionPart();
        board?.InitPlayAnswerPart();

        var serial = _question;
        PlayStep(card == null ? null : card.PlayQuestionPart, serial, () =>
            PlayStep(board == null ? null : board.PlayAnswerPart, serial, () => PopClock(serial)));
    }

    /// <summary>The question on the board now (or the last one, while its outcome is on show).</summary>
    public LevelItem? CurrentQuestion => _current;

    /// <summary>How the current question ended: true right, false wrong or timed out, null not yet.</summary>
    public bool? LastAnswerRight => _lastRight;

    public void GameRightEvent(GameAnswerItem answerItem)
    {
        CountAnswer(right: true, picked: true);
        CloseOwnOverlays();
        _Mask?.SetActive(true);
        GameTime?.PauseTime(true);
        RecordTime();
        SceneRoot.Instance?.NextQuestion();
        Board?.AnswerEvent(answerItem._Index);
        var serial = _question;
        Node.Sequence()
            .AppendInterval(RightAnswerSeconds)
            .AppendCallback(() =>
            {
                if (serial != _question) return;
                _Mask?.SetActive(false);
                Node.SetActive(false);
                ShowGameLevelPanel();
            });
    }

    public void GameWrongEvent(GameAnswerItem answerItem)
    {
        CountAnswer(right: false, picked: true);
        CloseOwnOverlays();
        _Mask?.SetActive(true);
        GameTime?.PauseTime(true);
        Board?.AnswerEvent(answerItem._Index);
        var serial = _question;
        // At rest the scale is already 1: this is a pause with the outcome on screen.
        Node.TweenScale(1f, WrongAnswerSeconds).OnComplete(() =>
        {
            if (serial != _question) return;
            _Mask?.SetActive(false);
            Node.SetActive(false);
            FailedLevel();
        });
    }

    public void OnClickTip()
    {
        var data = Data;
        if (data == null) return;
        if (!IsTipFree(data) && !data.MinusPropCount(PropType.Diamond, TipCost, LedgerRule.Tip))
        {
            // The free diamonds panel covers the board, so the clock holds until it closes.
            AudioManager.Instance?.PlaySound(AudioEffect.Click);
            SceneRoot.Instance?.OfferFreeDiamonds();
            return;
        }
        var bus = EventListener.Instance;
        bus.Emit(CustomEventKey.Tip);
        bus.Emit(CustomEventKey.Gem);
        WriteDiamonds();
        SetTipInteractable(false);
    }

    /// <summary>The tutorial's button: the free tip, then the clock goes on.</summary>
    public void Guide()
    {
        EventListener.Instance.Emit(CustomEventKey.Tip);
        GameTime?.ContinueTime();
        _Guide?.SetActive(false);
    }

    /// <summary>
    /// Esc or the header's back during a question (intro or armed): the pause panel, which holds
    /// the clock, rather than going home and losing the attempt. False when no question is on
    /// (an answer is on show, or the screen is hidden) and nothing opened.
    /// </summary>
    public bool OpenPause()
    {
        if (!Node.ActiveInHierarchy || IsAnswerShowing) return false;
        if (SceneRoot.Instance?.OpenPausePanel() == true) return true;
        Log.Error(Module, "no pause panel to open");
        return false;
    }

    public void OnClickHeartButton()
    {
        var root = SceneRoot.Instance;
        if (root == null) return;
        if (!root.OpenHeartPanel(toFront: false)) Log.Error(Module, "no heart panel to open");
    }

    public void RecordTime() => GameTime?.RecordTime();

    public void HandleEvent(int key, object[]? param)
    {
        if (key == (int)CustomEventKey.Gem) WriteDiamonds();
        else if (key == (int)CustomEventKey.Heart) ShowHeart();
    }

    public void ShowGameLevelPanel()
    {
        var root = SceneRoot.Instance;
        if (root == null || root.OpenGameLevelPanel()) return;
        Log.Error(Module, "no level panel to open; back to the home screen");
        root.ShowHomePart();
    }

    public void FailedLevel()
    {
        var data = Data;
        if (data == null) return;
        if (data.Heart <= 0)
        {
            ShowContinueDiamondPanel();
            return;
        }
        if (SceneRoot.Instance?.OpenUseHeartPanel() != true) NoOutcomePanel("use-heart");
    }

    public void ShowContinueDiamondPanel()
    {
        if (SceneRoot.Instance?.OpenContinueDiamondPanel() != true) NoOutcomePanel("continue-with-diamonds");
    }

    private void OnTimeOut()
    {
        // The player cannot answer a question that is over, even by key under the panel.
        if (Board is { } board) board.isClick = false;
        CountAnswer(right: false, picked: false);
        CloseOwnOverlays();
        FailedLevel();
    }

    private void CountAnswer(bool right, bool picked)
    {
        _lastRight = right;
        if (_current == null || Data is not { } data) return;
        float? seconds = null;
        if (picked && GameTime != null) seconds = Math.Max(0f, _allowedSeconds - GameTime.LeftTime);
        data.RecordAnswer(_current, right, seconds);
    }

    // The question's own overlays end with it, so the panel of its outcome (and the next
    // question) is never hidden under them.
    private void CloseOwnOverlays()
    {
        _Guide?.SetActive(false);
        if (ShowImagePanel.Instance is { IsDestroyed: false } zoom) zoom.CloseNow();
    }

    protected override void Update()
    {
        if (_armWaiting is { } serial && !BoardCovered) Arm(serial);
    }

    private void PopClock(int serial)
    {
        var clock = GameTime?.Node;
        if (clock == null)
        {
            Arm(serial);
            return;
        }
        clock.Sequence()
            .Append(clock.TweenScale(ClockPopScale, ClockPopSeconds))
            .Append(clock.TweenScale(1f, ClockPopSeconds))
            .AppendCallback(() => Arm(serial));
    }

    // End of the intro: the tutorial or the tip control, the board opens, the clock runs.
    private void Arm(int serial)
    {
        var data = Data;
        if (serial != _question || data == null) return;
        // No clock starts under a panel: the question waits, still unarmed, until it closes.
        if (BoardCovered)
        {
            _armWaiting = serial;
            return;
        }
        _armWaiting = null;
        var g = data.GuideTime;
        var order = Order;
        var tutorial = g == 0 && order == TutorialOrder;
        if (tutorial)
        {
            if (GuideText != null) GuideText.Text = GuideMessage();
            _Guide?.SetActive(true);
            SetTipInteractable(false);
            SetPrice(FreeCaption);
            data.GuideTime = 1;
        }
        if (g != 0)
        {
            var first = data.IsFirstUse == 0 && data.GameLevel == 1;
            var show = order > 1 || !first;
            Question?.ShowTip(show);
            SetPrice(first && order <= TutorialOrder ? FreeCaption : s_tipPrice);
            // Whether it is free changed with the position, not with a balance event.
            _Tip?.GetComponent<PriceLook>()?.Refresh();
        }
        if (Board is { } board) board.isClick = true;
        var seconds = QuestionSeconds(data);
        var clock = GameTime;
        if (clock == null) return;
        clock.InitStartTime(seconds);
        _allowedSeconds = seconds;
        clock.HoldWhile = _clockHeld ??= IsClockHeld;
        clock.StartTime(seconds, _onTimeOut ??= OnTimeOut);
        if (tutorial) clock.PauseTime(false);
    }

    private static string GuideMessage()
    {
        var texts = Lantern.Game.Locale.LocalizationController.Instance;
        var text = texts?.GetLocaleText(GuideKey, "") ?? "";
        return text.Length > 0 ? text : Lantern.Game.UI.Ui.Text(GuideFallbackKey);
    }

    private void AbandonQuestion()
    {
        _question++;
        _armWaiting = null;
        CloseOwnOverlays();
        // A clock left running by a question the player walked away from must not time out
        // during the next intro.
        GameTime?.PauseTime(true);
        Node.KillTweens();
        GameTime?.Node.KillTweens();
        Question?.StopPlay();
        Board?.StopPlay();
    }

    // Runs one intro step, or goes straight on when its part is missing; a step that ends after
    // the question was abandoned goes no further.
    private void PlayStep(Action<Action?>? step, int serial, Action next)
    {
        if (step == null)
        {
            next();
            return;
        }
        step(() =>
        {
            if (serial == _question) next();
        });
    }

    private static bool IsTipFree(DataManager data) => Order == TutorialOrder && data.IsFirstUse == 0;

    private static int QuestionSeconds(DataManager data)
    {
        var seconds = (data.CurrentGameDefaultAsset ?? BuiltInContent.Tuning).SurplusTime;
        if (seconds > 0) return data.RelaxedTiming ? seconds * 2 : seconds;
        Log.Error(Module, "the tuning record gives {0} seconds per question; using {1}", seconds, FallbackQuestionSeconds);
        return FallbackQuestionSeconds;
    }

    private static LevelItem? FallbackQuestion(DataManager data)
    {
        var list = data.CurrentGameLevelAsset?.LevelList;
        if (list != null)
        {
            foreach (var item in list)
            {
                if (item == null || item.Answer.Count == 0) continue;
                Log.Error(Module, "no next question in the list; asking question {0} again", item.LevelID);
                return item;
            }
        }
        Log.Error(Module, "the question list has no question to ask");
        return null;
    }

    private void BackHomeWithoutQuestion()
    {
        var root = SceneRoot.Instance;
        Node.SetActive(false);
        if (root == null) return;
        root.ShowHomePart();
        root.ShowTipsPart(Lantern.Game.UI.Ui.Text("lq_no_question"));
    }

    // The outcome has nowhere to go: rather than leave the player on a dead screen, go home.
    private void NoOutcomePanel(string which)
    {
        Log.Error(Module, "no {0} panel to open; back to the home screen", which);
        Node.SetActive(false);
        SceneRoot.Instance?.ShowHomePart();
    }

    private void SetTipInteractable(bool on)
    {
        var button = _Tip?.GetComponent<Button>();
        if (button != null) button.Interactable = on;
    }

    private void SetPrice(string text)
    {
        if (_Free != null) _Free.Text = text;
        _FreeGem?.SetActive(text != FreeCaption);
    }

    private void ShowHeart()
    {
        var image = _Heart?.GetComponent<Image>();
        if (image == null) return;
        var which = Data?.Heart == 1 ? 0 : 1;
        var sprite = which < HeartSprites.Count ? HeartSprites[which] : null;
        if (sprite != null) image.Sprite = sprite;
    }

    private void WriteDiamonds()
    {
        var data = Data;
        if (Gem != null && data != null) Gem.Text = data.Diamond.ToString(CultureInfo.InvariantCulture);
    }
}
