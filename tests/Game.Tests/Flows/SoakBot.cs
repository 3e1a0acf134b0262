using System.Text;
using System.Text.RegularExpressions;
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Engine.Platform;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Flows;

/// <summary>
/// A careless player: each step it taps a visible button, an answer pill or a key at random,
/// then lets some time pass; after every step it checks the run's invariants. It tops up coins
/// and diamonds through the player state's own add rule when the player runs dry, and counts
/// every top-up.
/// An error-channel line counts as coming from an exception when it carries a stack trace, or
/// its text names an exception type ("...Exception") or holds a stack frame ("   at X.Y(");
/// such a line fails the step that logged it. An exception that escapes a frame fails that step
/// too. Other error lines are collected for the end of the run.
/// The used-question record is held to N + 1 ids, N being the size of the list it was last drawn
/// from (a language change swaps the list; the next draw cuts a longer record back).
/// Greedy, it also taps every visible control several times over at whatever phase the game is
/// in, presses Esc and Enter in a row, opens and closes the shortcut panels, and leaves through
/// the back button and comes straight back with Play; every balance change is held against the
/// payout rules (<see cref="LedgerAudit"/>) as it is recorded, and the totals after each level.
/// After every frame that began and ended with the board covered, the question clock must not
/// have lost time.
/// </summary>
public sealed class SoakBot
{
    /// <summary>Game seconds per frame: coarse, so thousands of questions play in seconds.</summary>
    public const float FrameSeconds = 1f / 15f;

    private static readonly string[] s_shortcuts = { "HeartButton", "HowToPlayButton", "DiamondButton", "CoinButton", "BookButton" };

    private static readonly Key[] s_keys =
    {
        Key.Escape, Key.Enter, Key.KeypadEnter, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4,
        Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4,
    };

    // An exception's trace or its type name in the text: "NullReferenceException", "   at X.Y(".
    private static readonly Regex s_exceptionText = new(@"\b[A-Z]\w*Exception\b|^\s+at \S+\(", RegexOptions.Multiline | RegexOptions.CultureInvariant);

    private readonly GameTestHost _game;
    private readonly Random _random;
    private readonly Queue<string> _recent = new();
    private string _record;
    private int _drawListCount;
    private int _level;
    private bool _failUp;
    private bool _wasCovered;
    private TimeController? _lastClock;
    private float _lastLeft;

    public SoakBot(GameTestHost game, int seed)
    {
        _game = game;
        _random = new Random(seed);
        game.LogPlatform.LogMessageReceived += OnLog;
        _record = Record;
        _drawListCount = ListCount;
        _level = game.Data.GameLevel;
        Audit = new LedgerAudit(game.Data, () => Record);
        game.Host.FrameDone += WatchCoveredClock;
    }

    /// <summary>Taps everything, over and over, at every phase (off: the careless player alone).</summary>
    public bool Greedy { get; set; }

    /// <summary>The payout rules, checked on every ledger entry.</summary>
    public LedgerAudit Audit { get; }

    /// <summary>Greedy actions by the phase they were taken in.</summary>
    public Dictionary<string, int> GreedyByPhase { get; } = new();

    public int GreedyActions { get; private set; }
    public int LevelsChecked { get; private set; }

    public int Steps { get; private set; }

    /// <summary>Called every 2000 steps.</summary>
    public Action<SoakBot>? Progress { get; set; }

    /// <summary>Called after every step, once its invariants hold (what the screen shows then).</summary>
    public Action<SoakBot>? AfterStep { get; set; }

    /// <summary>Question starts: each draw of a question changes the used-question record.</summary>
    public int Questions { get; private set; }
    public int AnswerTaps { get; private set; }
    public int RightTaps { get; private set; }
    public int ButtonTaps { get; private set; }

    /// <summary>Buttons the bot never taps (by node name), for walks that must stay in one setting.</summary>
    public HashSet<string> Untouched { get; } = new(StringComparer.Ordinal);
    public int KeyPresses { get; private set; }
    public int LongWaits { get; private set; }
    public int CoinTopUps { get; private set; }
    public int DiamondTopUps { get; private set; }
    public int LongestRecord { get; private set; }

    /// <summary>Frames that began and ended with a panel over the board while a question clock was live.</summary>
    public int CoveredFrames { get; private set; }

    /// <summary>Covered frames in which the question clock lost time: each fails the step it fell in.</summary>
    public List<string> CoveredClockFalls { get; } = new();

    /// <summary>Error-channel lines that came from an exception: they fail the run.</summary>
    public List<string> ExceptionLines { get; } = new();

    /// <summary>Every other error-channel line.</summary>
    public List<string> OtherErrors { get; } = new();

