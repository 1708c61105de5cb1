/*
 * Advances an iterator routine from wait to wait. Step runs it to its next yield and turns the
 * yielded value into resume conditions, and IsDue tells whether they all hold. Step does not check
 * them itself, so a caller asks IsDue first. IsRunning only ever goes from true to false.
 */
using System.Collections;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// A routine that yields: null waits a frame, <see cref="WaitForSeconds"/> waits scaled time,
/// <see cref="WaitForSecondsRealtime"/> real time, another <see cref="Coroutine"/> or enumerator waits for it to end.
/// </summary>
public sealed class Coroutine
{
    /// <summary>
    /// The innermost enumerator is on top; those below are paused at the yield that pushed it.
    /// </summary>
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal long ResumeFrame { get; set; }
    internal double ResumeScaled { get; set; } = double.NegativeInfinity;
    internal double ResumeUnscaled { get; set; } = double.NegativeInfinity;
    internal Coroutine? Awaited { get; set; }
    internal Func<bool>? Until { get; set; }

    /// <summary>
    /// Only clears the flag: a routine that stops itself still runs on to its next yield.
    /// </summary>
    public void Stop() => IsRunning = false;

    /// <summary>
    /// Until comes last, so the condition is called only once the other waits are over.
    /// </summary>
    internal bool IsDue(Time time) =>
        time.FrameCount >= ResumeFrame
        && time.ScaledTime >= ResumeScaled - Time.Tolerance
        && time.UnscaledTime >= ResumeUnscaled - Time.Tolerance
        && (Awaited is null || !Awaited.IsRunning)
        && (Until is null || Until());

    /// <summary>Runs the routine to its next wait, which it records; stops when the routine ends.</summary>
    internal void Step(Time time)
    {
        // Old conditions must go, since IsDue requires all of them; ResumeFrame is set anew by
        // each wait.
        ResumeScaled = ResumeUnscaled = double.NegativeInfinity;
        Awaited = null;
        Until = null;
        while (IsRunning)
        {
            if (stack.Count == 0) { IsRunning = false; return; }
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                // The enumerator below goes on within this same step, without losing a frame.
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    ResumeFrame = time.FrameCount + 1;
                    return;
                case WaitForSeconds w:
                    ResumeFrame = time.FrameCount;
                    // Waiting 0.5 at scaled time 2 gives 2.5.
                    ResumeScaled = time.ScaledTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    ResumeFrame = time.FrameCount;
                    ResumeUnscaled = time.UnscaledTime + w.Seconds;
                    return;
                case WaitUntil w:
                    ResumeFrame = time.FrameCount + 1;
                    Until = w.Condition;
                    return;
                case Coroutine other:
                    ResumeFrame = time.FrameCount;
                    Awaited = other;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    ResumeFrame = time.FrameCount + 1;
                    return;
            }
        }
    }
}
