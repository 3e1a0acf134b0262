namespace Lantern.Game.Tests.Support;

/// <summary>
/// Tests that time a child game's output against a live recording. They run beside the others:
/// the game stamps its steps with its own monotonic clock, so a busy machine that delays its
/// lines no longer shifts the times (with the arrival times they had to run alone, after the rest).
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealTimeCollection
{
    public const string Name = "Real time";
}
