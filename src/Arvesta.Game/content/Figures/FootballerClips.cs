using Arvesta.Engine.Animation;

namespace Arvesta.Game.Content.Figures;

/// <summary>
/// The clips of a footballer, key-framed on the jointed figure's pivots: standing, the run cycle, the
/// pass and the shot with the kicking leg swinging through the ball, the slide tackle, stepping back, the
/// corner kick with its run-up, the two-handed throw-in, and the keeper's stance, side-steps, smother,
/// dives and lift. Every clip keys every pivot, so a clip never leaves a limb where the last one put it.
/// <para>
/// Angles in degrees. A positive pitch swings a hanging limb backwards (a knee bends with a positive
/// pitch); a negative one swings it forwards and up. A positive roll swings a hanging limb towards +x,
/// the figure's right, and tips the hips (and so the whole figure) over to its left.
/// </para>
/// </summary>
public static class FootballerClips
{


    /// <summary>Seconds over which a footballer blends from one clip into the next.</summary>
    public const float FadeSeconds = 0.12f;

    public static readonly string[] OutfieldNames = { ClipNames.Rest, ClipNames.Run, ClipNames.Pass, ClipNames.Shot, ClipNames.Tackle, ClipNames.StepBack, ClipNames.CornerKick, ClipNames.ThrowIn };

    public static readonly string[] KeeperNames =
    {
        ClipNames.GuardRest, ClipNames.GuardLeft, ClipNames.GuardRight, ClipNames.Smother,
        ClipNames.DiveLeftLow, ClipNames.DiveLeftHigh, ClipNames.DiveRightLow, ClipNames.DiveRightHigh, ClipNames.LiftBall,
    };

    /// <summary>The clips every outfield player has (keepers have them too).</summary>
    public static IEnumerable<AnimationClip> Outfield()
    {
        yield return Standing();
        yield return Run();
        yield return Pass();
        yield return Shot();
        yield return SlideTackle();
        yield return StepBack();
        yield return CornerKick();
        yield return ThrowIn();
    }

    /// <summary>The keeper's own clips.</summary>
    public static IEnumerable<AnimationClip> Keeper()
    {
        yield return GuardStance();
        yield return SideStep(ClipNames.GuardLeft, toLeft: true);
        yield return SideStep(ClipNames.GuardRight, toLeft: false);
        yield return Smother();
        yield return Dive(ClipNames.DiveLeftLow, toLeft: true, high: false);
        yield return Dive(ClipNames.DiveLeftHigh, toLeft: true, high: true);
        yield return Dive(ClipNames.DiveRightLow, toLeft: false, high: false);
        yield return Dive(ClipNames.DiveRightHigh, toLeft: false, high: true);
        yield return Lift();
    }

    // ---- poses ------------------------------------------------------------------------------------

    /// <summary>A pose: for some pivots an angle (pitch, roll, yaw) and a shift from the rest position.</summary>
    private sealed class Pose
    {
        public readonly Dictionary<string, (Vector3 Angles, Vector3 Shift)> Joints = new();

        public Pose J(string part, float pitch, float roll = 0, float yaw = 0, Vector3 shift = default)
        {
            Joints[part] = (new Vector3(pitch, yaw, roll), shift);
            return this;
        }

        public Pose Copy()
        {
            var p = new Pose();
            foreach (var (k, v) in Joints) p.Joints[k] = v;
            return p;
        }

        /// <summary>The same pose seen in a mirror: left and right swapped, rolls and sideways shifts turned over.</summary>
        public Pose Mirrored()
        {
            var p = new Pose();
            foreach (var (k, (a, s)) in Joints)
                p.Joints[Swap(k)] = (new Vector3(a.X, -a.Y, -a.Z), new Vector3(-s.X, s.Y, s.Z));
            return p;
        }

        private static string Swap(string part) => part switch
        {
            JointedFigure.ArmLeft => JointedFigure.ArmRight,
            JointedFigure.ArmRight => JointedFigure.ArmLeft,
            JointedFigure.LegLeft => JointedFigure.LegRight,
            JointedFigure.LegRight => JointedFigure.LegLeft,
            JointedFigure.KneeLeft => JointedFigure.KneeRight,
            JointedFigure.KneeRight => JointedFigure.KneeLeft,
            _ => part,
        };
    }

