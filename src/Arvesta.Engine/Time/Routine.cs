using System.Collections;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Time;

/// <summary>
/// A resumable routine: an iterator that yields null (resume next frame), <see cref="WaitSeconds"/>
/// (resume once that much game time has passed) or another <see cref="Routine"/> (resume once it has finished).
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; private set; }
    internal IEnumerator Body { get; private set; }

    /// <summary>Started without a handle for the caller, so once finished it may serve the next such start.</summary>
    internal bool Unheld;

    internal Routine Reuse(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        ResumeAt = 0;
        ResumeFrame = 0;
        WaitsForTime = false;
        WaitsFor = null;
        IsFinished = false;
        return this;
    }

    /// <summary>Lets go of the finished routine's owner and body while it waits to be reused.</summary>
    internal void Forget()
    {
        Owner = null!;
        Body = null!;
        WaitsFor = null;
    }

    internal double ResumeAt;
    internal long ResumeFrame;
    internal bool WaitsForTime;
    internal Routine? WaitsFor;
    public bool IsFinished { get; internal set; }
}
