using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;

namespace Arvesta.Game.Content;

/// <summary>
/// A footballer made of separate parts under one object: a body pivot at the hips carrying the torso
/// (in the kit material), the head and both arms, and a leg pivot at each hip. Clips drive the local
/// transforms of the pivots by name, so every clip of the game can pose the same figure.
/// </summary>
public static class JointedFigure
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string ArmLeft = "ArmL";
    public const string ArmRight = "ArmR";
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";

    /// <summary>Rest positions of the pivots: the body's in the figure's frame, the others' in the body's.</summary>
    public static readonly IReadOnlyDictionary<string, Vector3> Rest = new Dictionary<string, Vector3>
    {
        [Body] = new(0, 0.95f, 0),
        [Head] = new(0, 0.62f, 0),
        [ArmLeft] = new(-0.26f, 0.52f, 0),
        [ArmRight] = new(0.26f, 0.52f, 0),
        [LegLeft] = new(-0.11f, 0.95f, 0),
        [LegRight] = new(0.11f, 0.95f, 0),
    };

    private static readonly Material Skin = new("FigureSkin", new Color(0.87f, 0.68f, 0.52f)) { DoubleSided = true };
    private static readonly Material Shorts = new("FigureShorts", new Color(0.95f, 0.95f, 0.95f)) { DoubleSided = true };
    private static readonly Material Hair = new("FigureHair", new Color(0.2f, 0.13f, 0.08f)) { DoubleSided = true };

    private static Mesh? _torso, _head, _hair, _arm, _leg, _boot;

    /// <summary>Builds a figure standing at the origin of <paramref name="parent"/> (or the scene) facing +z.</summary>
    public static SceneObject Build(World world, string name, Material kit, SceneObject? parent = null)
    {
        _torso ??= FigureMeshes.Box("Torso", new(0.44f, 0.62f, 0.24f), new(0, 0.31f, 0));
        _head ??= FigureMeshes.Box("Head", new(0.22f, 0.26f, 0.24f), new(0, 0.13f, 0));
        _hair ??= FigureMeshes.Box("Hair", new(0.24f, 0.08f, 0.26f), new(0, 0.27f, -0.01f));
        _arm ??= FigureMeshes.Box("Arm", new(0.11f, 0.6f, 0.11f), new(0, -0.3f, 0));
        _leg ??= FigureMeshes.Box("Leg", new(0.15f, 0.88f, 0.16f), new(0, -0.44f, 0));
        _boot ??= FigureMeshes.Box("Boot", new(0.14f, 0.08f, 0.26f), new(0, -0.9f, 0.05f));

        var root = world.CreateObject(name, parent);
        root.AddComponent<ClipPlayer>();

        var body = Part(world, Body, root, Rest[Body]);
        Draw(world, "Torso", body, _torso, kit);

        var head = Part(world, Head, body, Rest[Head]);
        Draw(world, "Face", head, _head, Skin);
        Draw(world, "Hair", head, _hair, Hair);

        foreach (var arm in new[] { ArmLeft, ArmRight })
        {
            var pivot = Part(world, arm, body, Rest[arm]);
            Draw(world, arm + "Sleeve", pivot, _arm, kit);
        }

        foreach (var leg in new[] { LegLeft, LegRight })
        {
            var pivot = Part(world, leg, root, Rest[leg]);
            Draw(world, leg + "Shorts", pivot, _leg, Shorts);
            Draw(world, leg + "Boot", pivot, _boot, Hair);
        }
        return root;
    }

    private static SceneObject Part(World world, string name, SceneObject parent, Vector3 at)
    {
        var part = world.CreateObject(name, parent);
        part.LocalPosition = at;
        return part;
    }

    private static void Draw(World world, string name, SceneObject parent, Mesh mesh, Material material)
    {
        var obj = world.CreateObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
