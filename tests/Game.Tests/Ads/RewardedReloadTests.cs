/*
 * Measures, on the rig's simulated clock, the seconds between load requests while the fake refuses
 * to load; the failure switch is set before the service reports ready, because that report
 * triggers the first load.
 */
using Lantern.Game.Content;
namespace Lantern.Game.Tests.Ads;

/// <summary>Failed loads retry with a doubling wait, capped, and a good load starts the count over.</summary>
public sealed class RewardedReloadTests : IDisposable
{
    private readonly AdsBridgeRig _rig = new(initialized: false);

    public void Dispose() => _rig.Dispose();

    private List<double> Waits(int from = 0)
    {
        var times = _rig.Ads.LoadTimes;
        // Gaps between neighbours: loads at 0, 2 and 6 seconds give [2, 4].
        return times.Skip(from + 1).Select((t, i) => Math.Round(t - times[from + i], 2)).ToList();
    }

    [Fact]
    public void Failed_loads_wait_2_4_8_16_32_then_64_seconds()
    {
        _rig.Ads.FailEveryLoad = true;
        _rig.Ads.ReportInitialized();

        // The seven waits add up to 190 seconds; the extra one lets the last retry happen and
        // stays well short of the next.
        _rig.Boot.StepSeconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);

        Assert.Equal([2d, 4d, 8d, 16d, 32d, 64d, 64d], Waits());
        Assert.Equal(8, _rig.Bridge.RewardedRetryCount);
    }

    [Fact]
    public void A_good_load_makes_the_next_failure_wait_two_seconds_again()
    {
        _rig.Ads.FailEveryLoad = true;
        _rig.Ads.ReportInitialized();
        _rig.Boot.StepSeconds(2 + 4 + 1);     // three failed loads
        _rig.Ads.FailEveryLoad = false;
        _rig.Boot.StepSeconds(8);             // the fourth one loads
        _rig.Ads.ReportLoaded();
        Assert.Equal([2d, 4d, 8d], Waits());
        Assert.Equal(0, _rig.Bridge.RewardedRetryCount);

        var failedAt = _rig.Boot.World.Time.Time;
        _rig.Ads.FailEveryLoad = true;
        _rig.Ads.ReportLoadFailed();
        // Long enough for the retry after 2 seconds, too short for the one 4 seconds later, so
        // exactly five loads are seen.
        _rig.Boot.StepSeconds(3);

        Assert.Equal(2d, Math.Round(_rig.Ads.LoadTimes[4] - failedAt, 2));
        Assert.Equal(5, _rig.Ads.LoadTimes.Count);
    }
}
