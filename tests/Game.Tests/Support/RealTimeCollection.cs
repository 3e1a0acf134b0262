namespace Lantern.Game.Tests.Support;

/// <summary>
/// Tests that time a child game's output against a live recording: they run alone, after the
/// others, because a machine busy with the rest of the suite shifts those times.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "Real time";
}
