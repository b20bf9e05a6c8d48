/*
 * Builds one small match scene for the restart tests and gives them short ways to place the ball,
 * read clips and press the pass button. The constructor loads the scene into a new headless game,
 * or into the one an AudioRig already holds, and runs two frames before a test sees it. Build
 * fills the properties for the stadium, keepers and restart volumes, and most other members read
 * through those. The ball helpers write straight to the live body and ball script, so their
 * settings last until something changes them.
 */
using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Input;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Scene;
using Arvesta.Game.Ai;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Restarts;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Audio;

namespace Arvesta.Game.Tests.Restarts;

/// <summary>
/// The stadium with the restart volumes, both keepers, four players a side with their restart
/// handlers, and the joystick: small stand-in figures whose clips have the restart clips' names.
/// </summary>
public sealed class RestartRig
{
    public static readonly Vector3 UserKeeperSpot = new(-53, 0, 0), ComputerKeeperSpot = new(53, 0, 0);

    public RestartRig(Action<World>? more = null, AudioRig? audio = null)
    {
        if (audio != null)
        {
            Game = audio.Game;
            // The caller's extra set-up runs after Build, so it can rely on the stadium, keepers
            // and players being in the world.
            Game.World.Scenes.Register("Restarts", w => { Build(w); more?.Invoke(w); });
            Game.World.LoadSceneNow("Restarts");
        }
        else Game = Loaded(more);
        Game.Host.Frames(2);
    }

    private HeadlessGame Loaded(Action<World>? more)
    {
        var game = new HeadlessGame();
        // Game is assigned only when this method returns, so scene-building code must use the
        // world it is handed. Reading the World property from Build would fail on a null Game.
        game.LoadOwnScene("Restarts", w => { Build(w); more?.Invoke(w); });
        return game;
    }

    public HeadlessGame Game { get; }
    public World World => Game.World;
    public GameManager Gm => GameManager.SharedObject();
    public Stadium Stadium { get; private set; } = null!;
    public Arvesta.Game.Scenes.Restarts Restarts { get; private set; } = null!;
    public BallScript Ball => Stadium.BallScript;
    public RigidBody Body => Stadium.BallBody;
    public SceneObject UserKeeper { get; private set; } = null!;
    public SceneObject ComputerKeeper { get; private set; } = null!;
    public Joystick_2 Joystick { get; private set; } = null!;
    public readonly List<SceneObject> Users = new();
    public readonly List<SceneObject> Mids = new();

    /// <summary>
    /// These four look the component up on each access, so they need both keepers to have been
    /// built.
    /// </summary>
    public PlayerGolie UserSave => UserKeeper.GetComponent<PlayerGolie>()!;
    public PlayerGolieKick UserKick => UserKeeper.GetComponent<PlayerGolieKick>()!;
    public OpponentGolie ComputerSave => ComputerKeeper.GetComponent<OpponentGolie>()!;
    public OpponentGolieKick ComputerKick => ComputerKeeper.GetComponent<OpponentGolieKick>()!;

    /// <summary>
    /// The order matters: the restart volumes need the stadium and both keepers, and the players'
    /// handlers then need the walls and corner camera from Restarts.
    /// </summary>
    private void Build(World w)
    {
        Stadium = MatchStadium.Build(w);
        UserKeeper = Keeper(w, "UserKeeper", UserKeeperSpot, 90, user: true);
        ComputerKeeper = Keeper(w, "ComputerKeeper", ComputerKeeperSpot, 270, user: false);
        Restarts = MatchRestarts.Build(w, Stadium, UserKeeper, ComputerKeeper);
        Joystick = w.CreateObject(ObjectNames.SingleJoystick).AddComponent<Joystick_2>();
        Joystick.Enabled = false; // the tests set the stick's reading themselves
        for (int i = 0; i < 4; i++)
        {
            // The two sides mirror each other through the centre spot: for i = 3 the user's player
            // stands at (-25, 0, 5) and the computer's at (25, 0, -5).
            var p = Figure(w, "User " + i, Tags.Player, new Vector3(-10 - 5 * i, 0, -10 + 5 * i), 90);
            Wire<Player, PlayerFoulHandler, PCornerKickHandler>(p);
            p.GetComponent<PCornerKickHandler>()!.mCam = Stadium.CameraRig;
            p.GetComponent<PCornerKickHandler>()!.sCam = Restarts.CornerCamera;
            Users.Add(p);
            var m = Figure(w, "Computer " + i, Tags.Midfielder, new Vector3(10 + 5 * i, 0, 10 - 5 * i), 270);
            Wire<AI_MidfielderScript, OpponentFoulHandler, OCornerKickHandler>(m);
            m.GetComponent<OCornerKickHandler>()!.mCam = Stadium.CameraRig;
            m.GetComponent<OCornerKickHandler>()!.sCam = Restarts.CornerCamera;
            Mids.Add(m);
        }
    }

