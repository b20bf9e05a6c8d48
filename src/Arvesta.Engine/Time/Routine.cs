using System.Collections;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Time;

/// <summary>A resumable routine: an iterator that yields null (next frame) or <see cref="WaitSeconds"/>.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal float ResumeAt;
    internal long ResumeFrame;
    public bool IsFinished { get; internal set; }
}
