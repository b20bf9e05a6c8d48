using Arvesta.Engine.Animation;

namespace Arvesta.Game.Content.Figures;

/// <summary>
/// The three clips of a goal celebration (2.8 s in all, of which the celebration shows 2.5), as keyframes of the jointed figure's pivots: a run with the
/// arms waving over the head, a jump with both arms up, and fist pumps. (Positive pitch swings a
/// hanging limb backwards; a negative one swings it forwards and up.)
/// </summary>
public static class CelebrationClips
{
    public const string RunAndHandMove = "Anim_Soccer_happy_run_and_hand_move";
    public const string AfterRunning = "Anim_Soccer_happy_after_running";
    public const string AfterRunning02 = "Anim_Soccer_happy_after_running_02";

    public static IEnumerable<AnimationClip> All()
    {
        yield return Run();
        yield return Jump();
        yield return FistPumps();
    }

    /// <summary>A pose of one pivot of the jointed figure: turned by pitch and roll, lifted from its rest place.</summary>
    internal static PartKey Key(string part, float t, float pitch, float roll = 0, float lift = 0) =>
        new(t, JointedFigure.Rest[part] + new Vector3(0, lift, 0), Angles.Euler(pitch, 0, roll));

    /// <summary>1.2 s of running: legs swinging, arms raised and waving from side to side.</summary>
    private static AnimationClip Run()
    {
        const float length = 1.2f;
        var clip = new AnimationClip(RunAndHandMove, length, WrapMode.Once);
        var legL = new List<PartKey>();
        var legR = new List<PartKey>();
        var armL = new List<PartKey>();
        var armR = new List<PartKey>();
        var body = new List<PartKey>();
        for (int i = 0; i <= 6; i++)
        {
            float t = length * i / 6f;
            float swing = i % 2 == 0 ? 35f : -35f;
            legL.Add(Key(JointedFigure.LegLeft, t, swing));
            legR.Add(Key(JointedFigure.LegRight, t, -swing));
            float wave = i % 2 == 0 ? 20f : -20f;
            armL.Add(Key(JointedFigure.ArmLeft, t, -170f, -wave));
            armR.Add(Key(JointedFigure.ArmRight, t, -170f, wave));
            body.Add(Key(JointedFigure.Body, t, 10f, 0, i % 2 == 0 ? 0f : 0.06f));
        }
        clip.Track(JointedFigure.LegLeft, legL.ToArray());
        clip.Track(JointedFigure.LegRight, legR.ToArray());
        clip.Track(JointedFigure.ArmLeft, armL.ToArray());
        clip.Track(JointedFigure.ArmRight, armR.ToArray());
        clip.Track(JointedFigure.Body, body.ToArray());
        return clip;
    }

    /// <summary>0.7 s: crouch, leap with both arms up, land.</summary>
    private static AnimationClip Jump()
    {
        var clip = new AnimationClip(AfterRunning, 0.7f, WrapMode.Once);
        clip.Track(JointedFigure.Body,
            Key(JointedFigure.Body, 0f, 0f),
            Key(JointedFigure.Body, 0.15f, 15f, 0, -0.2f),
            Key(JointedFigure.Body, 0.35f, -5f, 0, 0.35f),
            Key(JointedFigure.Body, 0.55f, 5f, 0, 0f),
            Key(JointedFigure.Body, 0.7f, 0f));
        foreach (var (leg, side) in new[] { (JointedFigure.LegLeft, 1f), (JointedFigure.LegRight, -1f) })
            clip.Track(leg,
                Key(leg, 0f, 0f),
                Key(leg, 0.15f, -25f, 0, -0.2f),
                Key(leg, 0.35f, 10f, 8f * side, 0.35f),
                Key(leg, 0.55f, 0f, 0, 0f),
                Key(leg, 0.7f, 0f));
        foreach (var (arm, side) in new[] { (JointedFigure.ArmLeft, -1f), (JointedFigure.ArmRight, 1f) })
            clip.Track(arm,
                Key(arm, 0f, -160f, 10f * side),
                Key(arm, 0.15f, -40f, 20f * side),
                Key(arm, 0.35f, -175f, 25f * side),
                Key(arm, 0.7f, -165f, 15f * side));
        return clip;
    }

    /// <summary>1.0 s: standing, pumping the right fist twice, head up to the crowd.</summary>
    private static AnimationClip FistPumps()
    {
        var clip = new AnimationClip(AfterRunning02, 1.0f, WrapMode.Once);
        clip.Track(JointedFigure.ArmRight,
            Key(JointedFigure.ArmRight, 0f, -150f, 10f),
            Key(JointedFigure.ArmRight, 0.25f, -90f, 30f),
            Key(JointedFigure.ArmRight, 0.5f, -160f, 10f),
            Key(JointedFigure.ArmRight, 0.75f, -90f, 30f),
            Key(JointedFigure.ArmRight, 1.0f, -160f, 10f));
        clip.Track(JointedFigure.ArmLeft,
            Key(JointedFigure.ArmLeft, 0f, 0f, -20f),
            Key(JointedFigure.ArmLeft, 1.0f, 0f, -25f));
        clip.Track(JointedFigure.Head,
            Key(JointedFigure.Head, 0f, 0f),
            Key(JointedFigure.Head, 0.5f, -20f),
            Key(JointedFigure.Head, 1.0f, -15f));
        clip.Track(JointedFigure.Body,
            Key(JointedFigure.Body, 0f, 0f),
            Key(JointedFigure.Body, 0.25f, -6f),
            Key(JointedFigure.Body, 0.5f, 0f),
            Key(JointedFigure.Body, 0.75f, -6f),
            Key(JointedFigure.Body, 1.0f, 0f));
        foreach (var leg in new[] { JointedFigure.LegLeft, JointedFigure.LegRight })
            clip.Track(leg, Key(leg, 0f, 0f), Key(leg, 1.0f, 0f));
        return clip;
    }
}
