using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Math;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Arvesta.Game.Content;

namespace Arvesta.Desktop.Hosting;

/// <summary>
/// What the benchmark's full-squads run adds to a match that has no squads of its own yet: figures of
/// the same shape as the players (a jointed figure with a capsule, a kinematic body and a looping run,
/// moved every frame) and a crowd of spectators that bob in the stands. Nothing of the game uses it.
/// </summary>
public static class BenchStandIns
{
    public const int Figures = 24;
    public const int Spectators = 400;

    /// <summary>Adds the stand-ins unless the scene already has that many figures of its own (true when it added them).</summary>
    public static bool AddTo(World world)
    {
        if (world.ComponentsOfType<ClipPlayer>().Count >= Figures) return false;
        var root = world.CreateObject("BenchStandIns");
        var run = RunClip();
        var kits = new[] { KitMaterials.Team1Material, KitMaterials.Team2Material };
        for (int i = 0; i < Figures; i++)
        {
            var figure = JointedFigure.Build(world, $"StandIn{i:00}", kits[i % 2], root);
            figure.LocalPosition = new Vector3(-44 + (i % 12) * 8f, 0, i < 12 ? -12 : 12);
            var capsule = figure.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0, 0.9f, 0);
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            figure.AddComponent<RigidBody>().IsKinematic = true;
            var clips = figure.GetComponent<ClipPlayer>()!;
            clips.AddClip(run);
            clips.Play(run.Name);
            figure.AddComponent<Jogger>().Phase = i * 0.7f;
        }

        var crowd = world.CreateObject("BenchCrowd", root);
        var mesh = FigureMeshes.Box("Spectator", new(0.4f, 0.9f, 0.3f), new(0, 0.45f, 0));
        var shirt = new Material("SpectatorShirt", new Color(0.8f, 0.3f, 0.2f));
        var bob = crowd.AddComponent<CrowdBob>();
        bob.People = new SceneObject[Spectators];
        for (int i = 0; i < Spectators; i++)
        {
            var person = world.CreateObject("Spectator", crowd);
            float along = -50 + (i % 100) * 1f;
            int row = i / 100;
            person.LocalPosition = new Vector3(along, 2f + row * 0.8f, -42f - row * 0.9f);
            var r = person.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = shirt;
            bob.People[i] = person;
        }
        return true;
    }

    private static AnimationClip RunClip()
    {
        var clip = new AnimationClip("StandInRun", 0.6f, WrapMode.Loop);
        PartKey Key(string part, float t, float pitch) => new(t, JointedFigure.Rest[part], Angles.Euler(pitch, 0, 0));
        clip.Track(JointedFigure.LegLeft, Key(JointedFigure.LegLeft, 0, 35), Key(JointedFigure.LegLeft, 0.3f, -35), Key(JointedFigure.LegLeft, 0.6f, 35));
        clip.Track(JointedFigure.LegRight, Key(JointedFigure.LegRight, 0, -35), Key(JointedFigure.LegRight, 0.3f, 35), Key(JointedFigure.LegRight, 0.6f, -35));
        clip.Track(JointedFigure.ArmLeft, Key(JointedFigure.ArmLeft, 0, -30), Key(JointedFigure.ArmLeft, 0.3f, 30), Key(JointedFigure.ArmLeft, 0.6f, -30));
        clip.Track(JointedFigure.ArmRight, Key(JointedFigure.ArmRight, 0, 30), Key(JointedFigure.ArmRight, 0.3f, -30), Key(JointedFigure.ArmRight, 0.6f, 30));
        return clip;
    }

    /// <summary>Runs to and fro along the pitch, as a player keeps moving in live play.</summary>
    private sealed class Jogger : Behaviour
    {
        public float Phase;
        private Vector3 _home;

        protected override void OnStart() => _home = Owner.Position;

        protected override void OnFrame()
        {
            float t = Time.Now * 0.5f + Phase;
            Owner.Position = _home + new Vector3(MathF.Sin(t) * 3f, 0, MathF.Cos(t * 0.7f) * 2f);
            Owner.Rotation = Angles.Euler(0, t * 57.3f % 360f, 0);
        }
    }

    /// <summary>The whole crowd moves from one behaviour: each spectator bobs on a phase of its own.</summary>
    private sealed class CrowdBob : Behaviour
    {
        public SceneObject[] People = [];

        protected override void OnFrame()
        {
            float t = Time.Now * 6f;
            for (int i = 0; i < People.Length; i++)
            {
                var p = People[i].LocalPosition;
                p.Y = 2f + (i / 100) * 0.8f + MathF.Max(0, MathF.Sin(t + i * 0.37f)) * 0.15f;
                People[i].LocalPosition = p;
            }
        }
    }
}
