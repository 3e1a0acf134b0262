namespace Lantern.Engine.Core;

/// <summary>A clock that only moves when told to; for tests and for replaying a fixed day.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;

    public void AdvanceSeconds(double seconds) => Now = Now.AddSeconds(seconds);
}