    /// <summary>Button taps by node name.</summary>
    public Dictionary<string, int> Tapped { get; } = new();

    private DataManager Data => _game.Data;
    private string Record => _game.Prefs.GetString(PrefKeys.UsedLevels(0), "0");
    private int ListCount => Data.CurrentGameLevelAsset?.LevelList.Count ?? 0;

    /// <summary>Steps until <paramref name="questions"/> questions have been drawn (or the step budget is spent).</summary>
    public void Run(int questions, int maxSteps)
    {
        while (Questions < questions && Steps < maxSteps)
        {
            TopUp();
            var action = Act();
            Note(action);
            Check(action);
            AfterStep?.Invoke(this);
            Steps++;
            if (Steps % 2000 == 0) Progress?.Invoke(this);
        }
    }

    // Coins for Play, next quiz and play again; diamonds for continues and tips.
    private void TopUp()
    {
        var tuning = Data.GetGameDefaultData!;
        if (Data.Coin < tuning.CostCoin)
        {
            Data.AddPropCount(PropType.Coin, 500);
            EventListener.Instance.Emit(CustomEventKey.Coin);
            CoinTopUps++;
            Audit.ExpectedUnattributed++;
        }
        if (Data.Diamond < tuning.FailedCostGem)
        {
            Data.AddPropCount(PropType.Diamond, 200);
            EventListener.Instance.Emit(CustomEventKey.Gem);
            DiamondTopUps++;
            Audit.ExpectedUnattributed++;
        }
    }

