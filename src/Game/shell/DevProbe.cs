using System.Diagnostics;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Game.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// Developer aid behind hidden flags: drives the scene to a state before a screenshot
/// ("home", "tip", "level", "level-focus": the keyboard ring on the level panel, "quiz", "quiz-heart": the heart panel opened during the question's
/// intro, "right" or "wrong": a quiz answered so, or "click:A,B": the visible buttons named A,
/// then B, pressed), logs each step as "probe: ..." for scripts that watch the game, and notes
/// when the first frame and the home screen came.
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
        switch (_step)
        {
            case 0 when Script == "tip":
                MainManager.Instance?.ShowTipsPart(Lantern.Game.UI.Ui.Text("ad_1"));
                Next(now);
                break;
            case 0 when Script is "level" or "quiz" or "quiz-heart" or "level-focus" || Script is "right" or "wrong" && now - _stepAt > 2:
                home?.OnClickPlayButton();
                Mark("play");
                Next(now);
                break;
            case 1 when Script is "quiz" or "quiz-heart" or "right" or "wrong" && now - _stepAt > 1.5:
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
        if (Script.StartsWith("click:", StringComparison.Ordinal) && (_step == 0 || now - _stepAt > 1.5))
        {
            var names = Script["click:".Length..].Split(',');
            if (_step >= names.Length) return;
            var button = ScreenReader.VisibleButtons(World).LastOrDefault(b => b.Node.Name == names[_step]);
            button?.Press();
            Next(now);
        }
    }

    private void Mark(string step)
    {
        Lantern.Game.Core.Log.Platform.Information("probe: " + step);
    }

    private void Next(double now)
    {
        _step++;
        _stepAt = now;
    }

    private double Elapsed() => SinceStart?.Elapsed.TotalMilliseconds ?? 0;
}
