using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Arvesta.Game.Audio;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Meshes;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The spectators standing in the front rows of a stand: blocks of figures along each row, every block
/// with its own clip player and crowd behaviour, so the stands keep moving. All figures share three
/// meshes and a few materials, which keeps them cheap to draw.
/// </summary>
public static class MatchCrowd
{
    /// <summary>How far up the seating slope each row of blocks stands (0 the front, 1 the back).</summary>
    public static readonly float[] Rows = { 0.05f, 0.2f };

    public const string BlockName = "Spectators";

    public static void Build(World world, SceneObject stand, StandMesh.Shape shape)
    {
        float blockLength = Spectators.FiguresPerBlock * Spectators.Spacing;
        int blocks = (int)((shape.Length - 2f) / blockLength);
        int look = stand.Serial.GetHashCode();
        for (int row = 0; row < Rows.Length; row++)
        {
            float t = Rows[row];
            float z = shape.Front + t * (shape.Back - shape.Front);
            float y = shape.FrontHeight + t * (shape.BackHeight - shape.FrontHeight);
            for (int b = 0; b < blocks; b++)
            {
                // rows stagger by half a seat so heads in the row behind show between those in front
                float x = -shape.Length / 2 + 1f + (b + 0.5f) * blockLength + (row % 2) * Spectators.Spacing / 2;
                var block = world.CreateObject(BlockName, stand);
                block.LocalPosition = new Vector3(x, y - 0.35f, z);
                block.LocalEulerAngles = new Vector3(0, 180f, 0); // facing the pitch
                var player = block.AddComponent<ClipPlayer>();
                foreach (var clip in Spectators.Clips) player.AddClip(clip);
                block.AddComponent<AudienceScript>();
                for (int i = 0; i < Spectators.FiguresPerBlock; i++)
                    Figure(world, block, i, Spectators.Materials[(look++ * 5 + i * 3 + row) % Spectators.Materials.Count]);
            }
        }
    }

    private static void Figure(World world, SceneObject block, int i, Material look)
    {
        var fan = world.CreateObject(Spectators.FigureName(i), block);
        fan.LocalPosition = new Vector3((i - (Spectators.FiguresPerBlock - 1) / 2f) * Spectators.Spacing, 0, 0);
        Draw(fan, Spectators.Body, look);
        foreach (var (name, at) in new[] { (Spectators.ArmLeft, Spectators.ShoulderLeft), (Spectators.ArmRight, Spectators.ShoulderRight) })
        {
            var arm = world.CreateObject(name, fan);
            arm.LocalPosition = at;
            arm.LocalEulerAngles = new Vector3(-20f, 0, 0);
            Draw(arm, Spectators.Arm, look);
        }
    }

    private static void Draw(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
