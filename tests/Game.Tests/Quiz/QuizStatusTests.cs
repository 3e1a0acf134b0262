/*
 * Checks the status shown around a question and on the level panel against the stored state behind
 * it. The quiz test runs in a QuizHost and compares the visible texts and switch pictures with the
 * level, the position and the AudioManager flags. The level panel test runs in an OutcomeRig and
 * compares the heart shortcut with the header's heart, then changes the value and emits the event
 * that refreshes the picture.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Quiz;
using Lantern.Game.State;
using Lantern.Game.Tests.Outcome;
using Lantern.Game.Tests.Support;

namespace Lantern.Game.Tests.Quiz;

/// <summary>What the quiz screen and the level panel tell the player at a glance.</summary>
public sealed class QuizStatusTests
{
    /// <summary>
    /// Looks the component up in the running scene and throws if the node lacks it, so a missing
    /// status fails by name and not as a null reference later.
    /// </summary>
    private static QuizStatus Status(QuizHost quiz) =>
        quiz.Host.FindDeep("QuizStatus").GetComponent<QuizStatus>() ?? throw new Xunit.Sdk.XunitException("no status");

    [Fact]
    public void The_quiz_shows_the_level_and_the_question_and_its_switches_follow_M_S_and_clicks()
    {
        using var quiz = new QuizHost(prefs: OutcomeRig.Returning(more: p => p.SetInt(PrefKeys.TheGameLevel, 4)));
        quiz.StartArmed(1);
        var status = Status(quiz);
        var n = quiz.Data.GetCurrentLevelOtherInfo().LevelItemCount;
        var texts = quiz.Host.VisibleTexts();
        Assert.Contains(Utility.Text.Format(GameTestHost.Text("lq_level"), 4), texts);
        // The position counts from 0 and the label from 1, so position 1 reads as question 2 of n.
        Assert.Contains(Utility.Text.Format(GameTestHost.Text("lq_question"), 2, n), texts);

        var audio = AudioManager.Instance!;
        Assert.True(audio.MusicStatus && audio.SoundStatus);
        Assert.True(quiz.Host.IsVisible(status.MusicOn!) && quiz.Host.IsVisible(status.SoundOn!));

        // (switch, key, on-picture, off-picture, stored state)
        var cases = new (string Button, Key Key, Node On, Node Off, Func<bool> Stored)[]
        {
            ("MusicButton", Key.M, status.MusicOn!, status.MusicOff!, () => audio.MusicStatus),
            ("SoundButton", Key.S, status.SoundOn!, status.SoundOff!, () => audio.SoundStatus),
        };
        // The key switches off and the button switches back on, so both inputs are shown to drive
        // the same stored flag. The order matters: each round expects its switch to be on at the
        // start and leaves it on.
        foreach (var (button, key, on, off, stored) in cases)
        {
            quiz.Host.PressKey(key);
            quiz.Host.Step();
            Assert.False(stored());
            Assert.False(quiz.Host.IsVisible(on), $"{key} off: the on picture is gone");
            Assert.True(quiz.Host.IsVisible(off), $"{key} off: the off picture shows");

            quiz.Host.ClickButton(button);
            quiz.Host.Step();
            Assert.True(stored());
            Assert.True(quiz.Host.IsVisible(on), $"{button} back on");
            Assert.False(quiz.Host.IsVisible(off));
        }
        // The switches never answered the question.
        Assert.True(quiz.Board.isClick);
    }

    [Theory]
    [InlineData(1, "heart_full")]
    [InlineData(0, "heart_empty")]
    public void The_level_panel_heart_shortcut_shows_the_heart_as_the_header_does(int heart, string sprite)
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning(heart: heart));
        rig.Game.EnterHome();
        var panel = rig.ShowLevel(0);
        var shortcut = panel.Node.FindDeep("HeartButton")!.GetComponent<Image>()!;
        Assert.Equal(sprite, shortcut.Sprite!.Name);
        Assert.Equal(sprite, panel._Head!.HeartImage!.Sprite!.Name);

        // And it follows a change while the panel is up.
        rig.Data.Heart = 1 - heart;
        // The value is written first and the event emitted after it, so the listeners read the new
        // count. With heart 1 the value becomes 0 and the picture must turn to heart_empty.
        EventListener.Instance.Emit(CustomEventKey.Heart);
        Assert.Equal(heart == 1 ? "heart_empty" : "heart_full", shortcut.Sprite!.Name);
    }
}
