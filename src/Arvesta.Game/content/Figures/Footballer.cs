using Arvesta.Engine.Animation;
using Arvesta.Engine.Physics;
using Arvesta.Game.Content.Ui;

namespace Arvesta.Game.Content.Figures;

/// <summary>
/// Makes every player's body, outfield or keeper: the jointed figure in the side's kit with its number,
/// a capsule on a kinematic body (players are moved by their behaviours and only push the ball), the clip
/// player with every clip the player needs and a short cross-fade between them, and the ball-holding
/// point "LeftHand" (tagged "Hand") at the end of the left arm, where a keeper holds a caught ball and a
/// thrower the ball of a throw-in.
/// </summary>
public static class Footballer
{

    /// <summary>
    /// The capsule's radius: with the ball's 0.11 the capsule meets the ball 0.41 m from the player's
    /// centre, inside the 0.5 m at which a player takes a loose ball, so a player reaches the ball
    /// before the capsule pushes it away.
    /// </summary>
    public const float CapsuleRadius = 0.3f;
    public const float CapsuleHeight = 1.85f;

    /// <summary>The soft round shadow under every player and the ball.</summary>
    public static readonly Material ShadowMaterial = new("SoftShadow", new Arvesta.Engine.Math.Color(0, 0, 0, 0.55f), ControlTextures.Shadow) { Lit = false };

    private static Mesh? _shadowMesh;

    // the clips never change once made: every player plays the same ones, so the keys a frame reads stay few and near
    private static readonly Lazy<AnimationClip[]> OutfieldClips = new(() => FootballerClips.Outfield().ToArray());
    private static readonly Lazy<AnimationClip[]> KeeperClips = new(() => FootballerClips.Keeper().ToArray());

    public static SceneObject Build(World world, string name, string tag, Material kit, int number, bool keeper, SceneObject? parent = null)
    {
        var figure = Shown(world, name, kit, number, keeper, parent);
        figure.Tag = tag;

        var body = figure.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = figure.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = new System.Numerics.Vector3(0, CapsuleHeight / 2, 0);
        capsule.Layer = CollisionLayers.Players;
        AddShadow(world, figure);

        var hand = world.CreateObject(ObjectNames.LeftHand, figure.FindChild(JointedFigure.ArmLeft));
        hand.LocalPosition = JointedFigure.HandPoint;
        hand.Tag = Tags.Hand;
        return figure;
    }

    /// <summary>
    /// The figure as it is seen: the jointed body in its kit, its clip player with every clip a player of its kind
    /// plays (in the same order, so a clip's index names the same clip on every such figure) and its shadow, but no
    /// body, capsule or hand: nothing the match could touch. The players are made from it, and so are the figures
    /// a goal replay shows.
    /// </summary>
    public static SceneObject BuildShown(World world, string name, Material kit, int number, bool keeper, SceneObject? parent = null)
    {
        var figure = Shown(world, name, kit, number, keeper, parent);
        AddShadow(world, figure);
        return figure;
    }

    private static SceneObject Shown(World world, string name, Material kit, int number, bool keeper, SceneObject? parent)
    {
        var figure = JointedFigure.Build(world, name, kit, parent, number);
        var clips = figure.GetComponent<ClipPlayer>()!;
        clips.FadeLength = FootballerClips.FadeSeconds;
        foreach (var clip in OutfieldClips.Value) clips.AddClip(clip);
        if (keeper)
            foreach (var clip in KeeperClips.Value) clips.AddClip(clip);
        clips.Play(keeper ? ClipNames.GuardRest : ClipNames.Rest);
        return figure;
    }

    private static void AddShadow(World world, SceneObject figure)
    {
        var shadow = world.CreateObject("Shadow", figure);
        shadow.LocalPosition = new System.Numerics.Vector3(0, 0.012f, 0);
        var shade = shadow.AddComponent<MeshRenderer>();
        shade.Mesh = _shadowMesh ??= Meshes.Shapes.GroundQuad(1.2f, "player_shadow");
        shade.Material = ShadowMaterial;
    }
}
