namespace Lantern.Engine.Core;

/// <summary>Local wall-clock time. Every "now" and "today" the game uses comes from here so tests can move it.</summary>
public interface IClock
{
    DateTime Now { get; }
}
