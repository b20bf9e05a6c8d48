/*
 * Builds three looping clips from keyed poses of the jointed figure's limbs and body. All hands
 * them out, and each builder makes a new clip, adds one track per moving part and returns it.
 * Every track starts at time 0 and ends at the clip's length with the same pose, so the loop
 * closes without a jump; a changed first key needs the same change in the last.
 */
using Arvesta.Engine.Animation;

namespace Arvesta.Game.Content.Figures;

/// <summary>
/// The warm-up of the figure on the main menu, three looping clips of the jointed figure: jogging on
/// the spot, arm swings with a stretch to each side, and knee lifts. Each clip's name is also the
/// controller parameter that chooses it. (Positive pitch swings a hanging limb backwards.)
/// </summary>
public static class WarmUpClips
{
    public const string Jog = "warmup1", Stretch = "warmup2", Knees = "warmup3";

    /// <summary>
    /// A lazy iterator: a clip is built only when the caller reaches it, and enumerating again
    /// builds new ones.
    /// </summary>
    public static IEnumerable<AnimationClip> All()
    {
        yield return JogOnTheSpot();
        yield return ArmsAndStretch();
        yield return KneeLifts();
    }

    private static AnimationClip JogOnTheSpot()
    {
        const float length = 0.8f;
        var clip = new AnimationClip(Jog, length, WrapMode.Loop);
        // One value per key, at 0, 0.4 and 0.8 s. The signs below pair opposite limbs: at time 0
        // the left leg is at -24 (forwards, 30 * 0.8) while the left arm is at 30 (backwards).
        float[] swing = { 30f, -30f, 30f };
        Track(clip, JointedFigure.LegLeft, i => Key(JointedFigure.LegLeft, length * i / 2, -swing[i] * 0.8f));
        Track(clip, JointedFigure.LegRight, i => Key(JointedFigure.LegRight, length * i / 2, swing[i] * 0.8f));
        Track(clip, JointedFigure.ArmLeft, i => Key(JointedFigure.ArmLeft, length * i / 2, swing[i], -6f));
        Track(clip, JointedFigure.ArmRight, i => Key(JointedFigure.ArmRight, length * i / 2, -swing[i], 6f));
        // Two rises per loop, at 0.2 and 0.6 s, halfway between the limbs' extremes, over a
        // constant pitch of 6.
        clip.Track(JointedFigure.Body, Key(JointedFigure.Body, 0, 6f), Key(JointedFigure.Body, length / 4, 6f, 0, 0.05f),
            Key(JointedFigure.Body, length / 2, 6f), Key(JointedFigure.Body, length * 3 / 4, 6f, 0, 0.05f), Key(JointedFigure.Body, length, 6f));
        return clip;
    }

    private static AnimationClip ArmsAndStretch()
    {
        const float length = 2.4f;
        var clip = new AnimationClip(Stretch, length, WrapMode.Loop);
        clip.Track(JointedFigure.ArmLeft, Key(JointedFigure.ArmLeft, 0, 0, -10f), Key(JointedFigure.ArmLeft, 0.6f, -175f, -10f),
            Key(JointedFigure.ArmLeft, 1.2f, -175f, 25f), Key(JointedFigure.ArmLeft, 1.8f, -175f, -40f), Key(JointedFigure.ArmLeft, length, 0, -10f));
        clip.Track(JointedFigure.ArmRight, Key(JointedFigure.ArmRight, 0, 0, 10f), Key(JointedFigure.ArmRight, 0.6f, -175f, 10f),
            Key(JointedFigure.ArmRight, 1.2f, -175f, 40f), Key(JointedFigure.ArmRight, 1.8f, -175f, -25f), Key(JointedFigure.ArmRight, length, 0, 10f));
        // The body's roll peaks at 1.2 and 1.8 s, together with the raised arms' roll keys, so
        // these times must move together.
        clip.Track(JointedFigure.Body, Key(JointedFigure.Body, 0, 0), Key(JointedFigure.Body, 0.6f, 0), Key(JointedFigure.Body, 1.2f, 0, 18f),
            Key(JointedFigure.Body, 1.8f, 0, -18f), Key(JointedFigure.Body, length, 0));
        return clip;
    }

    private static AnimationClip KneeLifts()
    {
        const float length = 1.0f;
        var clip = new AnimationClip(Knees, length, WrapMode.Loop);
        // The key at 0.5 s ends the left lift, leaving the leg down while the right one peaks at
        // 0.75 s.
        clip.Track(JointedFigure.LegLeft, Key(JointedFigure.LegLeft, 0, 0), Key(JointedFigure.LegLeft, 0.25f, -80f), Key(JointedFigure.LegLeft, 0.5f, 0),
            Key(JointedFigure.LegLeft, length, 0));
        clip.Track(JointedFigure.LegRight, Key(JointedFigure.LegRight, 0, 0), Key(JointedFigure.LegRight, 0.5f, 0), Key(JointedFigure.LegRight, 0.75f, -80f),
            Key(JointedFigure.LegRight, length, 0));
        clip.Track(JointedFigure.ArmLeft, Key(JointedFigure.ArmLeft, 0, -60f), Key(JointedFigure.ArmLeft, 0.5f, 20f), Key(JointedFigure.ArmLeft, length, -60f));
        clip.Track(JointedFigure.ArmRight, Key(JointedFigure.ArmRight, 0, 20f), Key(JointedFigure.ArmRight, 0.5f, -60f), Key(JointedFigure.ArmRight, length, 20f));
        clip.Track(JointedFigure.Body, Key(JointedFigure.Body, 0, 0), Key(JointedFigure.Body, 0.25f, 0, 0, 0.08f), Key(JointedFigure.Body, 0.5f, 0),
            Key(JointedFigure.Body, 0.75f, 0, 0, 0.08f), Key(JointedFigure.Body, length, 0));
        return clip;
    }

    private static PartKey Key(string part, float t, float pitch, float roll = 0, float lift = 0) =>
        CelebrationClips.Key(part, t, pitch, roll, lift);

    /// <summary>
    /// Calls key with exactly 0, 1 and 2, so an array indexed by it needs at least three entries.
    /// </summary>
    private static void Track(AnimationClip clip, string part, Func<int, PartKey> key) =>
        clip.Track(part, key(0), key(1), key(2));
}
