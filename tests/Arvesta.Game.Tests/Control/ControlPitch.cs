using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Scene;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Control;

/// <summary>
/// The stadium with the user's controls and a few players of the user's side placed by the test, run at
/// 50 frames a second (one physics step a frame). The joystick's own reading is switched off so a test
/// can set the stick it wants.
/// </summary>
internal sealed class ControlPitch
{
    public ControlPitch(bool live = true, bool firstHalf = true, params (Vector3 At, PlayerType Type)[] players)
    {
        Game = new HeadlessGame();
        GameManager.SharedObject().IsFirstHalf = firstHalf;
        Game.LoadOwnScene("Controls", w =>
        {
            Stadium = MatchStadium.Build(w);
            MatchControls.Build(w, Stadium);
            for (int i = 0; i < players.Length; i++)
            {
                var body = Footballer.Build(w, "Player " + (i + 2), Tags.Player, KitMaterials.Team1Material, i + 2, keeper: false);
                body.Position = players[i].At;
                body.EulerAngles = new Vector3(0, 90, 0);
                var p = body.AddComponent<Player>();
                MatchControls.Dress(p, players[i].Type);
                Players.Add(p);
            }
        });
        Stick = World.Find(ObjectNames.SingleJoystick)!.GetComponent<Joystick_2>()!;
        Stick.Enabled = false;
        Gm.IsGameReady = live;
        Ball.lastTime = -10f;
        Body.UseGravity = false;
    }

    public HeadlessGame Game { get; }
    public Stadium Stadium { get; private set; } = null!;
    public World World => Game.World;
    public GameManager Gm => GameManager.SharedObject();
    public BallScript Ball => Stadium.BallScript;
    public RigidBody Body => Stadium.BallBody;
    public Joystick_2 Stick { get; }
    public readonly List<Player> Players = new();
    public int Height => Game.Host.ScreenHeight;

    public void Frames(int n) => Game.Host.Frames(n);

    /// <summary>Runs frames with the same touches in each (positions are GUI pixels, origin top left).</summary>
    public void Frames(int n, params (int Finger, TouchPhase Phase, Vector2 At)[] touches)
    {
        for (int i = 0; i < n; i++)
            Game.Host.Frame(input =>
            {
                foreach (var t in touches) input.AddTouch(new Touch(t.Finger, t.Phase, new Vector2(t.At.X, Height - t.At.Y)));
            });
    }

    /// <summary>A press and a release of a button with one finger, on two frames.</summary>
    public void Press(Rect button, int finger = 0)
    {
        Frames(1, (finger, TouchPhase.Began, button.Center));
        Frames(1, (finger, TouchPhase.Ended, button.Center));
    }

    /// <summary>Gives the ball to a player, standing at its feet.</summary>
    public void GiveBall(Player p)
    {
        Stadium.Ball.Position = p.Position + p.Owner.Forward * 0.5f + new Vector3(0, Stadium.BallRadius, 0);
        Ball.ownerPlayer = p.Owner;
        Ball.lastOwnerTag = p.Tag;
    }

    /// <summary>A loose ball at rest on a spot.</summary>
    public void BallAt(Vector3 spot)
    {
        Ball.ownerPlayer = null;
        Stadium.Ball.Position = new Vector3(spot.X, Stadium.BallRadius, spot.Z);
        Body.Velocity = Vector3.Zero;
    }
}
