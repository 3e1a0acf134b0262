using System.Diagnostics;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Game.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// Developer aid behind hidden flags: drives the scene to a state before a screenshot
/// ("home", "tip", "level", "level-focus": the keyboard ring on the level panel, "quiz", "quiz-heart": the heart panel opened during the question's
/// intro, "pause": the pause panel over an armed question, "pause-ask": its leave question, "right" or "wrong": a quiz answered so,
/// or "click:A,B": the visible buttons named A, then B, pressed), logs each step as "probe: ..." for scripts that watch the game,
/// and notes when the first frame and the home screen came.
/// </summary>
public sealed class DevProbe : Component
{
    private int _step;
    private double _stepAt;

    public string Script { get; set; } = "home";
    public Stopwatch? SinceStart { get; set; }
    public double FirstFrameMs { get; private set; } = -1;
    public double HomeMs { get; private set; } = -1;
    public long HomeFrame { get; private set; } = -1;

    /// <summary>All threads' allocated bytes and the wall time three seconds after home, to give the steady rate.</summary>
    public long SteadyAllocated { get; private set; } = -1;
    public double SteadyAtMs { get; private set; }
    public int SteadyGen0 { get; private set; }
    public long SteadyMainThreadAllocated { get; private set; }

    /// <summary>The same figures at the last frame, so the rate leaves out what quitting does.</summary>
    public long LastAllocated { get; private set; }
    public long LastMainThreadAllocated { get; private set; }
    public double LastAtMs { get; private set; }
    public int LastGen0 { get; private set; }

    // A script plays past home: today's daily gift counts as taken, so no pop-up stands in its way.
    protected override void Awake()
    {
        if (Script is "home" or "tip") return;
        var prefs = Lantern.Game.Core.GamePlatform.Prefs;
        prefs.SetString(Lantern.Game.Core.PrefKeys.ShowDailyGiftPanel, Lantern.Game.Core.DateText.FormatDate(World.Clock.Now));
        prefs.SetInt(Lantern.Game.Core.PrefKeys.DailyGiftClickAnother, 1);
    }

    protected override void Update()
    {
        if (FirstFrameMs < 0) FirstFrameMs = Elapsed();
        var home = LoadHomePart.Instance;
        if (HomeMs < 0 && home is { HomeEntered: true })
        {
            HomeMs = Elapsed();
            HomeFrame = World.Time.FrameCount;
            _stepAt = World.Time.Time;
            Mark("home");
        }
        if (HomeMs < 0) return;
        var now = World.Time.Time;
        if (SteadyAllocated < 0 && Elapsed() - HomeMs > 3000)
        {
            SteadyAtMs = Elapsed();
            SteadyGen0 = GC.CollectionCount(0);
            SteadyAllocated = GC.GetTotalAllocatedBytes(precise: false);
            SteadyMainThreadAllocated = GC.GetAllocatedBytesForCurrentThread();
        }
        if (SteadyAllocated >= 0)
        {
            LastAtMs = Elapsed();
            LastGen0 = GC.CollectionCount(0);
            LastAllocated = GC.GetTotalAllocatedBytes(precise: false);
            LastMainThreadAllocated = GC.GetAllocatedBytesForCurrentThread();
        }
        switch (_step)
        {
            case 0 when Script == "tip":
                MainManager.Instance?.ShowTipsPart(Lantern.Game.UI.Ui.Text("ad_1"));
                Next(now);
                break;
            case 0 when Script is "level" or "quiz" or "quiz-heart" or "level-focus" or "pause" or "pause-ask" || Script is "right" or "wrong" && now - _stepAt > 2:
                home?.OnClickPlayButton();
                Mark("play");
                Next(now);
                break;
            case 1 when Script is "quiz" or "quiz-heart" or "right" or "wrong" or "pause" or "pause-ask" && now - _stepAt > 1.5:
                // An offer that pops up over the level panel is closed first.
                var top = KeyboardShortcuts.TopPanel();
                if (top != null && top is not Panels.Outcome.GameLevelPanel)
                {
                    top.OnBack();
                    _stepAt = now;
                    break;
                }
                top?.MainButton?.Press();
                Mark("quiz button");
                Next(now);
                break;
            case 1 when Script == "level-focus" && now - _stepAt > 1.5:
                // The keyboard's ring, as Tab leaves it, on the level panel.
                if (KeyboardShortcuts.TopPanel() is { } shown && shown is not Panels.Outcome.GameLevelPanel)
                {
                    shown.OnBack();
                    _stepAt = now;
                    break;
                }
                World.Root.FindDeep("FocusRing")?.GetComponent<Lantern.Engine.UI.FocusRing>()?.Move(1);
                Mark("focus");
                Next(now);
                break;
            case 2 when Script == "quiz-heart" && now - _stepAt > 1.0:
                Quiz.GamePart.Instance?.OnClickHeartButton();
                Next(now);
                break;
            case 2 when Script is "pause" or "pause-ask" && KeyboardShortcuts.TopPanel() is { } offer:
                // A gift that came up over the question is put away first.
                if (!offer.OnBack()) offer.HidePanel();
                _stepAt = now;
                break;
            case 2 when Script is "pause" or "pause-ask" && Quiz.GameAnswerPart.Instance is { isClick: true } && now - _stepAt > 0.5:
                // Esc on an armed question: the pause panel over the held clock.
                if (Quiz.GamePart.Instance?.OpenPause() == true) Mark("paused");
                Next(now);
                break;
            case 3 when Script == "pause-ask" && now - _stepAt > 1.0:
                Panels.System.PausePanel.Instance?.HomeButton?.Press();
                Mark("leave asked");
                Next(now);
                break;
            case 2 when Script is "right" or "wrong" && Quiz.GameAnswerPart.Instance is { isClick: true }:
                Mark("answers open");
                Next(now);
                break;
            case 3 when Script == "right" && now - _stepAt > 1.5 && Quiz.GameAnswerPart.Instance is { } board:
                var right = board.AnswerItems.FindIndex(i => i.IsTrue);
                if (right >= 0 && board.PressSlot(right)) Mark("right answer");
                Next(now);
                break;
            case 3 when Script == "wrong" && now - _stepAt > 1.5 && Quiz.GameAnswerPart.Instance is { } board:
                var wrong = board.AnswerItems.FindIndex(i => !i.IsTrue && i.Node.ActiveInHierarchy);
                if (wrong >= 0 && board.PressSlot(wrong)) Mark("wrong answer");
                Next(now);
                break;
        }
        // "click:A,B": presses the visible buttons named A, then B, 1.5 s apart (top-most first).
        if (Script.StartsWith("click:", StringComparison.Ordinal) && (_step == 0 || now - _stepAt > 1.5)) PressNext(now);
    }

    // Apart from Update: the lambda's captures would otherwise cost Update 32 B on every frame.
    private void PressNext(double now)
    {
        var names = Script["click:".Length..].Split(',');
        if (_step >= names.Length) return;
        var name = names[_step];
        var button = ScreenReader.VisibleButtons(World).LastOrDefault(b => b.Node.Name == name);
        button?.Press();
        Next(now);
    }

    // The monotonic stamp lets a watcher place the step exactly, however late the line reaches it.
    private void Mark(string step)
    {
        Lantern.Game.Core.Log.Platform.Information("probe: " + step + " @" + System.Diagnostics.Stopwatch.GetTimestamp().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Next(double now)
    {
        _step++;
        _stepAt = now;
    }

    private double Elapsed() => SinceStart?.Elapsed.TotalMilliseconds ?? 0;
}