    private static Pose P() => new();
    private static Vector3 Up(float y) => new(0, y, 0);

    /// <summary>A clip from poses at shares (0 to 1) of its length; pivots a pose leaves out stand at rest.</summary>
    private static AnimationClip Clip(string name, float length, WrapMode wrap, params (float At, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length, wrap);
        foreach (var part in JointedFigure.Joints)
        {
            var track = new PartKey[keys.Length];
            for (int i = 0; i < keys.Length; i++)
            {
                var (angles, shift) = keys[i].Pose.Joints.TryGetValue(part, out var j) ? j : (Vector3.Zero, Vector3.Zero);
                track[i] = new PartKey(keys[i].At * length, JointedFigure.Rest[part] + shift, Angles.Euler(angles.X, angles.Y, angles.Z));
            }
            clip.Track(part, track);
        }
        return clip;
    }

    private const string Hips = JointedFigure.Hips, Body = JointedFigure.Body, Head = JointedFigure.Head;
    private const string ArmL = JointedFigure.ArmLeft, ArmR = JointedFigure.ArmRight;
    private const string LegL = JointedFigure.LegLeft, LegR = JointedFigure.LegRight;
    private const string KneeL = JointedFigure.KneeLeft, KneeR = JointedFigure.KneeRight;

    /// <summary>Arms hanging a little away from the body.</summary>
    private static Pose Relaxed() => P().J(ArmL, 2, -7).J(ArmR, 2, 7).J(Body, 2);

    // ---- outfield clips ---------------------------------------------------------------------------

    /// <summary>Standing, breathing: the chest rises and the arms sway a little.</summary>
    private static AnimationClip Standing()
    {
        var a = Relaxed().J(KneeL, 4).J(KneeR, 4).J(LegL, -2, -3).J(LegR, -2, 3);
        var b = a.Copy().J(Body, 0, 0, 0, Up(0.012f)).J(ArmL, 5, -9).J(ArmR, 5, 9).J(Head, -3);
        return Clip(ClipNames.Rest, 2f, WrapMode.Loop, (0, a), (0.5f, b), (1, a));
    }

    /// <summary>One stride of each leg: the front leg reaches, the back leg folds, the arms swing against the legs.</summary>
    private static AnimationClip Run()
    {
        var contact = P().J(Body, 12).J(Head, -8)
            .J(LegL, -38).J(KneeL, 12).J(LegR, 28).J(KneeR, 55)
            .J(ArmL, 38, -8).J(ArmR, -42, 8);
        var passing = P().J(Body, 12).J(Head, -8).J(Hips, 0, 0, 0, Up(0.05f))
            .J(LegL, 2).J(KneeL, 18).J(LegR, -12).J(KneeR, 100)
            .J(ArmL, 5, -8).J(ArmR, -5, 8);
        return Clip(ClipNames.Run, 0.64f, WrapMode.Loop,
            (0, contact), (0.25f, passing), (0.5f, contact.Mirrored()), (0.75f, passing.Mirrored()), (1, contact));
    }

    /// <summary>A side-foot pass: the right leg draws back and swings through the ball at 0.3 s.</summary>
    private static AnimationClip Pass()
    {
        var windUp = P().J(Body, 6).J(LegL, -6).J(KneeL, 16).J(LegR, 38, 6).J(KneeR, 72)
            .J(ArmL, -38, -28).J(ArmR, 18, 22);
        var strike = P().J(Body, 4).J(LegL, -4).J(KneeL, 14).J(LegR, -28, -4).J(KneeR, 10)
            .J(ArmL, -30, -32).J(ArmR, 10, 26);
        var follow = P().J(Body, 6).J(LegR, -48, -8).J(KneeR, 16).J(LegL, 0).J(KneeL, 12)
            .J(ArmL, -15, -20).J(ArmR, 5, 15);
        return Clip(ClipNames.Pass, 0.6f, WrapMode.Once, (0, Relaxed()), (0.3f, windUp), (0.5f, strike), (0.7f, follow), (1, Relaxed()));
    }

