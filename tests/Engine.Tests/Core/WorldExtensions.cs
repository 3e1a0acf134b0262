/*
 * Steps a world through many frames of equal length, so a test can run a span of time in one call.
 */
using Lantern.Engine.Core;

namespace Lantern.Engine.Tests.Core;

internal static class WorldExtensions
{
    public static void StepSeconds(this World world, float seconds, float step = 1f / 60f)
    {
        // Rounding keeps float error from losing a frame: 1 s at 1/60 gives 60.
        var frames = (int)MathF.Round(seconds / step);
        for (var i = 0; i < frames; i++) world.Step(step);
    }

    public static void StepFrames(this World world, int frames, float step = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) world.Step(step);
    }
}
