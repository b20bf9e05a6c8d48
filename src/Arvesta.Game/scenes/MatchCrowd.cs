using Arvesta.Engine.Animation;
using Arvesta.Game.Audio;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Content.Meshes;
using Arvesta.Game.Scenery;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The spectators standing in the front rows of a stand: blocks of figures along each row, every block
/// with its own clip player and crowd behaviour, so the stands keep moving. A block is five shared
/// meshes with one material, each with a lighter version drawn from far, which keeps even a full stand
/// cheap to draw.
/// </summary>
public static class MatchCrowd
{
    /// <summary>How far up the seating slope each row of blocks stands (0 the front, 1 the back).</summary>
    public static readonly float[] Rows = { 0.04f, 0.16f, 0.28f };

    public const string BlockName = "Spectators";

    /// <summary>
    /// Seconds between two poses of a block: the crowd moves at 20 poses a second, which reads the same from the
    /// pitch, and neighbouring blocks take turns, so a frame poses a third of the crowd.
    /// </summary>
    public const float PoseInterval = 1f / 20f;
    private const int PoseTurns = 3;

    public static void Build(World world, SceneObject stand, StandMesh.Shape shape)
    {
        float blockLength = Spectators.FiguresPerBlock * Spectators.Spacing;
        int blocks = (int)((shape.Length - 2f) / blockLength);
        int look = (int)(stand.Serial % 997);
        for (int row = 0; row < Rows.Length; row++)
        {
            float t = Rows[row];
            float z = shape.Front + t * (shape.Back - shape.Front);
            float y = shape.FrontHeight + t * (shape.BackHeight - shape.FrontHeight);
            for (int b = 0; b < blocks; b++)
            {
                // rows stagger by half a seat so heads in the row behind show between those in front
                float x = -blocks * blockLength / 2 + (b + 0.5f) * blockLength + (row % 2) * Spectators.Spacing / 2;
                var block = world.CreateObject(BlockName, stand);
                block.LocalPosition = new Vector3(x, y - 0.35f, z);
                block.LocalEulerAngles = new Vector3(0, 180f, 0); // facing the pitch
                var player = block.AddComponent<ClipPlayer>();
                foreach (var clip in Spectators.Clips) player.AddClip(clip);
                player.PoseEvery(PoseInterval, (row + b) % PoseTurns / (float)PoseTurns);
                block.AddComponent<AudienceScript>();
                int arrangement = look++ % Spectators.Arrangements;
                var standing = world.CreateObject(Spectators.Row, block);
                var shift = Spectators.LookShift(arrangement);
                Draw(world.CreateObject(Spectators.BodiesName, standing), Spectators.Bodies, Spectators.FarBodies, Spectators.FarBodiesMaterial, shift);
                for (int g = 0; g < Spectators.ArmGroups; g++)
                {
                    var arms = world.CreateObject(Spectators.ArmsName(g), standing);
                    arms.LocalPosition = new Vector3(0, Spectators.ShoulderHeight, 0);
                    arms.LocalEulerAngles = new Vector3(-20f, 0, 0);
                    Draw(arms, Spectators.Arms(g), Spectators.FarArms(g), Spectators.FarArmsMaterial, shift);
                }
            }
        }
    }

    private static void Draw(SceneObject obj, Mesh mesh, Mesh far, Material? farMaterial, Vector2 lookShift)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Spectators.Material;
        r.TextureOffset = lookShift;
        r.FarMesh = far;
        r.FarMaterial = farMaterial;
        r.FarDistance = Spectators.FarDistance;
    }
}