    // What a player in a hurry does: answers while a question runs, waits out the intro,
    // presses on through the panels, and now and then taps or presses anything at all.
    private string Act()
    {
        var host = _game.Host;
        var roll = _random.NextDouble();
        var board = GameAnswerPart.Instance;
        var top = KeyboardShortcuts.TopPanel();
        var onQuiz = board != null && board.Node.ActiveInHierarchy && top == null;
        var answering = onQuiz && board!.isClick;
        string action;
        try
        {
            if (Greedy && _random.NextDouble() < GreedyShare()) action = GreedyAct();
            else if (answering && roll < 0.8) action = TapPill(board!);
            else if (answering && roll < 0.88) action = Press(Key.Alpha1 + _random.Next(4));
            else if (onQuiz && !answering && roll < 0.85) action = Wait(0.5f + (float)_random.NextDouble() * 0.7f);
            else if (top != null && roll < 0.35) action = TapButton(top, onTopOnly: true);
            else if (top != null && roll < 0.85) action = Press(Key.Enter);
            else if (top != null && roll < 0.88) action = Press(Key.Escape);
            else if (top == null && !onQuiz && roll < 0.5) action = TapButton(null, onTopOnly: false);
            else if (top == null && !onQuiz && roll < 0.8) action = Press(Key.Enter);
            else if (roll < 0.9) action = TapButton(top, onTopOnly: false);
            else if (roll < 0.985) action = Press(s_keys[_random.Next(s_keys.Length)]);
            else
            {
                LongWaits++;
                action = Wait(SurplusSeconds + 1f);
            }
            host.StepSeconds(0.1f + (float)_random.NextDouble() * 0.6f);
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"step {Steps}: {e.GetType().Name} escaped the frame: {e.Message}\n{Describe()}\n{e}");
        }
        return action;
    }

    // What a greedy player does at any phase: everything on screen, several times; Esc and Enter
    // in a row; a shortcut panel opened and closed; away through the back button and back again.
    private string GreedyAct()
    {
        var phase = Phase();
        GreedyByPhase[phase] = GreedyByPhase.GetValueOrDefault(phase) + 1;
        GreedyActions++;
        var host = _game.Host;
        var pick = _random.Next(20);
        switch (pick < 7 ? 0 : pick < 11 ? 1 : pick < 15 ? 2 : pick < 18 ? 3 : 4)
        {
            case 0:
            {
                // Leaving is its own action below, so a level can still be won between leaves.
                var buttons = ScreenReader.VisibleButtons(_game.World).Where(b => !IsBackButton(b) && !Untouched.Contains(b.Node.Name))
                    .OrderBy(_ => _random.Next()).Take(8).ToList();
                var times = 1 + _random.Next(3);
                foreach (var b in buttons)
                    for (var i = 0; i < times && ScreenReader.IsVisible(b.Node); i++)
                    {
                        ButtonTaps++;
                        Tapped[b.Node.Name] = Tapped.GetValueOrDefault(b.Node.Name) + 1;
                        host.Click(b.Node);
                    }
                return $"{phase}: tap everything x{times}";
            }
            case 1:
                Press(Key.Escape);
                Press(Key.Enter);
                return $"{phase}: Esc, Enter";
            case 2:
                Press(Key.Enter);
                Press(Key.Enter);
                Press(Key.Enter);
                return $"{phase}: Enter x3";
            case 3:
            {
                var shortcut = ScreenReader.VisibleButtons(_game.World).LastOrDefault(b => Array.IndexOf(s_shortcuts, b.Node.Name) >= 0);
                if (shortcut == null) return $"{phase}: no shortcut";
                host.Click(shortcut.Node);
                host.StepSeconds(0.4f);
                Press(Key.Escape);
                return $"{phase}: open and close {shortcut.Node.Name}";
            }
            default:
            {
                var back = ScreenReader.VisibleButtons(_game.World).LastOrDefault(IsBackButton);
                if (back == null) return $"{phase}: no way back";
                host.Click(back.Node);
                host.StepSeconds(0.3f);
                var play = ScreenReader.VisibleButtons(_game.World).LastOrDefault(b => b.Node.Name == "PlayButton");
                if (play != null) host.Click(play.Node);
                return $"{phase}: leave and come back";
            }
        }
    }

    // Most of all where rewards are paid out.
    private static double GreedyShare() => Phase() switch
    {
        "chest" or "card pick" or "progress" or "gift" => 0.6,
        _ => 0.15,
    };

    private static bool IsBackButton(Button b) =>
        b.Node.Name == "SettingButton" && b.Node.Parent?.GetComponent<Lantern.Game.Widgets.HeadPart>() is { _Type: not SettingType.Main };

    /// <summary>Where the game is: on the quiz (intro, armed, reveal), an outcome panel, the success panel's steps, a gift, home.</summary>
    public static string Phase()
    {
        var top = KeyboardShortcuts.TopPanel();
        switch (top)
        {
            case Lantern.Game.Panels.Outcome.ChapterGiftPanel: return "gift";
            case Lantern.Game.Panels.Rewards.DailyGiftPanel: return "gift";
            case Lantern.Game.Panels.Outcome.GameSuccessPanel s:
                return s.CardPart is { ActiveSelf: true } ? "card pick" : s.LoadPart is { ActiveSelf: true } ? "progress" : "chest";
            case Lantern.Game.Panels.Outcome.UseHeartPanel or Lantern.Game.Panels.Outcome.ContinueDiamondPanel
                or Lantern.Game.Panels.Outcome.GameFailPanel or Lantern.Game.Panels.Outcome.ContinueHeartPanel:
                return "outcome";
            case Lantern.Game.Panels.Outcome.GameLevelPanel: return "level panel";
            case not null: return "other panel";
        }
        var board = GameAnswerPart.Instance;
        if (board == null || !board.Node.ActiveInHierarchy) return "home";
        if (board.isClick) return "armed";
        return GamePart.Instance?._Mask is { ActiveSelf: true } ? "reveal" : "intro";
    }

    private float SurplusSeconds => Data.GetGameDefaultData?.SurplusTime ?? 15;

    private string TapPill(GameAnswerPart board)
    {
        var pills = board.AnswerItems.Where(i => i.Node.ActiveInHierarchy).ToList();
        // A greedy player wants the rewards: it mostly knows the answer, so levels are won.
        var pill = Greedy && _random.NextDouble() < 0.93 ? pills.First(i => i.IsTrue) : pills[_random.Next(pills.Count)];
        AnswerTaps++;
        if (pill.IsTrue) RightTaps++;
        _game.Host.Click(pill.Node);
        return "answer " + (pill.IsTrue ? "right" : "wrong");
    }

    private string Press(Key key)
    {
        KeyPresses++;
        _game.Host.PressKey(key);
        return "key " + key;
    }

    private string Wait(float seconds)
    {
        _game.Host.StepSeconds(seconds);
        return "wait " + seconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
    }

    // A button of the panel on top (what a player would reach), or any visible one.
    private string TapButton(BasePanel? top, bool onTopOnly)
    {
        var buttons = ScreenReader.VisibleButtons(_game.World).Where(b => !Untouched.Contains(b.Node.Name)).ToList();
        if (top != null && onTopOnly)
        {
            var onTop = buttons.Where(b => IsUnder(b.Node, top.Node)).ToList();
            if (onTop.Count > 0) buttons = onTop;
        }
        if (buttons.Count == 0) return "nothing to tap";
        var button = buttons[_random.Next(buttons.Count)];
        ButtonTaps++;
        Tapped[button.Node.Name] = Tapped.GetValueOrDefault(button.Node.Name) + 1;
        _game.Host.Click(button.Node);
        return "tap " + button.Node.Path;
    }

    private static bool IsUnder(Lantern.Engine.Core.Node node, Lantern.Engine.Core.Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    private void Note(string action)
    {
        _recent.Enqueue(action);
        if (_recent.Count > 25) _recent.Dequeue();
        var record = Record;
        if (record == _record) return;
        // One question start per step at most: the shortest way between two is a 3.7 s intro.
        Questions++;
        _record = record;
        _drawListCount = ListCount;
    }

    private void Check(string action)
    {
        var data = Data;
        var fail = new StringBuilder();
        if (ExceptionLines.Count > 0) fail.AppendLine("exception logged: " + ExceptionLines[0]);
        foreach (var (name, value) in new[] { ("coins", data.Coin), ("diamonds", data.Diamond), ("hearts", data.Heart), ("Faith", data.Faith) })
            if (value < 0) fail.AppendLine($"{name} below zero: {value}");
        // "0" and one id per draw since the last wrap: never more than the drawn list's N + 1.
        var ids = _record.Split(';').Length;
        LongestRecord = Math.Max(LongestRecord, ids);
        if (ids > _drawListCount + 1) fail.AppendLine($"used-question record holds {ids} ids for a list of {_drawListCount}");
        // After each level (won: a new level number; given up: the failure panel) the totals.
        Audit.Observe();
        var failUp = Lantern.Game.Panels.Outcome.GameFailPanel.Instance is { Node.ActiveInHierarchy: true };
        if (data.GameLevel != _level || (failUp && !_failUp))
        {
            LevelsChecked++;
            Audit.CheckTotals();
        }
        _level = data.GameLevel;
        _failUp = failUp;
        foreach (var v in Audit.Violations) fail.AppendLine("ledger: " + v);
        if (CoveredClockFalls.Count > 0) fail.AppendLine("clock ran under a panel: " + CoveredClockFalls[0]);
        // Panels are made once and shown again: a second one of a kind is a leak.
        if (Steps % 100 == 0)
        {
            var twice = _game.Main.PanelParent!.GetComponentsOf<BasePanel>().GroupBy(p => p.GetType().Name).FirstOrDefault(g => g.Count() > 1);
            if (twice != null) fail.AppendLine($"{twice.Count()} {twice.Key}s under the panel parent");
        }
        if (fail.Length > 0)
            throw new Xunit.Sdk.XunitException($"step {Steps} after '{action}':\n{fail}{Describe()}");
    }

    // Per frame rather than per step: a step opens and closes panels, and only a frame that starts
    // and ends covered is one in which no question time may pass.
    private void WatchCoveredClock()
    {
        var covered = _game.Main.IsBoardCovered;
        var clock = _game.Main.LevelClock;
        var left = clock?.LeftTime ?? 0f;
        if (covered && _wasCovered && clock != null && clock == _lastClock)
        {
            if (clock.TimeIsRunning && !clock.TimeIsOver) CoveredFrames++;
            if (left < _lastLeft - 1e-4f && CoveredClockFalls.Count < 10)
                CoveredClockFalls.Add($"{_lastLeft:F3} s -> {left:F3} s under {KeyboardShortcuts.TopPanel()?.Node.Name ?? "a video"} ({Phase()})");
        }
        _wasCovered = covered;
        _lastClock = clock;
        _lastLeft = left;
    }

    private void OnLog(string message, string stackTrace, LogChannel channel)
    {
        if (channel != LogChannel.Error) return;
        if (stackTrace.Length > 0 || s_exceptionText.IsMatch(message)) ExceptionLines.Add(message + (stackTrace.Length > 0 ? "\n" + stackTrace : ""));
        else OtherErrors.Add(message);
    }

    public string Describe()
    {
        var b = new StringBuilder();
        b.AppendLine($"questions {Questions}, steps {Steps}, record '{Tail(_record)}' (list {ListCount})");
        b.AppendLine($"coins {Data.Coin}, diamonds {Data.Diamond}, hearts {Data.Heart}, Faith {Data.Faith}, level {Data.GameLevel}, order {MainManager.Instance?.orderNumber}");
        b.AppendLine("top panel: " + (KeyboardShortcuts.TopPanel()?.Node.Name ?? "none"));
        b.AppendLine("visible buttons: " + string.Join(", ", ScreenReader.VisibleButtons(_game.World).Select(x => x.Node.Name)));
        b.AppendLine("last actions: " + string.Join(" | ", _recent));
        b.AppendLine("latest ledger: " + string.Join(" | ", Data.Ledger.Latest(8)));
        return b.ToString();
    }

    private static string Tail(string s) => s.Length <= 40 ? s : "…" + s[^40..];
}
