using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Panels.System;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.UI;
using Lantern.Game.Core;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

/// <summary>
/// The screen between the questions of a level: one mark per question, the level's coin reward,
/// and the quiz button (next question) or, once every question is answered, the win button.
/// </summary>
public sealed partial class GameLevelPanel : SinglePanel<GameLevelPanel>
{
    public const string StartQuizKey = "lq_start_quiz";
    public const string NextQuizKey = "lq_next_quiz";

    public Image? PanelImage { get; set; }
    public Label? LevelCoinText { get; set; }
    public Image[] FinishImage1s { get; set; } = Array.Empty<Image>();
    public Sprite?[] FinishSprite1s { get; set; } = new Sprite?[2];
    public Image[] FinishImage2s { get; set; } = Array.Empty<Image>();
    public Sprite?[] FinishSprite2s { get; set; } = new Sprite?[2];
    public Node[] CurrentImages { get; set; } = Array.Empty<Node>();
    public Node? DiamondButton { get; set; }
    public Node? HowToPlayButton { get; set; }
    public Node? QuizButton { get; set; }
    public Node? WinButton { get; set; }
    public int OrderNumber { get; set; }
    public HeadPart? _Head { get; set; }
    public Label? _BtnText { get; set; }
    public bool isClickLevel { get; set; }

    /// <summary>"Level 3" and "Question 2/5": the level number and where the player stands in it.</summary>
    public Label? LevelText { get; set; }
    public Label? QuestionText { get; set; }

    /// <summary>The explanation of the question just answered, under the box.</summary>
    public AnswerNote? Note { get; set; }

    public override Button? MainButton
    {
        get
        {
            var button = (WinButton is { ActiveSelf: true } ? WinButton : QuizButton)?.GetComponent<Button>();
            return OutcomeFlow.Usable(button) ? button : null;
        }
    }

    /// <summary>Esc: the header's back button (home).</summary>
    public override bool OnBack()
    {
        if (_Head == null) return false;
        _Head.OnClickQuitButton();
        return true;
    }

    public void ShowGameLevelPanel(int order)
    {
        _Head?.InitHeadInfo();
        var data = OutcomeFlow.Data;
        if (order == 0 && data != null) data.SurplusTime = 0;
        OrderNumber = order;
        isClickLevel = true;
        var n = data?.GetCurrentLevelOtherInfo().LevelItemCount ?? 0;

        if (_BtnText != null) _BtnText.Text = Ui.Text(order != 0 && order != n ? NextQuizKey : StartQuizKey);
        WinButton?.SetActive(n == OrderNumber);
        QuizButton?.SetActive(n != OrderNumber);
        if (LevelCoinText != null) LevelCoinText.Text = OutcomeFlow.Number(OutcomeFlow.Tuning?.FinishLevelBox ?? 0);

        for (var i = 0; i < FinishImage1s.Length; i++)
        {
            var mark = FinishImage1s[i].Node.Parent;
            if (i >= n)
            {
                mark?.SetActive(false);
                continue;
            }
            mark?.SetActive(true);
            var done = i < order ? 1 : 0;
            SetMark(FinishImage1s[i], FinishSprite1s, done);
            if (i < FinishImage2s.Length) SetMark(FinishImage2s[i], FinishSprite2s, done);
        }
        foreach (var current in CurrentImages) current.SetActive(false);

        ShowCaptions(data?.GameLevel ?? 1, order, n);
        PlaceMarks(n);
        OutcomeLayout.CopyBackground(Node);
        // Only the show that follows a right answer has something to tell.
        if (order > 0) Note?.ShowAfterRight();
        else Note?.Node.SetActive(false);
        ShowPanelEvent(null);
    }

    /// <summary>Reveal of one mark: fades out over index × 0.1 s, then slides to its place and fades in.</summary>
    public void ShowFinishImages(int index, int maxnum, bool isLast)
    {
        if (index < 0 || index >= FinishImage1s.Length) return;
        var image = FinishImage1s[index].Node;
        var group = image.GetComponent<FadeGroup>() ?? image.AddComponent(new FadeGroup());
        group.TweenFade(0f, index * 0.1f).OnComplete(() =>
        {
            if (index < maxnum) OutcomeFlow.Play(AudioEffect.AnswerShow);
            image.TweenLocalMoveY(0f, 0.3f);
            group.TweenFade(1f, 0.3f).OnComplete(() =>
            {
                if (isLast) isClickLevel = true;
            });
        });
    }

    public void OnClickQuizButton()
    {
        if (!isClickLevel) return;
        OutcomeFlow.Play(AudioEffect.Click);
        isClickLevel = false;
        HidePanel();
        SceneRoot.Instance?.ShowGamePart(-1);
    }

    public void OnClickWinButton()
    {
        if (!isClickLevel) return;
        var data = OutcomeFlow.Data;
        if (data != null)
        {
            data.IsFirstUse = 1;
            // The attempt is won: the next level is paid for again.
            data.EndLevelAttempt();
            data.AddGameLevel();
            data.CountLevelWon();
            data.GamePassLevelNum = data.GamePassLevelNum + 1;
        }
        OutcomeFlow.Play(AudioEffect.Click);
        HidePanel();
        OutcomeFlow.SuccessPanel()?.ShowPanel();
    }

    public void OnClickDiamondButton()
    {
        OutcomeFlow.Play(AudioEffect.Click);
        SceneRoot.Instance?.OpenPanel(PanelKind.FreeDiamond, FreeDiamondPanel.Instance)?.ShowPanel();
    }

    public void OnClickCoinButton()
    {
        OutcomeFlow.Play(AudioEffect.Click);
        SceneRoot.Instance?.OpenPanel(PanelKind.FreeCoin, FreeCoinPanel.Instance)?.ShowFreeCoinPanel();
    }

    public void OnClickHowPlayButton()
    {
        OutcomeFlow.Play(AudioEffect.Click);
        SceneRoot.Instance?.OpenPanel(PanelKind.HowToPlay, HowToPlayPanel.Instance)?.ShowPanel();
    }

    /// <summary>
    /// No sound. The heart panel comes to the front: one made before this panel would otherwise
    /// open hidden under it.
    /// </summary>
    public void OnClickHeartButton()
    {
        var panel = SceneRoot.Instance?.OpenPanel(PanelKind.Heart, HeartPanel.Instance);
        panel?.ShowPanel();
    }

    private static void SetMark(Image image, Sprite?[] sprites, int entry)
    {
        if (entry < sprites.Length && sprites[entry] != null) image.Sprite = sprites[entry];
        image.SetNativeSize();
    }

    private void ShowCaptions(int level, int order, int n)
    {
        if (LevelText != null) LevelText.Text = Lantern.Game.Core.Utility.Text.Format(Ui.Text("lq_level"), level);
        if (QuestionText != null)
            QuestionText.Text = Lantern.Game.Core.Utility.Text.Format(Ui.Text("lq_question"), Math.Min(order + 1, n), n);
    }
}
