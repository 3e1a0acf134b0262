/*
 * Drives a stack of enumerators as one cooperative routine. Step runs the top enumerator until it
 * yields something to wait for and records that wait in the Wake and Waiting fields; IsReady later
 * tests those fields to tell whether Step may run again. The routine ends when the stack empties
 * or Stop sets IsDone, and other routines can wait on it because it is itself an IOperation.
 */
using System.Collections;

namespace Lantern.Engine.Core;

/// <summary>
/// A routine running across frames. Yield null for the next frame, <see cref="WaitForSeconds"/>,
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, an <see cref="IOperation"/>, or
/// another routine/enumerator to run it to its end first.
/// </summary>
public sealed class Routine : IOperation
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }

    internal double WakeTime;
    internal long WakeFrame;
    internal bool WakeRealtime;
    internal bool WaitsEndOfFrame;
    internal IOperation? WaitingOn;
    internal Func<bool>? Condition;

    public void Stop() => IsDone = true;

    /// <summary>
    /// WaitsEndOfFrame is left to the caller. Condition is tested before the frame number, so it
    /// can be called in the very frame that set it.
    /// </summary>
    internal bool IsReady(GameTime time)
    {
        if (IsDone) return false;
        if (WaitingOn != null && !WaitingOn.IsDone) return false;
        if (Condition != null && !Condition()) return false;
        if (time.FrameCount < WakeFrame) return false;
        var now = WakeRealtime ? time.UnscaledTime : time.Time;
        // The small slack keeps floating-point rounding from delaying a due wait by a frame.
        return now + 1e-9 >= WakeTime;
    }

    /// <summary>Runs the routine until its next wait.</summary>
    internal void Step(GameTime time)
    {
        // Each yield sets only its own fields, so a wait left over from the last step would hold
        // the routine back.
        WaitingOn = null;
        Condition = null;
        WaitsEndOfFrame = false;
        WakeRealtime = false;
        WakeTime = 0;
        WakeFrame = time.FrameCount + 1; // every wait lasts at least until the next frame
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // The enumerator below resumes within this same call, so returning from a nested
                // one costs no frame.
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    WakeTime = time.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    WakeRealtime = true;
                    WakeTime = time.UnscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    WaitsEndOfFrame = true;
                    return;
                case WaitUntil u:
                    Condition = u.Condition;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IOperation op:
                    // An operation that is already done costs no frame either.
                    if (op.IsDone) continue;
                    WaitingOn = op;
                    return;
                default:
                    throw new InvalidOperationException($"a routine cannot wait on {top.Current.GetType().Name}");
            }
        }
        IsDone = true;
    }
}
