/*
 * Tests the wait for a new heart, which runs from a start time stored as text in RecordUseTime.
 * GetIsTimeOut gives the seconds left, and RestoreHeartIfWaitOver grants the heart once that is
 * below zero. Time moves only through the fixture's clock, and Step runs one frame of the world.
 * Further cases check that stored times do not depend on the culture and how timestamps are
 * rounded.
 */
using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Tests.State;

public sealed class HeartWaitTests : IDisposable
{
    private readonly StateFixture _f = new();

    private DataManager Data => _f.Data;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Counts back from the fixture's start time, so call it before moving the clock.
    /// </summary>
    private void StartWaitSecondsAgo(int seconds) =>
        Data.RecordUseTime = DateText.Format(StateFixture.Start.AddSeconds(-seconds));

    /// <summary>
    /// The result is 10800 less the seconds passed and is not cut off at zero: 10800 - 86400 =
    /// -75600.
    /// </summary>
    [Theory]
    [InlineData(0, 10800)]
    [InlineData(10799, 1)]
    [InlineData(10800, 0)]
    [InlineData(10801, -1)]
    [InlineData(86400, -75600)]
    public void Seconds_left_count_from_the_stored_start(int secondsAgo, long expected)
    {
        StartWaitSecondsAgo(secondsAgo);
        Assert.Equal(expected, Data.GetIsTimeOut());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Without_a_stored_start_there_is_no_wait_and_no_heart_is_granted(int heart)
    {
        Data.Heart = heart;
        // Zero also means that no start is stored, which is one reason it must not grant a heart.
        Assert.Equal(0, Data.GetIsTimeOut());
        Assert.False(Data.RestoreHeartIfWaitOver());
        Assert.Equal(heart, Data.Heart);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_frame_after_the_wait_ends_gives_back_exactly_one_heart_and_clears_the_start(int heartBefore)
    {
        var root = new Node("Root", _f.World.Root);
        root.AddComponent<HeartRestorer>();
        _f.Watch(CustomEventKey.Heart);
        TuningCopy.AllowHearts(Data, 3);
        Data.Heart = heartBefore;
        StartWaitSecondsAgo(10800);

        // Exactly 0 left counts as neither waiting nor over.
        _f.Step();
        Assert.Equal(heartBefore, Data.Heart);
        Assert.NotEmpty(Data.RecordUseTime);

        // Now 10801 seconds have passed, -1 is left and the wait is over.
        _f.Clock.AdvanceSeconds(1);
        _f.Step();
        // The count is set to 1, not raised by 1: the case that begins with 3 hearts also ends at
        // 1.
        Assert.Equal(1, Data.Heart);
        Assert.Equal("", Data.RecordUseTime);
        Assert.Equal(1, _f.Emits(CustomEventKey.Heart));

        // With the start cleared, later frames must not grant or announce again.
        _f.Step(3);
        Assert.Equal(1, _f.Emits(CustomEventKey.Heart));
    }

    [Fact]
    public void Moving_the_clock_forward_three_hours_ends_the_wait_and_moving_it_back_lengthens_it()
    {
        Data.RecordUseTimeNow();
        Assert.Equal(10800, Data.GetIsTimeOut());

        // An hour back adds 3600 seconds to the wait: 10800 + 3600 = 14400.
        _f.Clock.Advance(TimeSpan.FromHours(-1));
        Assert.Equal(14400, Data.GetIsTimeOut());

        // Four hours forward after one back is three in all, so exactly 0 is left and one more
        // second is needed.
        _f.Clock.Advance(TimeSpan.FromHours(4));
        Assert.Equal(0, Data.GetIsTimeOut());
        _f.Clock.AdvanceSeconds(1);
        Assert.True(Data.RestoreHeartIfWaitOver());
    }

    [Fact]
    public void The_wait_length_is_read_from_its_key_with_three_hours_by_default()
    {
        Assert.Equal(10800, Data.SustainTime);
        _f.Prefs.SetInt("sustainTime", 60);
        StartWaitSecondsAgo(59);
        // 60 - 59 leaves 1 second.
        Assert.Equal(1, Data.GetIsTimeOut());
    }

    /// <summary>
    /// Some of these cultures use other calendars by default; the Thai one would write 2026 as 2569
    /// if the format followed the culture.
    /// </summary>
    [Theory]
    [InlineData("en-US", "th-TH")]
    [InlineData("th-TH", "en-US")]
    [InlineData("ar-SA", "de-DE")]
    [InlineData("fa-IR", "ja-JP")]
    public void The_stored_start_reads_back_to_the_second_whatever_the_cultures(string writeCulture, string readCulture)
    {
        // The culture belongs to the thread, so it is put back for whatever runs there next.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(writeCulture);
            Data.RecordUseTimeNow();
            CultureInfo.CurrentCulture = new CultureInfo(readCulture);
            Assert.Equal("2026-03-10 09:30:00", Data.RecordUseTime);
            Assert.Equal(10800, Data.GetIsTimeOut());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both give 2 and 0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(86400, 86400)]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(2.6, 3)]
    [InlineData(-1.5, -2)]
    public void Timestamps_round_to_the_nearest_second_with_halves_to_even(double secondsAfterEpoch, long expected)
    {
        // Whole ticks carry the fraction exactly: 0.5 seconds is 5,000,000 ticks.
        var time = new DateTime(1970, 1, 1).AddTicks((long)(secondsAfterEpoch * TimeSpan.TicksPerSecond));
        Assert.Equal(expected, Data.GetTimeStampSecond(time));
    }

    /// <summary>What the scene root does every frame.</summary>
    private sealed class HeartRestorer : Component
    {
        /// <summary>
        /// Instance can be null when no service is alive, and the frame then does nothing.
        /// </summary>
        protected override void Update() => DataManager.Instance?.RestoreHeartIfWaitOver();
    }
}
