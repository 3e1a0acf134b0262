using Lantern.Engine.Core;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Content;
using Lantern.Game.State;
using Lantern.Game.Core;
using Lantern.Game.Widgets;
using Lantern.Game.UI;

namespace Lantern.Game.Quiz;

/// <summary>
/// The question card: the question's text, the frame of a level's last question, the place of
/// the tip control and the button to the full-size image. It fades in at every question.
/// </summary>
public sealed class GameQuestionPart : Component
{
    public const float FadeSeconds = 0.6f;
    public const float HoldSeconds = 2f;

    public static GameQuestionPart? Instance => GameContext.Current.Get<GameQuestionPart>();

    public Label? QuestionText { get; set; }

    /// <summary>The tip holder: where the tip control sits in the question area.</summary>
    public Node? _Tip { get; set; }

    /// <summary>Marks the last question of the level.</summary>
    public Node? _Frame { get; set; }

    /// <summary>The opacity of the whole card.</summary>
    public FadeGroup? Group { get; set; }

    protected override void Awake()
    {
        GameContext.Current.Set(this);
        Group ??= Node.GetComponent<FadeGroup>();
    }

    protected override void OnDestroy()
    {
        GameContext.Current.Release(this);
    }

    public const float TextSize = 38f;
    public const float LargerTextSize = 48f;

    /// <summary>The question's size for the larger-text option; the label re-wraps (and shrinks rather than clip).</summary>
    public void ApplyTextSize()
    {
        if (QuestionText != null) QuestionText.FontSize = DataManager.Instance is { LargerText: true } ? LargerTextSize : TextSize;
    }

    public void ShowQuestionPart(LevelItem LevelInfo)
    {
        ApplyTextSize();
        var order = SceneRoot.Instance?.orderNumber ?? 0;
        var count = DataManager.Instance?.GetCurrentLevelOtherInfo().LevelItemCount ?? 0;
        _Frame?.SetActive(order + 1 == count);
        if (QuestionText == null) return;
        QuestionText.Text = LevelInfo.Question ?? "";
        QuestionText.Node.SetActive(true);
    }

    public void InitPlayQuestionPart()
    {
        StopPlay();
        if (Group != null) Group.Alpha = 0f;
    }

    /// <summary>Fades the card in, holds it alone on screen, then runs <paramref name="OverEvent"/>.</summary>
    public void PlayQuestionPart(Action? OverEvent)
    {
        if (Group == null)
        {
            Invoke(() => OverEvent?.Invoke(), FadeSeconds + HoldSeconds);
            return;
        }
        var group = Group;
        group.TweenFade(1f, FadeSeconds).OnComplete(() =>
            group.TweenFade(1f, HoldSeconds).OnComplete(() => OverEvent?.Invoke()));
    }

    public void ShowTip(bool isShow) => _Tip?.SetActive(isShow);

    public void OnClickBigImageButton()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        SceneRoot.Instance?.OpenPanel(PanelKind.ShowImage, ShowImagePanel.Instance)?.ShowPanel();
    }

    /// <summary>Stops a fade that is under way.</summary>
    public void StopPlay()
    {
        Node.KillTweens();
        Group?.Node.KillTweens();
        CancelInvoke();
    }
}
