using System.Collections;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Physics;

namespace Arvesta.Engine.Scene;

/// <summary>
/// A component with a life: the world calls the hooks below in the order of the frame loop
/// (see <see cref="World.RunFrame"/>). A disabled behaviour gets no frame, physics-step or
/// GUI call; its delayed calls and routines still run until its object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Created;
    internal bool Started;

    /// <summary>Order in which behaviours were added to the world; every call goes in this order.</summary>
    internal long Order;

    /// <summary>The GUI depth this behaviour ended its last GUI call with (0 before the first): the next pass is ordered by it.</summary>
    internal int GuiDepth;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsRemoved && Owner.ActiveInHierarchy;

    // ---- lifecycle hooks ------------------------------------------------------------------

    /// <summary>The object comes to life (scene load, instantiation or first activation).</summary>
    protected internal virtual void OnCreate() { }
    /// <summary>Once, before the first frame update, after every creation step of the same scene load.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollision(Collision collision) { }
    /// <summary>A finger went down on this object's screen image.</summary>
    protected internal virtual void OnPress() { }
    /// <summary>The finger that pressed this object went up, wherever it is.</summary>
    protected internal virtual void OnRelease() { }
    /// <summary>The finger that pressed this object went up over it.</summary>
    protected internal virtual void OnReleaseOver() { }
    /// <summary>A finger that is down came onto this object's screen image.</summary>
    protected internal virtual void OnPointerEnter() { }
    /// <summary>A finger that was on this object's screen image left it or went up.</summary>
    protected internal virtual void OnPointerExit() { }
    protected internal virtual void OnGui(GuiContext gui) { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    // ---- services of the world -------------------------------------------------------------

    public Time.Clock Time => World.Clock;
    public Input.InputState Input => World.Input;

    // ---- delayed calls by name ---------------------------------------------------------------

    /// <summary>
    /// Calls the own parameterless method <paramref name="methodName"/> after <paramref name="delay"/> s of game time.
    /// A name the behaviour has no such method for is logged and nothing is scheduled.
    /// </summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Add(this, methodName, delay, -1);

    /// <summary>Calls the method after <paramref name="delay"/> s, then every <paramref name="rate"/> s.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Scheduler.Add(this, methodName, delay, rate);

    public void CancelInvoke() => World.Scheduler.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Scheduler.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => World.Scheduler.IsPending(this, methodName);

    // ---- resumable routines -----------------------------------------------------------------

    /// <summary>
    /// Runs the routine to its first wait now, then resumes it as its waits fall due. Refused (and logged)
    /// while the object is inactive.
    /// </summary>
    public Time.Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>
    /// As <see cref="StartRoutine"/>, for a routine the caller never stops or waits for by its handle: the
    /// engine reuses the bookkeeping of finished ones, so starting one allocates nothing of its own.
    /// </summary>
    public void StartRoutineUnheld(IEnumerator routine) => World.Routines.StartUnheld(this, routine);
    public void StopRoutine(Time.Routine? routine) => World.Routines.Stop(routine);
    public void StopAllRoutines() => World.Routines.StopAll(this);
}
