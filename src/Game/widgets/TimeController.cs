using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Widgets;

/// <summary>
/// A countdown on game time with an optional label and a callback at zero. Idle → running →
/// paused ⇄ running → over; only <see cref="StartTime"/> leaves "over".
/// </summary>
public sealed class TimeController : Component
{
    private int _shownSeconds = int.MinValue;

    // Set by StartTimeUntil: the time left is read from the wall clock instead of counted down.
    private DateTime? _until;

    /// <summary>Show the remaining time on <see cref="TimeText"/>.</summary>
    public bool isText { get; set; }

    /// <summary>Clock format (mm:ss, or hh:mm:ss from an hour) instead of whole seconds.</summary>
    public bool isSpecial { get; set; }

    public Label? TimeText { get; set; }

    public float LeftTime { get; set; }
    public bool TimeIsRunning { get; private set; }
    public bool TimeIsPause { get; private set; }
    public bool TimeIsOver { get; private set; }
    public Action? TimeOverEvent { get; set; }

    /// <summary>While this answers true the countdown stands still; unlike a pause, it runs on by itself once it answers false.</summary>
    public Func<bool>? HoldWhile { get; set; }

    /// <summary>Shows a starting value before any countdown runs; changes nothing else.</summary>
    public void InitStartTime(int time)
    {
        if (!isText || TimeText == null) return;
        _shownSeconds = int.MinValue;
        TimeText.Text = TimeControllerFormat.Seconds(time);
    }

    public void StartTime(int time, Action? overEvent)
    {
        _until = null;
        Begin(time, overEvent);
    }

    /// <summary>
    /// A countdown of <paramref name="time"/> seconds that reads the wall clock: it shows the true
    /// time left however long its node was hidden or the game stood still.
    /// </summary>
    public void StartTimeUntil(int time, Action? overEvent)
    {
        var now = Node?.World?.Clock.Now ?? GamePlatform.Clock.Now;
        _until = now.AddSeconds(time);
        Begin(time, overEvent);
    }

    private void Begin(int time, Action? overEvent)
    {
        TimeOverEvent = overEvent;
        LeftTime = time;
        TimeIsRunning = true;
        TimeIsPause = false;
        TimeIsOver = false;
        _shownSeconds = int.MinValue;
        var world = Node?.World;
        if (world != null) world.Time.TimeScale = 1f;
    }

    /// <summary>Suspends a running countdown; with isover true it ends for good, without the callback.</summary>
    public void PauseTime(bool isover)
    {
        if (TimeIsOver || !TimeIsRunning) return;
        TimeIsPause = true;
        if (isover) TimeIsOver = true;
    }

    public void ContinueTime()
    {
        if (!TimeIsOver && TimeIsRunning && TimeIsPause) TimeIsPause = false;
    }

    /// <summary>Banks the whole seconds left plus 5 into the level's banked seconds.</summary>
    public void RecordTime()
    {
        var data = DataManager.Instance;
        if (data == null)
        {
            Log.Error("DataManager", "RecordTime: no DataManager");
            return;
        }
        data.SurplusTime += (int)LeftTime + 5;
    }

    protected override void OnEnable()
    {
        if (_until.HasValue && TimeIsRunning && !TimeIsOver) ReadWallClock();
    }

    protected override void Update()
    {
        if (TimeIsPause || TimeIsOver || !TimeIsRunning) return;
        if (HoldWhile?.Invoke() == true) return;
        if (_until.HasValue) ReadWallClock();
        // Zero is checked before subtracting, so the callback runs on the frame after the one
        // that took the time to zero.
        if (LeftTime <= 0f)
        {
            TimeIsPause = true;
            TimeIsOver = true;
            TimeOverEvent?.Invoke();
            return;
        }
        if (!_until.HasValue) LeftTime -= World.Time.DeltaTime;
        if (isText && TimeText != null) ShowLeftTime();
    }

    private void ReadWallClock()
    {
        LeftTime = (float)(_until!.Value - World.Clock.Now).TotalSeconds;
        if (isText && TimeText != null) ShowLeftTime();
    }

    private void ShowLeftTime()
    {
        var seconds = (int)MathF.Max(0f, LeftTime);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        TimeText!.Text = isSpecial ? TimeControllerFormat.Clock(seconds) : TimeControllerFormat.Seconds(seconds);
    }
}
