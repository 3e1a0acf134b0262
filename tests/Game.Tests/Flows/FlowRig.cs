using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Engine.UI;
using Lantern.Game.Content;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Core;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Flows;

/// <summary>
/// The real scene with the built-in content (tuning and the running language's questions), at
/// home, driven only through what is on screen: visible buttons, the answer pills and keys.
/// </summary>
public sealed class FlowRig : IDisposable
{
    /// <summary>Longest wait for anything the flows expect: an intro is 3.7 s, a heart spend 5 s.</summary>
    public const float Patience = 8f;

    public FlowRig(Action<PreferenceStore>? prefs = null, int seed = 1, string language = "English", DateTime? start = null)
    {
        Game = new GameTestHost(start: start, seed: seed, deviceLanguage: language, prefs: prefs);
        Game.EnterHome();
    }

    /// <summary>Stored values of a player who has played before.</summary>
    public static Action<PreferenceStore> Returning(int coins = 300, int diamonds = 100, int heart = 1, Action<PreferenceStore>? more = null) => p =>
    {
        p.SetInt(PrefKeys.IsFirstJoin, 1);
        p.SetInt(PrefKeys.CoinCount, coins);
        p.SetInt(PrefKeys.DiamondCount, diamonds);
        p.SetInt(PrefKeys.HeartCount, heart);
        more?.Invoke(p);
    };

    public GameTestHost Game { get; }
    public DataManager Data => Game.Data;
    public MainManager Main => Game.Main;
    public GameDefaultAsset Tuning => Data.GetGameDefaultData ?? throw new InvalidOperationException("no tuning record");
    public GamePart Quiz => GamePart.Instance ?? throw new InvalidOperationException("no game screen");
    public GameAnswerPart Board => GameAnswerPart.Instance ?? throw new InvalidOperationException("no answer board");
    public string Question => GameQuestionPart.Instance?.QuestionText?.Text ?? "";
    public List<LevelItem> Questions => Data.CurrentGameLevelAsset?.LevelList ?? new List<LevelItem>();

    /// <summary>The answer pills the player sees now, in slot order.</summary>
    public List<GameAnswerItem> Pills => Board.AnswerItems.Where(i => i.Node.ActiveInHierarchy).ToList();

    public GameAnswerItem Right => Pills.Single(i => i.IsTrue);
    public GameAnswerItem Wrong => Pills.First(i => !i.IsTrue);

    public string UsedRecord => Game.Prefs.GetString(PrefKeys.UsedLevels(0), "0");

    public int LastDrawn => int.Parse(UsedRecord[(UsedRecord.LastIndexOf(';') + 1)..], CultureInfo.InvariantCulture);

    public HeadPart HomeHeader => Game.Home._HeadPart!.GetComponent<HeadPart>()!;

    public static bool Shown(Component? c) => c != null && c.Node.ActiveInHierarchy;

    public void WaitFor(Func<bool> condition, string what, float seconds = Patience) => Game.StepUntil(condition, what, seconds);

    /// <summary>Lets a panel's pop-in finish (0.12 + 0.24 + 0.15 + 0.12 s).</summary>
    public void Settle() => Game.StepSeconds(0.7f);

    /// <summary>
    /// Waits for the level panel to be up and clickable, and for its pop-in; an offer that Play
    /// opened over it (free coins or diamonds) is closed with Esc, as a player would.
    /// </summary>
    public GameLevelPanel AtLevelPanel()
    {
        WaitFor(() => GameLevelPanel.Instance is { isClickLevel: true } p && p.Node.ActiveInHierarchy, "the level panel");
        Settle();
        var level = GameLevelPanel.Instance!;
        for (var i = 0; i < 3 && KeyboardShortcuts.TopPanel() is { } top && top != level; i++)
        {
            Game.PressKey(Lantern.Engine.Input.Key.Escape);
            Settle();
        }
        return level;
    }

    /// <summary>Waits until the board takes answers (the intro is over; the tutorial may be up).</summary>
    public void Armed() => WaitFor(() => GamePart.Instance is { Node.ActiveInHierarchy: true } && Board.isClick, "the question is armed");

    /// <summary>Plays the question on screen to the end with a right or a wrong answer, clicking the pill.</summary>
    public void Answer(bool right)
    {
        Armed();
        if (Quiz._Guide is { ActiveInHierarchy: true }) Game.ClickButton("GuideButton");
        Game.Click((right ? Right : Wrong).Node);
    }

    /// <summary>From the level panel: the quiz button, then a right answer and back to the panel.</summary>
    public int PlayRight()
    {
        Game.ClickButton("QuizButton");
        Answer(right: true);
        var banked = Data.SurplusTime;
        AtLevelPanel();
        return banked;
    }

    public void Dispose() => Game.Dispose();

    public static string Digits(IEnumerable<Image> nums) =>
        string.Concat(nums.Where(n => n.Node.ActiveSelf).Select(n => n.Sprite!.Name[^1]));
}
