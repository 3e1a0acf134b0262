using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Support;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Quiz;

/// <summary>
/// The real scene at home with a small question list of its own, and helpers to start a
/// question at a position and play it.
/// </summary>
public sealed class QuizHost : IDisposable
{
    /// <summary>Seconds from a question start until it is armed: 0.6 + 2 + 0.6 + 0.48.</summary>
    public const float IntroSeconds = 3.68f;

    public QuizHost(int seed = 1, Action<PreferenceStore>? prefs = null, int questions = 12, int answers = 4)
    {
        Host = new GameTestHost(seed: seed, prefs: prefs);
        Host.EnterHome();
        Data.CurrentGameLevelAsset = new GameLevelAsset { LevelList = Questions(questions, answers) };
    }

    public GameTestHost Host { get; }
    public Lantern.Game.State.DataManager Data => Host.Data;
    public MainManager Main => Host.Main;
    public GamePart Game => GamePart.Instance ?? throw new InvalidOperationException("no game screen");
    public GameAnswerPart Board => GameAnswerPart.Instance ?? throw new InvalidOperationException("no answer board");
    public GameQuestionPart Card => GameQuestionPart.Instance ?? throw new InvalidOperationException("no question card");
    public TimeController Clock => Game.GameTime!;
    public GameAnswerItem Right => Board.items.Single(i => i.IsTrue);
    public List<GameAnswerItem> Wrong => Board.items.Where(i => !i.IsTrue).ToList();

    /// <summary>The answers a player sees now, in slot order.</summary>
    public List<GameAnswerItem> Shown => Board.AnswerItems.Where(i => i.Node.ActiveInHierarchy).ToList();

    /// <summary>The question list: id i asks "Question i" with the answers "R i" (right), "W i.1", "W i.2" ...</summary>
    public static List<LevelItem> Questions(int count, int answers)
    {
        var list = new List<LevelItem>();
        for (var id = 1; id <= count; id++)
        {
            var item = new LevelItem { LevelID = id, Question = "Question " + id };
            item.Answer.Add("R " + id);
            for (var a = 1; a < answers; a++) item.Answer.Add("W " + id + "." + a);
            list.Add(item);
        }
        return list;
    }

    /// <summary>Switches to the game screen at a position, as the level panel's quiz button does.</summary>
    public void Start(int order)
    {
        Main.ShowGamePart(order);
        Host.Step();
    }

    /// <summary>Starts a question and plays its intro until the board opens.</summary>
    public void StartArmed(int order)
    {
        Start(order);
        Arm();
    }

    public void Arm() => Host.StepUntil(() => Board.isClick, "the question is armed", IntroSeconds + 1f);

    public void Dispose() => Host.Dispose();
}
