namespace Lantern.Engine.Core;

/// <summary>Work that finishes on a later frame (a web request, a bundle load); a routine can wait for it.</summary>
public interface IOperation
{
    bool IsDone { get; }
}
