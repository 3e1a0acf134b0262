using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.State;

namespace Lantern.Bench;

/// <summary>
/// A steady player that uses only the game's keys: Enter for the main button of the panel on
/// top (or Play on home), the number key of the right answer once the board opens. It notes
/// when each new question is dealt and when its board opens, so a run can tell the intro's
/// frames from the counting ones.
/// </summary>
public sealed class LevelPlayer : Component
{
    private Key _held = Key.None;
    private double _waitUntil;
    private object? _question;
    private bool _tabbed;
    private double _armedAt;
    private object? _waitingPanel;

    /// <summary>Levels to win before <see cref="Done"/>.</summary>
    public int Levels { get; set; } = 5;

    /// <summary>Game seconds the player waits before each key, as a quick player would.</summary>
    public float Pause { get; set; } = 0.5f;

    /// <summary>Game seconds the player reads an open board before answering.</summary>
    public float ReadSeconds { get; set; } = 1.5f;

    private static readonly bool Trace = Environment.GetEnvironmentVariable("LQ_TRACE") != null;

    public int StartLevel { get; private set; } = -1;
    public int LevelsWon => StartLevel < 0 ? 0 : (DataManager.Instance?.GameLevel ?? StartLevel) - StartLevel;
    public bool Done => LevelsWon >= Levels;

    /// <summary>Frame numbers at which a new question was dealt and at which its board opened.</summary>
    public List<long> DealtFrames { get; } = new();
    public List<long> ArmedFrames { get; } = new();

    /// <summary>True from the frame a question is dealt until its board opens.</summary>
    public bool InIntro { get; private set; }

    /// <summary>True while a board is open and its clock counts.</summary>
    public bool Counting => GameAnswerPart.Instance is { isClick: true } && KeyboardShortcuts.TopPanel() == null;

    // Today's daily gift counts as taken and the tip tutorial as seen, so the run goes straight to play.
    protected override void Awake()
    {
        var prefs = Lantern.Game.Core.GamePlatform.Prefs;
        prefs.SetInt(Lantern.Game.Core.PrefKeys.GuideTime, 1);
        prefs.SetString(Lantern.Game.Core.PrefKeys.ShowDailyGiftPanel, Lantern.Game.Core.DateText.FormatDate(World.Clock.Now));
        prefs.SetInt(Lantern.Game.Core.PrefKeys.DailyGiftClickAnother, 1);
    }

    // After the game's own updates, so a dealt question is seen in the frame it was dealt.
    protected override void LateUpdate()
    {
        var frame = World.Time.FrameCount;
        var current = GamePart.Instance?.CurrentQuestion;
        if (current != null && !ReferenceEquals(current, _question))
        {
            _question = current;
            DealtFrames.Add(frame);
            InIntro = true;
        }
        if (InIntro && GameAnswerPart.Instance is { isClick: true })
        {
            ArmedFrames.Add(frame);
            _armedAt = World.Time.Time;
            InIntro = false;
        }

        if (_held != Key.None)
        {
            World.Input.Post(InputEvent.KeyUp(_held));
            _held = Key.None;
        }
        var home = LoadHomePart.Instance;
        if (home is not { HomeEntered: true } || Done) return;
        if (StartLevel < 0) StartLevel = DataManager.Instance?.GameLevel ?? 1;
        TopUp();
        var now = World.Time.Time;
        if (now < _waitUntil) return;

        var key = Key.None;
        var top = KeyboardShortcuts.TopPanel();
        if (top != null && top is not (Lantern.Game.Panels.Outcome.GameLevelPanel or Lantern.Game.Panels.Outcome.GameSuccessPanel))
        {
            // Offers and shortcuts met on the way are closed.
            key = Key.Escape;
        }
        else if (top != null)
        {
            // A panel that keeps no main button (the reward cards) is played through the focus
            // ring; one still popping in gets its main button in a moment.
            if (top.MainButton != null || _tabbed) key = Key.Enter;
            else if (top != _waitingPanel) _waitingPanel = top;
            else key = Key.Tab;
            _tabbed = key == Key.Tab;
            if (top.MainButton != null) _waitingPanel = null;
        }
        else if (GameAnswerPart.Instance is { isClick: true } board && GamePart.Instance?.Node.ActiveInHierarchy == true)
        {
            var slot = board.AnswerItems.FindIndex(i => i.IsTrue);
            if (slot is >= 0 and < 4 && now - _armedAt >= ReadSeconds) key = Key.Alpha1 + slot;
        }
        else if (home.Node.ActiveInHierarchy) key = Key.Enter;
        if (key == Key.None)
        {
            _waitUntil = now + Pause;
            return;
        }
        if (Trace) System.Console.Error.WriteLine($"{frame}: {key} top {KeyboardShortcuts.TopPanel()?.GetType().Name} order {Lantern.Game.Shell.MainManager.Instance?.orderNumber} level {DataManager.Instance?.GameLevel}");
        World.Input.Post(InputEvent.KeyDown(key));
        _held = key;
        _waitUntil = now + Pause;
    }

    // Coins for the next level's entry, so no offer panel stands in the way of a measured run.
    private static void TopUp()
    {
        if (DataManager.Instance is not { GetGameDefaultData: { } tuning } data || data.Coin >= tuning.CostCoin) return;
        data.AddPropCount(PropType.Coin, 500);
        Lantern.Game.Core.EventListener.Instance.Emit(Lantern.Game.Core.CustomEventKey.Coin);
    }
}
