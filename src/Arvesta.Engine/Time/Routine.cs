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

    public Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal double ResumeAt;
    internal long ResumeFrame;
    internal bool WaitsForTime;
    internal Routine? WaitsFor;
    public bool IsFinished { get; internal set; }
}