    /// <summary>
    /// Only the decision behaviour starts enabled. The foul and corner handlers wait disabled until
    /// a restart calls for them, and the foul handler gets its two walls here.
    /// </summary>
    private void Wire<TDecision, TFoul, TCorner>(SceneObject o)
        where TDecision : Behaviour, new() where TFoul : FoulHandler, new() where TCorner : CornerKickHandler, new()
    {
        o.AddComponent<TDecision>();
        var foul = o.AddComponent<TFoul>();
        foul.foulWall1 = Restarts.FoulWall1;
        foul.foulWall2 = Restarts.FoulWall2;
        foul.Enabled = false;
        o.AddComponent<TCorner>().Enabled = false;
    }

    private static SceneObject Keeper(World w, string name, Vector3 at, float yaw, bool user)
    {
        var k = Figure(w, name, Tags.Keeper, at, yaw, keeper: true);
        if (user) RestartBehaviours.AttachUserKeeper(k);
        else RestartBehaviours.AttachComputerKeeper(k);
        return k;
    }

    /// <summary>A footballer's body (a keeper's with the keeper's clips), standing on a spot and facing a yaw.</summary>
    public static SceneObject Figure(World w, string name, string tag, Vector3 at, float yaw, bool keeper = false)
    {
        // Any tag other than Player gets the second kit, so both keepers wear it, the user's
        // included.
        var kit = tag == Tags.Player ? KitMaterials.Team1Material : KitMaterials.Team2Material;
        var o = Footballer.Build(w, name, tag, kit, 5, keeper);
        o.Position = at;
        o.EulerAngles = new Vector3(0, yaw, 0);
        return o;
    }

    /// <summary>The speed a kick's impulse gives the ball, within the ball's speed cap.</summary>
    public static float SpeedOf(float impulse, RigidBody ball) => MathF.Min(BallScript.MaxSpeed, impulse / ball.Mass);

    /// <summary>The ball hangs where it is put: no gravity, no drag, no motion.</summary>
    public void HangBall(Vector3 at)
    {
        // Gravity and drag stay off after this call. A test that wants the ball to fall again must
        // turn gravity back on. The ball's owner is not cleared either.
        Body.UseGravity = false;
        Body.Drag = 0;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Stadium.Ball.Position = at;
    }

    /// <summary>The ball may be taken by force again (its last release long ago).</summary>
    public void LongSinceRelease() => Ball.lastTime = Game.Now - 10f;

    /// <summary>Sends the ball from <paramref name="from"/> at <paramref name="velocity"/>, last touched by <paramref name="tag"/>.</summary>
    public void Send(Vector3 from, Vector3 velocity, string tag)
    {
        // An owner is dropped first so that the ball is loose when it sets off. Gravity and drag
        // are left as they are, so a ball hung earlier would fly level.
        Ball.ownerPlayer = null;
        Ball.lastOwnerTag = tag;
        Stadium.Ball.Position = from;
        Body.AngularVelocity = Vector3.Zero;
        Body.Velocity = velocity;
    }

    public ClipPlayer Clips(SceneObject o) => o.GetComponent<ClipPlayer>()!;

    public string? PlayingClip(SceneObject o)
    {
        // Gives the first playing state in the player's own order, so while two clips play
        // together only one is reported. The result is null when nothing plays.
        foreach (var s in Clips(o).States)
            if (s.IsPlaying) return s.Name;
        return null;
    }

    /// <summary>Presses the pass button with finger 1 and lifts it over the next frame.</summary>
    public void TapPassButton()
    {
        var rect = Arvesta.Game.Control.ActionButtons.Pass(Game.Host.ScreenWidth, Game.Host.ScreenHeight);
        // The button's rectangle measures y from the top of the screen and touches measure it from
        // the bottom, so y is flipped: on a screen 600 high, 500 becomes 100. The tap takes two
        // frames of game time.
        var at = new Vector2(rect.Center.X, Game.Host.ScreenHeight - rect.Center.Y);
        Game.Host.Frame(i => i.AddTouch(new Touch(1, TouchPhase.Began, at)));
        Game.Host.Frame(i => i.AddTouch(new Touch(1, TouchPhase.Ended, at)));
    }
}
