using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

/// <summary>
/// The end of a failed attempt: the banked seconds still become image points, the chapter bar
/// shows, and the player goes home or pays coins to start the level again.
/// </summary>
public sealed partial class GameFailPanel : SinglePanel<GameFailPanel>
{
    public const float PaySeconds = 1f;

    private bool _paying;
    private bool _pointsOwed;

    public Label? ChapterGiftText { get; set; }
    public Image? ChapterGiftSlider { get; set; }
    public Node? VideoButton { get; set; }
    public List<Image> Nums { get; set; } = new();
    public List<Sprite?> NumSptites { get; set; } = new();
    public Node? _FaithFly { get; set; }
    public Node? FaithflyObj { get; set; }
    public Node? _Mask { get; set; }
    public Label? _FaithText { get; set; }
    public Node? _EndPos { get; set; }
    public HeadPart? _Head { get; set; }
    public Node? _Btn { get; set; }
    public float MaxNum { get; set; } = 10f;
    public Button? HomeButton { get; set; }

    public Func<Node, Node> FaithFlyTemplate { get; set; } = FaithFly.Template;

    public override Button? MainButton
    {
        get
        {
            var button = _Btn?.GetComponent<Button>();
            return _Mask is { ActiveSelf: false } && OutcomeFlow.Usable(button) ? button : null;
        }
    }

    /// <summary>Esc goes home, once the points are paid.</summary>
    public override bool OnBack()
    {
        if (_Mask is { ActiveSelf: true } || !OutcomeFlow.Usable(HomeButton)) return true;
        OnClickHomeButton();
        return true;
    }

    /// <summary>The right answer and its explanation, under the box.</summary>
    public AnswerNote? Note { get; set; }

    public void ShowGameFailPanel()
    {
        _Head?.InitHeadInfo();
        _FaithText?.Node.SetActive(false);
        var data = OutcomeFlow.Data;
        var v = data?.SurplusTime ?? 0;
        _paying = false;
        _pointsOwed = true;
        // The attempt is given up here: playing the level again is paid again.
        data?.EndLevelAttempt();

        if (FaithflyObj == null || FaithflyObj.IsDestroyed) FaithflyObj = FaithFlyTemplate(Node);
        FaithflyObj.SetActive(true);
        FaithflyObj.SetAsLastSibling();
        var from = _FaithText?.Node.WorldPosition ?? Node.WorldPosition;
        var to = _EndPos?.WorldPosition ?? Node.WorldPosition;
        FaithflyObj.GetComponent<FaithFly>()?.InitFlyGoldShow(from, to, null);
        _FaithFly?.SetActive(false);

        var passed = data?.GamePassLevelNum ?? 0f;
        if (ChapterGiftSlider != null) ChapterGiftSlider.FillAmount = passed / MaxNum;
        if (ChapterGiftText != null) ChapterGiftText.Text = OutcomeFlow.Progress(passed, MaxNum);

        if (_FaithText != null) _FaithText.Text = OutcomeFlow.Number(v);
        OutcomeFlow.Play(AudioEffect.GameFailed);
        VideoButton?.SetActive(false);
        _Btn?.GetComponent<PriceLook>()?.Refresh();
        OutcomeLayout.CopyBackground(Node);
        Note?.ShowAfterMiss();
        ShowPanelEvent(null);

        Node.Sequence()
            .AppendCallback(() =>
            {
                _Mask?.SetActive(true);
                _FaithText?.Node.SetActive(true);
                SetLevelValue(OutcomeFlow.Data?.Faith ?? 0, NumSptites);
            })
            .AppendInterval(0.2f)
            .AppendInterval(0.8f)
            .AppendCallback(() =>
            {
                PayPoints();
                SetLevelValue(OutcomeFlow.Data?.Faith ?? 0, NumSptites);
                VideoButton?.SetActive(true);
                _Mask?.SetActive(false);
            });
    }

    public void SetLevelValue(int value, List<Sprite?> LevelSprites) => DigitRow.SetLevelValue(Nums, LevelSprites, value);

    // Hidden before the second was up (home, a quit): the banked seconds are still paid, once.
    protected override void OnDisable()
    {
        base.OnDisable();
        PayPoints();
    }

    private void PayPoints()
    {
        if (!_pointsOwed) return;
        _pointsOwed = false;
        var d = OutcomeFlow.Data;
        d?.AddFaith(d.SurplusTime, LedgerRule.GiveUpImagePoints);
    }

    public void OnClickHomeButton()
    {
        OutcomeFlow.Play(AudioEffect.Click);
        AudioManager.Instance?.PauseMusic();
        HidePanel();
        SceneRoot.Instance?.ShowHomePart();
        OutcomeFlow.HideQuizScreen();
    }

    public void OnClickPlayButton()
    {
        AudioManager.Instance?.PauseMusic();
        // One restart per showing: a second tap while the coins fly must not pay twice.
        if (_paying) return;
        var data = OutcomeFlow.Data;
        if (data == null) return;
        if (!data.PayForLevel(LedgerRule.PlayAgain))
        {
            OutcomeFlow.Play(AudioEffect.Click);
            OutcomeFlow.ShortOfCoins();
            return;
        }
        _paying = true;
        EventListener.Instance.Emit(CustomEventKey.Coin);

        var end = _Btn?.WorldPosition ?? Node.WorldPosition;
        if (_Head != null) _Head.MinusCoinEvent(end, Restart);
        else Restart();
    }

    /// <summary>The free offer: a video instead of the coin price restarts the level.</summary>
    public void OnClickVideoButton()
    {
        OutcomeFlow.Play(AudioEffect.Click);
        if (_paying) return;
        var shown = DataManager.Instance?.ShowRewardVideoAds(VideoTypeEnum.TryAgainFreeCoin, OnTryAgainVideoOver, null) ?? false;
        if (!shown) SceneRoot.Instance?.ShowTipsPart(Ui.Text("ad_1"));
    }

    private void OnTryAgainVideoOver()
    {
        if (_paying || !Node.ActiveInHierarchy) return;
        _paying = true;
        AudioManager.Instance?.PauseMusic();
        // The video stands for the price: the restarted attempt counts as paid.
        DataManager.Instance?.MarkLevelPaid();
        Restart();
    }

    private void Restart()
    {
        OutcomeFlow.HideQuizScreen();
        OutcomeFlow.Play(AudioEffect.PlayCoin);
        SceneRoot.Instance?.RestartLevel();
        OutcomeFlow.LevelPanel()?.ShowGameLevelPanel(0);
        HidePanel();
    }
}
