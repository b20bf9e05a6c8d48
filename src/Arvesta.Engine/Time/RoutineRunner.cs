using System.Collections;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Time;

/// <summary>
/// Resumes routines once per frame, after the frame updates and the delayed calls, on game time.
/// A routine's first step runs at once, inside <see cref="Behaviour.StartRoutine"/>. A one-frame wait
/// resumes in the next frame whatever the time scale; a timed wait falls due only while game time moves.
/// Disabling the behaviour does not stop its routines; deactivating or destroying its object does.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    /// <summary>Room made up front: a few players' bursts of unheld routines run without growing anything.</summary>
    private const int Reserved = 64;

    private readonly List<Routine> _routines = new(Reserved);
    private readonly Stack<Routine> _spare = new(Reserved);

    internal RoutineRunner(World world)
    {
        _world = world;
        for (int i = 0; i < Reserved; i++) _spare.Push(new Routine(null!, null!) { Unheld = true, IsFinished = true });
    }

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (!r.IsFinished) n++;
            return n;
        }
    }

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!CanStart(owner))
        {
            routine.IsFinished = true;
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Starts a routine whose caller keeps no handle to it (nothing stops it or waits for it by reference),
    /// so its bookkeeping is taken from finished ones of the same kind: such a start allocates nothing.
    /// </summary>
    internal void StartUnheld(Behaviour owner, IEnumerator body)
    {
        if (!CanStart(owner)) return;
        var routine = _spare.Count > 0 ? _spare.Pop().Reuse(owner, body) : new Routine(owner, body) { Unheld = true };
        _routines.Add(routine);
        Advance(routine);
    }

    private bool CanStart(Behaviour owner)
    {
        if (owner.Exists() && owner.Owner.ActiveInHierarchy) return true;
        _world.Log.Warn($"{owner.GetType().Name} on '{owner.Owner.Name}' cannot start a routine while its object is inactive.");
        return false;
    }

    internal void Stop(Routine? routine)
    {
        if (routine != null) routine.IsFinished = true;
    }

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
        if (_routines.Count == 0) return;
        var clock = _world.Clock;
        double now = clock.NowPrecise + Clock.Tolerance;
        long frame = clock.FrameCount;
        // routines started while resuming have run their first step already; they wait for the next frame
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
            if (frame < r.ResumeFrame) continue;
            if (r.WaitsFor != null && !r.WaitsFor.IsFinished) continue;
            if (r.WaitsForTime && (!clock.GameTimeAdvanced || now < r.ResumeAt)) continue;
            Advance(r);
        }
        // drop the finished ones, keeping the order of the rest; unheld ones are kept for reuse
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsFinished) _routines[kept++] = r;
            else if (r.Unheld)
            {
                r.Forget();
                _spare.Push(r);
            }
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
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
        r.ResumeFrame = _world.Clock.FrameCount + 1;
        r.WaitsFor = null;
        r.WaitsForTime = false;
        switch (r.Body.Current)
        {
            case WaitSeconds wait:
                r.ResumeAt = _world.Clock.NowPrecise + wait.Seconds;
                r.WaitsForTime = true;
                break;
            case Routine other when other != r:
                r.WaitsFor = other;
                break;
        }
    }
}