    /// <summary>A full shot: a long back-lift, the strike at 0.3 s with the body over the ball, a hop in the follow-through.</summary>
    private static AnimationClip Shot()
    {
        var windUp = P().J(Body, -6).J(Head, -4).J(Hips, 0, 0, 0, Up(-0.04f))
            .J(LegL, -12).J(KneeL, 22).J(LegR, 62).J(KneeR, 105)
            .J(ArmL, -62, -48).J(ArmR, 32, 38);
        var strike = P().J(Body, 8).J(LegL, -8).J(KneeL, 18).J(LegR, -34).J(KneeR, 14)
            .J(ArmL, -45, -50).J(ArmR, 10, 40);
        var follow = P().J(Body, 12).J(Hips, 0, 0, 0, Up(0.06f)).J(LegL, 6).J(KneeL, 30).J(LegR, -82).J(KneeR, 8)
            .J(ArmL, -20, -35).J(ArmR, -25, 25);
        return Clip(ClipNames.Shot, 0.7f, WrapMode.Once, (0, Relaxed()), (0.28f, windUp), (0.43f, strike), (0.62f, follow), (1, Relaxed()));
    }

    /// <summary>
    /// A slide tackle: the figure drops and leans back on its hips, sliding forward on the grass with the
    /// right leg out straight at ball height and the left tucked under, a hand behind it, then gets up.
    /// </summary>
    private static AnimationClip SlideTackle()
    {
        var drop = P().J(Hips, -25, 0, 0, new(0, -0.08f, 0.15f)).J(Body, 8).J(LegR, -40).J(KneeR, 10).J(LegL, 10).J(KneeL, 60)
            .J(ArmL, 30, -30).J(ArmR, -30, 30);
        var slide = P().J(Hips, -55, 0, 0, new(0, -0.34f, 0.45f)).J(Body, 18).J(Head, -20)
            .J(LegR, -36).J(KneeR, 0).J(LegL, 22).J(KneeL, 85)
            .J(ArmL, 55, -45).J(ArmR, -25, 40);
        var end = slide.Copy().J(Hips, -55, 0, 0, new(0, -0.34f, 0.65f));
        var rise = P().J(Hips, -20, 0, 0, new(0, -0.1f, 0.3f)).J(Body, 20).J(LegL, -20).J(KneeL, 70).J(LegR, -10).J(KneeR, 20)
            .J(ArmL, 20, -25).J(ArmR, -20, 25);
        return Clip(ClipNames.Tackle, 1f, WrapMode.Once, (0, Relaxed()), (0.15f, drop), (0.32f, slide), (0.6f, end), (0.82f, rise), (1, Relaxed()));
    }

    /// <summary>Short steps backwards, upright, arms out a little for balance.</summary>
    private static AnimationClip StepBack()
    {
        var a = P().J(Body, -4).J(LegL, 18).J(KneeL, 22).J(LegR, -8).J(KneeR, 6).J(ArmL, -10, -14).J(ArmR, 10, 14);
        return Clip(ClipNames.StepBack, 0.8f, WrapMode.Loop, (0, a), (0.5f, a.Mirrored()), (1, a));
    }

    /// <summary>
    /// A corner (or goal) kick: three run-up strides, then the plant and a long swing of the right leg that
    /// meets the ball at about 0.6 of the clip.
    /// </summary>
    private static AnimationClip CornerKick()
    {
        var stride = P().J(Body, 10).J(LegL, -34).J(KneeL, 10).J(LegR, 26).J(KneeR, 60).J(ArmL, 32, -8).J(ArmR, -36, 8);
        var plant = P().J(Body, -8).J(Head, -6).J(LegL, -10).J(KneeL, 20).J(LegR, 58).J(KneeR, 100).J(ArmL, -65, -50).J(ArmR, 30, 35);
        var strike = P().J(Body, 8).J(LegL, -6).J(KneeL, 16).J(LegR, -36).J(KneeR, 12).J(ArmL, -45, -50).J(ArmR, 10, 38);
        var follow = P().J(Body, 12).J(Hips, 0, 0, 0, Up(0.05f)).J(LegL, 4).J(KneeL, 26).J(LegR, -78).J(KneeR, 10).J(ArmL, -20, -30).J(ArmR, -20, 25);
        return Clip(ClipNames.CornerKick, 1.4f, WrapMode.Once,
            (0, Relaxed()), (0.13f, stride), (0.26f, stride.Mirrored()), (0.39f, stride), (0.5f, plant), (0.6f, strike), (0.74f, follow), (1, Relaxed()));
    }

