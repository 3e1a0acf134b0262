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
/// </summary>
public sealed class SoakBot
{
    /// <summary>Game seconds per frame: coarse, so thousands of questions play in seconds.</summary>
    public const float FrameSeconds = 1f / 15f;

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

    public SoakBot(GameTestHost game, int seed)
    {
        _game = game;
        _random = new Random(seed);
        game.LogPlatform.LogMessageReceived += OnLog;
        _record = Record;
        _drawListCount = ListCount;
    }

    public int Steps { get; private set; }

    /// <summary>Called every 2000 steps.</summary>
    public Action<SoakBot>? Progress { get; set; }

    /// <summary>Question starts: each draw of a question changes the used-question record.</summary>
    public int Questions { get; private set; }
    public int AnswerTaps { get; private set; }
    public int RightTaps { get; private set; }
    public int ButtonTaps { get; private set; }
    public int KeyPresses { get; private set; }
    public int LongWaits { get; private set; }
    public int CoinTopUps { get; private set; }
    public int DiamondTopUps { get; private set; }
    public int LongestRecord { get; private set; }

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
        }
        if (Data.Diamond < tuning.FailedCostGem)
        {
            Data.AddPropCount(PropType.Diamond, 200);
            EventListener.Instance.Emit(CustomEventKey.Gem);
            DiamondTopUps++;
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
            if (answering && roll < 0.8) action = TapPill(board!);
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

    private float SurplusSeconds => Data.GetGameDefaultData?.SurplusTime ?? 15;

    private string TapPill(GameAnswerPart board)
    {
        var pills = board.AnswerItems.Where(i => i.Node.ActiveInHierarchy).ToList();
        var pill = pills[_random.Next(pills.Count)];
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
        var buttons = ScreenReader.VisibleButtons(_game.World);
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
        // Panels are made once and shown again: a second one of a kind is a leak.
        if (Steps % 100 == 0)
        {
            var twice = _game.Main.PanelParent!.GetComponentsOf<BasePanel>().GroupBy(p => p.GetType().Name).FirstOrDefault(g => g.Count() > 1);
            if (twice != null) fail.AppendLine($"{twice.Count()} {twice.Key}s under the panel parent");
        }
        if (fail.Length > 0)
            throw new Xunit.Sdk.XunitException($"step {Steps} after '{action}':\n{fail}{Describe()}");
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
        return b.ToString();
    }

    private static string Tail(string s) => s.Length <= 40 ? s : "…" + s[^40..];
}
