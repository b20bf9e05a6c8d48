using System.Collections;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Time;

/// <summary>Resumes routines once per frame, after the frame updates, on game time.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(World world) => _world = world;

    public int RunningCount => _routines.Count(r => !r.IsFinished);

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsFinished = true;

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsFinished = true;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.Owner == obj) r.IsFinished = true;
    }

    internal void ResumeDue()
    {
        float now = _world.Clock.Now;
        long frame = _world.Clock.FrameCount;
        // routines started while resuming wait for the next frame's turn
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsFinished) continue;
            if (!r.Owner.Exists() || !r.Owner.Owner.ActiveInHierarchy)
            {
                r.IsFinished = true;
                continue;
            }
            if (frame < r.ResumeFrame || now < r.ResumeAt) continue;
            Advance(r);
        }
        _routines.RemoveAll(r => r.IsFinished);
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            _world.Log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.Owner.Name}' failed: {ex}");
            more = false;
        }
        if (!more)
        {
            r.IsFinished = true;
            return;
        }
        switch (r.Body.Current)
        {
            case WaitSeconds wait:
                r.ResumeAt = _world.Clock.Now + wait.Seconds;
                r.ResumeFrame = _world.Clock.FrameCount + 1;
                break;
            default:
                r.ResumeAt = _world.Clock.Now;
                r.ResumeFrame = _world.Clock.FrameCount + 1;
                break;
        }
    }
}
