using Arvesta.Engine.Audio;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Input;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Storage;
using Arvesta.Engine.Time;

namespace Arvesta.Engine.Scene;

/// <summary>
/// The running game: its scene objects, and every service behaviours use. One call of
/// <see cref="RunFrame"/> is one frame, in this order: creation and start calls still owed; input
/// (presses on screen images); zero or more fixed physics steps (physics-step calls, the step, then
/// trigger and contact calls); frame updates; due delayed calls, then routine resumptions; clips;
/// late updates; the GUI pass; presenting the frame; then destruction and a pending scene load.
/// Behaviours are called in the order they were added, so the same input always gives the same run.
/// <para>
/// The world is the face of a few parts of one job each: the object index answers the searches, the
/// lifecycle creates, starts, switches and destroys, the scene loader loads scenes, the frame loop runs
/// the frame, and the event relay hands presses and physics events to behaviours.
/// </para>
/// </summary>
public sealed class World
{
    /// <summary>Physics steps one frame may run at most, so a long stall does not snowball.</summary>
    public const int MaxStepsPerFrame = 250;

    /// <summary>
    /// The longest frame the game plays, in wall-clock seconds: a longer stall (a dragged window, a
    /// debugger) counts as this much, so game time and physics stay in step. Wall-clock time runs on in full.
    /// </summary>
    public const float MaxFrameSeconds = 1f;

    private readonly FrameLoop _frameLoop;
    private long _serial;
    private long _poseStamps;

    public World(Preferences? preferences = null, int seed = 12345)
    {
        Log = new DevLog();
        Clock = new Clock();
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioMixer();
        Gui = new GuiContext();
        Pointer = new ScreenPointer();
        Random = new RandomSource(seed);
        Application = new Application(Log);
        Preferences = preferences ?? new Preferences(null, Log);
        Lifecycle = new Lifecycle(this);
        SceneLoader = new SceneLoader(this);
        Relay = new EventRelay(Log);
        _frameLoop = new FrameLoop(this);
    }

    // ---- services -------------------------------------------------------------------------

    public DevLog Log { get; }
    public Clock Clock { get; }
    public InputState Input { get; } = new();
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public AudioMixer Audio { get; }
    public GuiContext Gui { get; }

    /// <summary>The 2D layer of the last frame for the host to draw, in order (see <see cref="GuiContext.DrawList"/>).</summary>
    public IReadOnlyList<GuiDrawCommand> DrawList => Gui.DrawList;
    public ScreenPointer Pointer { get; }
    public RandomSource Random { get; }
    public Application Application { get; }
    public Preferences Preferences { get; }
    public SceneRegistry Scenes { get; } = new();
    public TextureRegistry Textures { get; } = new();

    /// <summary>The game's own work on each frame's input (keys and pad turned into fingers), if any.</summary>
    public IInputStage? InputStage { get; set; }

    /// <summary>The full-screen card that suspends the game while it is open, if any.</summary>
    public IModalOverlay? Overlay { get; set; }

    // ---- the parts ---------------------------------------------------------------------------

    internal ObjectIndex Index { get; } = new();
    internal HookLists Hooks { get; } = new();
    internal Lifecycle Lifecycle { get; }
    internal SceneLoader SceneLoader { get; }
    internal EventRelay Relay { get; }

    // ---- what has changed ------------------------------------------------------------------

    /// <summary>Bumped whenever a parent, a name, an object's existence or a body changes; lets lookups by path (and a collider's body) be cached.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        ActivationChanged(); // a new parent can switch a branch on or off
    }

    /// <summary>Bumped whenever an object is switched on or off, moved under another or destroyed; lets objects keep their active-in-hierarchy answer.</summary>
    internal int ActivationVersion { get; private set; }

    internal void ActivationChanged() => ActivationVersion++;

    /// <summary>Bumped whenever a component is added or a behaviour switched on or off; with the two versions above it tells whether the set of live colliders can have changed.</summary>
    internal int ComponentsVersion { get; private set; }

    internal void ComponentsChanged() => ComponentsVersion++;

    internal long NextPoseStamp() => ++_poseStamps;

    // ---- objects ------------------------------------------------------------------------------

    public IReadOnlyList<SceneObject> Objects => Index.Objects;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, _serial++);
        Index.Add(obj);
        if (parent != null) obj.SetParent(parent, keepWorldPose: false);
        HierarchyChanged();
        return obj;
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject? obj) => Lifecycle.Destroy(obj);

    /// <summary>Destroys the object once <paramref name="delay"/> seconds of game time have passed.</summary>
    public void Destroy(SceneObject? obj, float delay) => Lifecycle.Destroy(obj, delay);

    /// <summary>Keeps the object (made a root object) and everything below it when another scene is loaded.</summary>
    public void KeepAcrossScenes(SceneObject obj) => SceneLoader.KeepAcrossScenes(obj);

    // ---- searches ------------------------------------------------------------------------------

    /// <summary>The first active object of that name, in creation order.</summary>
    public SceneObject? Find(string name) => Index.Find(name);

    /// <summary>The first object of that name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name) => Index.FindIncludingInactive(name);

    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag) => Index.FindWithTag(tag);

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Index.FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every active object with the tag, in creation order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into) => Index.FindAllWithTag(tag, into);

    /// <summary>The first component of that type on an active object.</summary>
    public T? FindComponent<T>() where T : Component => Index.FindComponent<T>();

    /// <summary>Every component of that type on an active object, in the order they were added.</summary>
    public List<T> FindComponents<T>() where T : Component => Index.FindComponents<T>();

    /// <summary>
    /// Every live component of type <typeparamref name="T"/> (or derived), active or not, in the order they
    /// were added. This is the world's own list, kept up to date: copy it before adding components while walking it.
    /// </summary>
    public IReadOnlyList<T> ComponentsOfType<T>() where T : Component => Index.ComponentsOfType<T>();

    // ---- scenes ------------------------------------------------------------------------------

    /// <summary>Name of the scene loaded last ("" before the first load).</summary>
    public string LoadedSceneName => SceneLoader.LoadedSceneName;

    /// <summary>Scenes loaded so far (a reload of the same scene counts too), so a host can tell that one was.</summary>
    public int SceneLoads => SceneLoader.SceneLoads;

    /// <summary>
    /// Asks for the scene to be loaded at the end of this frame. An unknown name is logged as an
    /// error and the game stays where it is (returns false).
    /// </summary>
    public bool LoadScene(string name) => SceneLoader.LoadScene(name);

    /// <summary>Loads a scene at once (used by hosts to open the first scene).</summary>
    public void LoadSceneNow(string name) => SceneLoader.LoadSceneNow(name);

    // ---- the frame -------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realSeconds"/> wall-clock seconds. <paramref name="present"/> draws it.</summary>
    public void RunFrame(float realSeconds, Action? present = null) => _frameLoop.Run(realSeconds, present);
}
