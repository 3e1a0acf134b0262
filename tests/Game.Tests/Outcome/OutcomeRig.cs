using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Quiz;
using Lantern.Game.Tests.Support;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Outcome;

/// <summary>
/// The real scene at home with the real quiz screen, plus what the outcome tests need: opening a
/// panel the way its callers do, letting its pop-in finish, answering, and counting bus events.
/// </summary>
public sealed class OutcomeRig : IDisposable
{
    /// <summary>The shared pop-in: 0.12 + 0.24 + 0.15 + 0.12 s, with a little to spare.</summary>
    public const float PopIn = 0.7f;

    private readonly Dictionary<CustomEventKey, int> _emits = new();

    public OutcomeRig(Action<PreferenceStore>? prefs = null, int questions = 12)
    {
        Quiz = new QuizHost(prefs: prefs, questions: questions);
        foreach (var key in new[] { CustomEventKey.Coin, CustomEventKey.Gem, CustomEventKey.Heart, CustomEventKey.Tip })
        {
            _emits[key] = 0;
            EventListener.Instance.On(key, (k, _) => _emits[(CustomEventKey)k]++);
        }
    }

    /// <summary>Stored values of a player who has played before (the first Play is free otherwise).</summary>
    public static Action<PreferenceStore> Returning(int coins = 300, int diamonds = 100, int heart = 1, Action<PreferenceStore>? more = null) => p =>
    {
        p.SetInt(PrefKeys.IsFirstJoin, 1);
        p.SetInt(PrefKeys.CoinCount, coins);
        p.SetInt(PrefKeys.DiamondCount, diamonds);
        p.SetInt(PrefKeys.HeartCount, heart);
        more?.Invoke(p);
    };

    public QuizHost Quiz { get; }
    public GameTestHost Game => Quiz.Host;
    public DataManager Data => Game.Data;
    public MainManager Main => Game.Main;

    public int Emits(CustomEventKey key) => _emits[key];

    public int Sounds(string clip) => Game.Sounds.Count(s => s == clip);

    public int MusicPauses => Game.Audio.Calls.Count(c => c.Action == AudioCall.MusicPause);

    public void Settle(float seconds = PopIn) => Game.StepSeconds(seconds);

    public GameLevelPanel ShowLevel(int order)
    {
        Main.MoveToQuestion(order);
        var panel = Main.OpenPanel(PanelKind.GameLevel, GameLevelPanel.Instance) ?? throw new InvalidOperationException("no level panel");
        panel.ShowGameLevelPanel(order);
        Settle();
        return panel;
    }

    /// <summary>Plays the question on screen: waits for the board, clicks the right (or a wrong) answer.</summary>
    public void Answer(bool right)
    {
        Quiz.Arm();
        // The third question of the first level brings the tip tutorial over the board.
        if (Quiz.Game._Guide is { ActiveInHierarchy: true }) Game.ClickButton("GuideButton");
        Game.Click((right ? Quiz.Right : Quiz.Shown.First(i => !i.IsTrue)).Node);
    }

    /// <summary>A wrong answer after the quiz button, and the 0.6 s until the failure flow opens.</summary>
    public void FailQuestion()
    {
        Answer(right: false);
        Game.StepSeconds(0.7f);
        Settle();
    }

    public static bool Shown(Node? node) => node != null && node.ActiveInHierarchy;

    public static string TextOf(Label? label) => label?.Text ?? "";

    public void Dispose() => Quiz.Dispose();
}
