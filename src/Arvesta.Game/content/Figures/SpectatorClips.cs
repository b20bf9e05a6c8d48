using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Math;

namespace Arvesta.Game.Content;

/// <summary>
/// The crowd's six clips for a block of figures: sitting still, two kinds of applause and three
/// celebrations. All play once, so a block's behaviour picks a new one as each ends. Each figure of the
/// block moves with its own lean, tempo and lift, taken from its place in the block.
/// (Positive pitch swings a hanging arm backwards; a negative one forwards and up.)
/// </summary>
public static class SpectatorClips
{
    public static AnimationClip[] Make(int figures) => new[]
    {
        Idle(figures), Applause("applause", figures, -70f, 2.4f), Applause("applause2", figures, -165f, 2.4f),
        Celebration(figures), ArmPump(figures), Wave(figures),
    };

    private static string Fig(int i) => Spectators.FigureName(i);
    private static string ArmL(int i) => Fig(i) + "/" + Spectators.ArmLeft;
    private static string ArmR(int i) => Fig(i) + "/" + Spectators.ArmRight;

    /// <summary>A figure's own variation, 0 to 1, so neighbours differ.</summary>
    private static float Vary(int i, int salt) => ((i * 7 + salt * 3) % 8) / 7f;

    private static Vector3 Spot(int i, float lift = 0) =>
        new((i - (Spectators.FiguresPerBlock - 1) / 2f) * Spectators.Spacing, lift, 0);

    private static PartKey Pose(float t, Vector3 at, float pitch, float roll = 0, float yaw = 0) => new(t, at, Angles.Euler(pitch, yaw, roll));

    private static AnimationClip Idle(int figures)
    {
        const float length = 3f;
        var clip = new AnimationClip("idle", length, WrapMode.Once);
        for (int i = 0; i < figures; i++)
        {
            float look = -12f + 24f * Vary(i, 1);
            clip.Track(Fig(i), Pose(0, Spot(i), 0), Pose(length * 0.5f, Spot(i), 0, 0, look), Pose(length, Spot(i), 0));
            clip.Track(ArmL(i), Pose(0, Spectators.ShoulderLeft, -20f, -4f), Pose(length, Spectators.ShoulderLeft, -20f, -4f));
            clip.Track(ArmR(i), Pose(0, Spectators.ShoulderRight, -20f, 4f), Pose(length, Spectators.ShoulderRight, -20f, 4f));
        }
        return clip;
    }

    /// <summary>Clapping with the arms raised to <paramref name="pitch"/>: the hands meet and part.</summary>
    private static AnimationClip Applause(string name, int figures, float pitch, float length)
    {
        var clip = new AnimationClip(name, length, WrapMode.Once);
        for (int i = 0; i < figures; i++)
        {
            int claps = 6 + (int)(Vary(i, 2) * 4);
            var l = new List<PartKey>();
            var r = new List<PartKey>();
            for (int c = 0; c <= claps * 2; c++)
            {
                float t = length * c / (claps * 2);
                float close = c % 2 == 0 ? 8f : 30f;
                float p = c == 0 || c == claps * 2 ? -20f : pitch;
                l.Add(Pose(t, Spectators.ShoulderLeft, p, -close));
                r.Add(Pose(t, Spectators.ShoulderRight, p, close));
            }
            clip.Track(ArmL(i), l.ToArray());
            clip.Track(ArmR(i), r.ToArray());
            clip.Track(Fig(i), Pose(0, Spot(i), 0), Pose(length, Spot(i), 0));
        }
        return clip;
    }

    /// <summary>On their feet: jumps with both arms up.</summary>
    private static AnimationClip Celebration(int figures)
    {
        const float length = 2f;
        var clip = new AnimationClip("celebration", length, WrapMode.Once);
        for (int i = 0; i < figures; i++)
        {
            float lift = 0.25f + 0.2f * Vary(i, 3);
            float delay = 0.15f * Vary(i, 4);
            var body = new List<PartKey> { Pose(0, Spot(i), 0) };
            for (int j = 0; j < 3; j++)
            {
                float t0 = delay + j * 0.6f;
                body.Add(Pose(t0 + 0.3f, Spot(i, lift), 0));
                body.Add(Pose(t0 + 0.6f, Spot(i), 0));
            }
            clip.Track(Fig(i), body.ToArray());
            clip.Track(ArmL(i), Pose(0, Spectators.ShoulderLeft, -20f), Pose(0.25f, Spectators.ShoulderLeft, -170f, -20f),
                Pose(length - 0.25f, Spectators.ShoulderLeft, -170f, -20f), Pose(length, Spectators.ShoulderLeft, -20f));
            clip.Track(ArmR(i), Pose(0, Spectators.ShoulderRight, -20f), Pose(0.25f, Spectators.ShoulderRight, -170f, 20f),
                Pose(length - 0.25f, Spectators.ShoulderRight, -170f, 20f), Pose(length, Spectators.ShoulderRight, -20f));
        }
        return clip;
    }

    /// <summary>Standing, punching one fist into the air again and again.</summary>
    private static AnimationClip ArmPump(int figures)
    {
        const float length = 2.4f;
        var clip = new AnimationClip("celebration2", length, WrapMode.Once);
        for (int i = 0; i < figures; i++)
        {
            bool left = i % 2 == 0;
            var pump = new List<PartKey>();
            var shoulder = left ? Spectators.ShoulderLeft : Spectators.ShoulderRight;
            int beats = 4 + (int)(Vary(i, 5) * 2);
            for (int b = 0; b <= beats * 2; b++)
            {
                float t = length * b / (beats * 2);
                float p = b == 0 || b == beats * 2 ? -20f : b % 2 == 1 ? -175f : -120f;
                pump.Add(Pose(t, shoulder, p));
            }
            var other = left ? Spectators.ShoulderRight : Spectators.ShoulderLeft;
            clip.Track(left ? ArmL(i) : ArmR(i), pump.ToArray());
            clip.Track(left ? ArmR(i) : ArmL(i), Pose(0, other, -20f), Pose(length, other, -20f));
            clip.Track(Fig(i), Pose(0, Spot(i), 0), Pose(0.3f, Spot(i, 0.15f), 0), Pose(length - 0.3f, Spot(i, 0.15f), 0), Pose(length, Spot(i), 0));
        }
        return clip;
    }

    /// <summary>Arms up, swaying from side to side with the whole body.</summary>
    private static AnimationClip Wave(int figures)
    {
        const float length = 2.4f;
        var clip = new AnimationClip("celebration3", length, WrapMode.Once);
        for (int i = 0; i < figures; i++)
        {
            var body = new List<PartKey>();
            var l = new List<PartKey>();
            var r = new List<PartKey>();
            for (int s = 0; s <= 4; s++)
            {
                float t = length * s / 4f;
                float sway = s == 0 || s == 4 ? 0 : s % 2 == 1 ? 14f : -14f;
                float up = s == 0 || s == 4 ? -20f : -160f;
                body.Add(Pose(t, Spot(i, s == 0 || s == 4 ? 0 : 0.12f), 0, sway));
                l.Add(Pose(t, Spectators.ShoulderLeft, up, -15f - sway));
                r.Add(Pose(t, Spectators.ShoulderRight, up, 15f - sway));
            }
            clip.Track(Fig(i), body.ToArray());
            clip.Track(ArmL(i), l.ToArray());
            clip.Track(ArmR(i), r.ToArray());
        }
        return clip;
    }
}
