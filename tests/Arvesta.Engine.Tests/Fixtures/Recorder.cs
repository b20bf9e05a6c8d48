using Arvesta.Engine.Gui;
using Arvesta.Engine.Hosting;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Tests.Fixtures;

/// <summary>A shared diary of hook calls, as "label:hook" lines in the order they happened.</summary>
public sealed class Diary
{
    public List<string> Lines { get; } = new();

    public void Write(string line) => Lines.Add(line);

    public List<string> Of(string label) => Lines.Where(l => l.StartsWith(label + ":")).ToList();

    public int Count(string line) => Lines.Count(l => l == line);

    public void Clear() => Lines.Clear();
}

/// <summary>Writes every hook it gets into the diary, under its label.</summary>
public class Recorder : Behaviour
{
    // handed to the next recorder made on this thread, so even its creation call is written down
    [ThreadStatic] internal static Diary? NextDiary;
    [ThreadStatic] internal static string? NextLabel;

    public Diary Diary;
    public string Label;

    public Recorder()
    {
        Diary = NextDiary ?? new Diary();
        Label = NextLabel ?? "?";
    }

    public bool RecordFrames = true;

    /// <summary>Run inside the creation call, for tests that create objects from there.</summary>
    public Action<Recorder>? WhenCreated;
    public Action<Recorder>? WhenStarted;
    public Action<Recorder>? EachFrame;

    public int Frames, Steps, LateFrames, Guis, Calls;

    private void Note(string hook) => Diary.Write($"{Label}:{hook}");

    protected internal override void OnCreate()
    {
        Note("create");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnStart()
    {
        Note("start");
        WhenStarted?.Invoke(this);
    }

    protected internal override void OnFrame()
    {
        Frames++;
        if (RecordFrames) Note("frame");
        EachFrame?.Invoke(this);
    }

    protected internal override void OnPhysicsStep()
    {
        Steps++;
        if (RecordFrames) Note("step");
    }

    protected internal override void OnLateFrame()
    {
        LateFrames++;
        if (RecordFrames) Note("late");
    }

    protected internal override void OnGui(GuiContext gui)
    {
        Guis++;
        if (RecordFrames) Note("gui");
    }

    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnDestroyed() => Note("destroyed");

    /// <summary>A second method to call by name.</summary>
    public void Other() => Note("other");

    /// <summary>Cannot be called by name: it needs an argument.</summary>
    public void Needs(int value) => Note("needs" + value);

    /// <summary>A method to call later by name.</summary>
    public void Ping()
    {
        Calls++;
        Note("ping@" + Time.Now.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>A fresh world run headless at a fixed frame time, with a diary for its recorders.</summary>
public sealed class TestWorld
{
    public TestWorld(float frameSeconds = 0.02f)
    {
        World = new World();
        Host = new HeadlessHost(World, frameSeconds);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Diary Diary { get; } = new();

    /// <summary>A new object carrying a recorder labelled like the object.</summary>
    public Recorder Add(string name, bool active = true, SceneObject? parent = null) =>
        Add<Recorder>(name, active, parent);

    public T Add<T>(string name, bool active = true, SceneObject? parent = null) where T : Recorder, new()
    {
        var obj = World.CreateObject(name, parent);
        if (!active) obj.SetActive(false);
        return AddTo<T>(obj, name);
    }

    /// <summary>A recorder with that label on an existing object.</summary>
    public T AddTo<T>(SceneObject obj, string label) where T : Recorder, new()
    {
        Recorder.NextDiary = Diary;
        Recorder.NextLabel = label;
        try
        {
            return obj.AddComponent<T>();
        }
        finally
        {
            Recorder.NextDiary = null;
            Recorder.NextLabel = null;
        }
    }

    public List<string> Errors => World.Log.Recent.Where(l => l.StartsWith("error")).ToList();
}
