using Arvesta.Engine.Animation;

namespace Arvesta.Game.Content.Figures;

/// <summary>
/// The crowd's six clips for a block: sitting still, two kinds of applause and three celebrations. All
/// play once, so a block's behaviour picks a new one as each ends. The row lifts for the celebrations;
/// each of the four arm groups moves with its own tempo and phase, so neighbours never move as one.
/// (Positive pitch swings hanging arms backwards; a negative one forwards and up.)
/// </summary>
public static class SpectatorClips
{
    public static AnimationClip[] Make() => new[]
    {
        Clip("idle", 3f, 0f, (g, t) => -20f + 8f * MathF.Sin(t * 1.5f + g)),
        Clip("applause", 2.4f, 0f, (g, t) => -60f + 14f * MathF.Sin(t * (9f + g) + g)),
        Clip("applause2", 2.4f, 0f, (g, t) => -150f + 14f * MathF.Sin(t * (10f + g) + g)),
        Clip("celebration", 2f, 0.28f, (g, t) => -165f + 8f * MathF.Sin(t * 6f + g)),
        Clip("celebration2", 2.4f, 0.12f, (g, t) => -140f - 30f * MathF.Sin(t * (7f + g) + 2 * g)),
        Clip("celebration3", 2.4f, 0.08f, (g, t) => -110f - 60f * MathF.Sin(t * 3.2f + g * MathF.PI / 2)),
    };

    private const int Steps = 16;
    private const float RestPitch = -20f;

    /// <summary>
    /// A clip from the arms' pitch of each group at each step, with the row lifted by up to
    /// <paramref name="jump"/> metres in two hops; every clip starts and ends at rest.
    /// </summary>
    private static AnimationClip Clip(string name, float length, float jump, Func<int, float, float> pitch)
    {
        var clip = new AnimationClip(name, length, WrapMode.Once);
        var row = new PartKey[Steps + 1];
        for (int s = 0; s <= Steps; s++)
        {
            float lift = jump * MathF.Abs(MathF.Sin(MathF.PI * 2 * s / Steps));
            row[s] = new PartKey(length * s / Steps, new Vector3(0, lift, 0), Quaternion.Identity);
        }
        clip.Track(Spectators.Row, row);
        for (int g = 0; g < Spectators.ArmGroups; g++)
        {
            var keys = new PartKey[Steps + 1];
            for (int s = 0; s <= Steps; s++)
            {
                float t = length * s / Steps;
                float p = s == 0 || s == Steps ? RestPitch : pitch(g, t);
                keys[s] = new PartKey(t, new Vector3(0, Spectators.ShoulderHeight, 0), Angles.Euler(p, 0, 0));
            }
            clip.Track(Spectators.Row + "/" + Spectators.ArmsName(g), keys);
        }
        return clip;
    }
}