    /// <summary>
    /// A throw-in: the clip starts with the ball held over the head in both hands (where it waits until the
    /// throw), draws it back behind the head with the body arched, and whips it forward, letting go at 0.56 s.
    /// </summary>
    private static AnimationClip ThrowIn()
    {
        var raised = P().J(ArmL, -172, 12).J(ArmR, -172, -12).J(Head, -8).J(LegR, 8).J(KneeR, 6);
        var back = P().J(ArmL, 160, 14).J(ArmR, 160, -14).J(Body, -14).J(Head, -14).J(LegR, 18).J(KneeR, 22).J(LegL, -6);
        var release = P().J(ArmL, -120, 10).J(ArmR, -120, -10).J(Body, 14).J(LegR, 12).J(KneeR, 15).J(LegL, -6);
        var follow = P().J(ArmL, -70, 6).J(ArmR, -70, -6).J(Body, 18).J(LegR, 6).J(KneeR, 10);
        return Clip(ClipNames.ThrowIn, 1f, WrapMode.Once, (0, raised), (0.3f, back), (0.56f, release), (0.75f, follow), (1, Relaxed()));
    }

    // ---- keeper clips -----------------------------------------------------------------------------

    /// <summary>The keeper's ready stance: knees bent, leaning in, hands out in front.</summary>
    private static Pose Ready(float sink = 0.1f) => P().J(Hips, 0, 0, 0, Up(-sink))
        .J(Body, 20).J(Head, -18).J(LegL, -24, -7).J(LegR, -24, 7).J(KneeL, 44).J(KneeR, 44)
        .J(ArmL, -48, -24).J(ArmR, -48, 24);

    private static AnimationClip GuardStance() =>
        Clip(ClipNames.GuardRest, 1f, WrapMode.Loop, (0, Ready()), (0.5f, Ready(0.14f).J(ArmL, -52, -26).J(ArmR, -52, 26)), (1, Ready()));

    /// <summary>A shuffle to one side in the ready stance: the leading foot steps out, the other closes up.</summary>
    private static AnimationClip SideStep(string name, bool toLeft)
    {
        var open = Ready().J(LegL, -24, -20).J(LegR, -24, 8);
        var closed = Ready(0.13f).J(LegL, -24, -3).J(LegR, -24, 3);
        if (!toLeft) open = open.Mirrored();
        return Clip(name, 0.5f, WrapMode.Loop, (0, closed), (0.5f, open), (1, closed));
    }

    /// <summary>Dropping forward onto a ball at the feet: a crouch, then down on the grass with both arms round it.</summary>
    private static AnimationClip Smother()
    {
        var crouch = P().J(Hips, 0, 0, 0, Up(-0.22f)).J(Body, 32).J(Head, -20).J(LegL, -45).J(LegR, -45).J(KneeL, 80).J(KneeR, 80)
            .J(ArmL, -60, -15).J(ArmR, -60, 15);
        var down = P().J(Hips, 72, 0, 0, new(0, 0.22f, 0.25f)).J(Body, 8).J(Head, -45).J(LegL, 10).J(LegR, 14).J(KneeL, 25).J(KneeR, 30)
            .J(ArmL, -165, 8).J(ArmR, -165, -8);
        var gathered = P().J(Hips, 82, 0, 0, new(0, 0.2f, 0.35f)).J(Body, 4).J(Head, -50).J(LegL, 6).J(LegR, 10).J(KneeL, 35).J(KneeR, 40)
            .J(ArmL, -120, 22).J(ArmR, -120, -22);
        return Clip(ClipNames.Smother, 1f, WrapMode.Once, (0, Ready()), (0.2f, crouch), (0.45f, down), (1, gathered));
    }

