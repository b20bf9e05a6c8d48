using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Scene;
using Arvesta.Game.Ai;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Ai;

/// <summary>
/// The stadium (ball and goals) with a few computer players and user players of a test's choosing,
/// made while the scene is built so that they start together, in the order the test lists them.
/// Play is live unless the test says otherwise.
/// </summary>
public sealed class AiPitch
{
    public const string SceneName = "Computer players on a bare pitch";
    public const string TeamName = "Computer";
    public const string UserName = "User";

    private Action<AiPitch>? _lineUp;

    /// <param name="viaStartUp">Open the pitch through the start-up scene, so the kept audio manager plays the sounds.</param>
    public AiPitch(Action<AiPitch>? lineUp = null, HeadlessGame? game = null, bool viaStartUp = false)
    {
        Game = game ?? new HeadlessGame();
        _lineUp = lineUp;
        Game.World.Scenes.Register(SceneName, Build);
        if (viaStartUp)
        {
            Arvesta.Game.Scenes.StartupScene.Register(Game.World.Scenes, SceneName);
            Game.World.LoadSceneNow(Arvesta.Game.Scenes.SceneNames.Startup);
            Assert.True(Game.Host.RunUntil(() => World.LoadedSceneName == SceneName, 200));
        }
        else Game.World.LoadSceneNow(SceneName);
        State.IsGameReady = true;
    }

    public HeadlessGame Game { get; }
    public World World => Game.World;
    public Stadium Stadium { get; private set; } = null!;
    public SceneObject Ball => Stadium.Ball;
    public BallScript BallScript => Stadium.BallScript;
    public RigidBody Body => Stadium.BallBody;
    public GameManager State => GameManager.SharedObject();
    public float Now => Game.Now;

    /// <summary>Builds the scene again: a new half with the same line-up.</summary>
    public void NextHalf() => World.LoadSceneNow(SceneName);

    private void Build(World world)
    {
        Stadium = MatchStadium.Build(world);
        _lineUp?.Invoke(this);
    }

    /// <summary>A computer player of role <typeparamref name="T"/> standing at <paramref name="at"/>, facing <paramref name="yaw"/>.</summary>
    public T Computer<T>(Vector3 at, float yaw = -90) where T : ComputerOutfieldPlayer, new()
    {
        var o = World.CreateObject(TeamName);
        o.Tag = TagOf<T>();
        o.Position = at;
        o.EulerAngles = new Vector3(0, yaw, 0);
        AddClips(o);
        var ai = o.AddComponent<T>();
        ai.goal = Stadium.UserGoal;
        return ai;
    }

    public static string TagOf<T>() where T : ComputerOutfieldPlayer =>
        typeof(T) == typeof(AI_DefenderScript) ? Tags.Defender
        : typeof(T) == typeof(AI_MidfielderScript) ? Tags.Midfielder
        : Tags.Striker;

    /// <summary>An outfield player of the user's side (an object tagged "Player" with clips and no behaviour).</summary>
    public SceneObject User(Vector3 at)
    {
        var o = World.CreateObject(UserName);
        o.Tag = Tags.Player;
        o.Position = at;
        AddClips(o);
        return o;
    }

    public static readonly string[] OutfieldClips =
    [
        ClipNames.Rest, ClipNames.Run, ClipNames.Pass,
        ClipNames.Shot, ClipNames.Tackle, ClipNames.StepBack,
    ];

    private static void AddClips(SceneObject o)
    {
        var clips = o.AddComponent<ClipPlayer>();
        clips.AddClip(new AnimationClip(ClipNames.Rest, 1f, WrapMode.Loop));
        clips.AddClip(new AnimationClip(ClipNames.Run, 0.8f, WrapMode.Loop));
        clips.AddClip(new AnimationClip(ClipNames.Pass, 0.5f, WrapMode.Once));
        clips.AddClip(new AnimationClip(ClipNames.Shot, 0.6f, WrapMode.Once));
        clips.AddClip(new AnimationClip(ClipNames.Tackle, 1f, WrapMode.Once));
        clips.AddClip(new AnimationClip(ClipNames.StepBack, 1f, WrapMode.Loop));
    }

    /// <summary>A free ball lying still at (x, radius, z), last released long ago.</summary>
    public void LooseBall(float x, float z)
    {
        BallScript.ownerPlayer = null;
        Ball.Position = new Vector3(x, Stadium.BallRadius, z);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        BallScript.lastTime = Now - 10f;
    }

    /// <summary>Gives the ball to <paramref name="owner"/> as a take long after the last release would.</summary>
    public void GiveBall(SceneObject owner)
    {
        BallScript.lastTime = Now - 10f;
        BallScript.SetOwnerIfPossible(owner);
        Assert.Same(owner, BallScript.ownerPlayer);
    }

    public void Frames(int n) => Game.Host.Frames(n);
    public void Frame() => Game.Host.Frame();
}
