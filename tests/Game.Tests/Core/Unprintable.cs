namespace Lantern.Game.Tests.Core;

/// <summary>A log argument whose text form fails.</summary>
public sealed class Unprintable
{
    public override string ToString() => throw new InvalidOperationException(nameof(Unprintable) + " has no text form");
}