    /// <summary>
    /// A dive to the keeper's left (or right): a crouch and push off the near leg, then the whole body flies
    /// off the ground on its side, arms stretched beyond the head towards the ball, low along the grass or
    /// up at the top corner, and lands lying on its side.
    /// </summary>
    private static AnimationClip Dive(string name, bool toLeft, bool high)
    {
        var crouch = Ready(0.18f).J(Body, 14).J(KneeL, 55).J(KneeR, 55);
        var push = P().J(Hips, 0, high ? 14 : 22, 0, new(-0.25f, high ? 0.05f : -0.05f, 0))
            .J(Body, 6).J(LegL, -10, -12).J(LegR, -20, 10).J(KneeL, 50).J(KneeR, 10)
            .J(ArmL, -120, -30).J(ArmR, -110, 10);
        Pose flight, landing, lying;
        if (high)
        {
            flight = P().J(Hips, 0, 62, 0, new(-0.7f, 1.0f, 0)).J(Body, 0, 8).J(Head, 0, 10)
                .J(LegL, -8, -10).J(LegR, 4, 4).J(KneeL, 30).J(KneeR, 12)
                .J(ArmL, -176, -6).J(ArmR, -176, 14);
            landing = P().J(Hips, 0, 80, 0, new(-1.1f, 0.45f, 0)).J(Body, 0, 6).J(Head, 0, 6)
                .J(LegL, -10, -6).J(LegR, 0, 2).J(KneeL, 35).J(KneeR, 15)
                .J(ArmL, -170, 0).J(ArmR, -165, 10);
            lying = P().J(Hips, 0, 87, 0, new(-1.25f, 0.24f, 0)).J(Body, 4).J(Head, 0, -4)
                .J(LegL, -25).J(LegR, -10).J(KneeL, 50).J(KneeR, 30)
                .J(ArmL, -150, 10).J(ArmR, -140, -6);
        }
        else
        {
            flight = P().J(Hips, 0, 78, 0, new(-0.55f, 0.36f, 0)).J(Body, 0, 4).J(Head, 0, 8)
                .J(LegL, -8, -8).J(LegR, 4, 4).J(KneeL, 30).J(KneeR, 10)
                .J(ArmL, -176, -4).J(ArmR, -172, 12);
            landing = P().J(Hips, 0, 86, 0, new(-0.85f, 0.25f, 0)).J(Body, 0, 2).J(Head, 0, 4)
                .J(LegL, -12, -4).J(LegR, 0, 2).J(KneeL, 35).J(KneeR, 15)
                .J(ArmL, -170, 0).J(ArmR, -165, 8);
            lying = P().J(Hips, 0, 88, 0, new(-0.95f, 0.23f, 0)).J(Body, 4).J(Head, 0, -4)
                .J(LegL, -25).J(LegR, -10).J(KneeL, 50).J(KneeR, 30)
                .J(ArmL, -145, 10).J(ArmR, -135, -6);
        }
        if (!toLeft)
        {
            crouch = crouch.Mirrored();
            push = push.Mirrored();
            flight = flight.Mirrored();
            landing = landing.Mirrored();
            lying = lying.Mirrored();
        }
        return Clip(name, 1.2f, WrapMode.Once, (0, Ready()), (0.1f, crouch), (0.2f, push), (0.42f, flight), (0.62f, landing), (1, lying));
    }

    /// <summary>Getting up with the caught ball: from a low crouch to standing with it held to the chest.</summary>
    private static AnimationClip Lift()
    {
        var low = P().J(Hips, 0, 0, 0, Up(-0.35f)).J(Body, 38).J(Head, -25).J(LegL, -62).J(LegR, -62).J(KneeL, 95).J(KneeR, 95)
            .J(ArmL, -70, 15).J(ArmR, -70, -15);
        var rising = P().J(Hips, 0, 0, 0, Up(-0.15f)).J(Body, 18).J(Head, -10).J(LegL, -28).J(LegR, -28).J(KneeL, 45).J(KneeR, 45)
            .J(ArmL, -80, 18).J(ArmR, -80, -18);
        var held = P().J(Body, 3).J(ArmL, -75, 20).J(ArmR, -75, -20);
        return Clip(ClipNames.LiftBall, 1f, WrapMode.Once, (0, low), (0.5f, rising), (1, held));
    }
}
