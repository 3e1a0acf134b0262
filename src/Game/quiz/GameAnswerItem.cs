using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Audio;

namespace Lantern.Game.Quiz;

/// <summary>One answer button of the board: its text, its background and whether it holds the right answer.</summary>
public sealed class GameAnswerItem : Component
{
    public const int NeutralSprite = 0;
    public const int RightSprite = 1;
    public const int WrongSprite = 2;

    /// <summary>Position of this button's answer in the question's answer list.</summary>
    public int Index { get; set; }

    /// <summary>True when this button holds the right answer (the list's first entry).</summary>
    public bool IsTrue { get; set; }

    public int _Index => Index;
    public bool _IsTrue => IsTrue;

    public FadeGroup? AnswerGroup { get; set; }
    public Label? AnswerText { get; set; }
    public Image? AnswerImage { get; set; }

    /// <summary>Neutral, right, wrong.</summary>
    public Sprite?[] AnswerSprites { get; set; } = new Sprite?[3];

    /// <summary>The button that clicks this answer (keyboard presses go through it too).</summary>
    public Button? AnswerButton { get; set; }

    /// <summary>The tick or cross of the reveal, for players who do not tell the colours apart.</summary>
    public Image? RevealMark { get; set; }

    /// <summary>Tick, cross.</summary>
    public Sprite?[] MarkSprites { get; set; } = new Sprite?[2];

    /// <summary>The board this button belongs to; the live board when not set.</summary>
    public GameAnswerPart? Board { get; set; }

    private GameAnswerPart? OwnBoard => Board ?? GameAnswerPart.Instance;

    public void SetAnswerInfo(int index, string answer, bool istrue)
    {
        Index = index;
        IsTrue = istrue;
        if (AnswerText != null) AnswerText.Text = answer;
        ShowSprite(NeutralSprite);
        if (AnswerGroup != null) AnswerGroup.Alpha = 1f;
    }

    public void SetBackTrueSprite() => ShowSprite(RightSprite);

    public void OnClickAnswerButton()
    {
        var board = OwnBoard;
        if (board == null || !board.isClick) return;
        board.isClick = false;
        if (IsTrue)
        {
            AudioManager.Instance?.PlaySound(AudioEffect.Right);
            ShowSprite(RightSprite);
            GamePart.Instance?.GameRightEvent(this);
        }
        else
        {
            AudioManager.Instance?.PlaySound(AudioEffect.Wrong);
            ShowSprite(WrongSprite);
            GamePart.Instance?.GameWrongEvent(this);
        }
    }

    public void PlayAddKindEffect(Action? overEvent) => overEvent?.Invoke();

    private void ShowMark(int which)
    {
        if (RevealMark == null) return;
        var on = which != NeutralSprite && Lantern.Game.State.DataManager.Instance is { RevealMarks: true };
        RevealMark.Node.SetActive(on);
        if (!on) return;
        var sprite = MarkSprites.Length > 1 ? MarkSprites[which == RightSprite ? 0 : 1] : null;
        if (sprite != null) RevealMark.Sprite = sprite;
    }

    /// <summary>The background shown now: <see cref="NeutralSprite"/>, <see cref="RightSprite"/> or <see cref="WrongSprite"/>.</summary>
    public int ShownSprite { get; private set; }

    private void ShowSprite(int which)
    {
        ShownSprite = which;
        ShowMark(which);
        if (AnswerImage == null) return;
        var sprite = which < AnswerSprites.Length ? AnswerSprites[which] : null;
        if (sprite != null) AnswerImage.Sprite = sprite;
    }
}
