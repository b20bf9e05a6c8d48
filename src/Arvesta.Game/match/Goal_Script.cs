using Arvesta.Engine.Physics;

namespace Arvesta.Game.Match;

/// <summary>
/// Bulges a goal net away from the ball pressing into it, strongest near the ball, and slows the ball
/// down; the net springs back as soon as the ball moves away or leaves.
/// </summary>
public sealed class Goal_Script : Behaviour
{
    /// <summary>Vertices farther than this from the ball keep their place.</summary>
    public const float Reach = 3f;

    /// <summary>Drag the ball gets once it pushes the net.</summary>
    public const float NetDrag = 3f;

    public const string BallTag = "Ball";

    public Mesh? red;
    public Vector3[] arrayOriginalVertices = Array.Empty<Vector3>();

    private Vector3[] _work = Array.Empty<Vector3>();
    private SceneObject? _meshFrame;

    /// <summary>The slowed body and the drag it had before, given back when it leaves the net.</summary>
    private RigidBody? _slowed;
    private float _dragBefore;

    protected override void OnStart()
    {
        if (red == null) return;
        arrayOriginalVertices = (Vector3[])red.Vertices.Clone();
        _work = new Vector3[arrayOriginalVertices.Length];
        // the vertices are in the frame of the object drawing the mesh: the net's own or a child's
        _meshFrame = Owner.SelfAndDescendants().FirstOrDefault(o => o.GetComponent<MeshRenderer>()?.Mesh == red);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == BallTag) Press(other.Owner.Position, other.AttachedBody);
    }

    /// <summary>
    /// One step of the ball at <paramref name="ballWorld"/> pressing the net: every original vertex within
    /// reach that the ball has passed (it lies on the vertex's outer side) is drawn towards the ball,
    /// the more the nearer it is; every other vertex is back in its place.
    /// </summary>
    public void Press(Vector3 ballWorld, RigidBody? body)
    {
        if (red == null || arrayOriginalVertices.Length != red.Vertices.Length) return;

        var net = _meshFrame.Exists() ? _meshFrame! : Owner;
        var ballLocal = net.InverseTransformPoint(ballWorld);
        var normals = red.Normals;
        bool pushed = false;

        for (int i = 0; i < arrayOriginalVertices.Length; i++)
        {
            var original = arrayOriginalVertices[i];
            float d = Vector3.Distance(net.TransformPoint(original), ballWorld);
            _work[i] = original;
            if (d >= Reach) continue;
            var v = ballLocal - original;
            if (Vector3.Dot(v, normals[i]) <= 0) continue;
            _work[i] = original + v / (d + 0.1f);
            pushed = true;
        }

        if (pushed && body != null)
        {
            if (_slowed != body)
            {
                _slowed = body;
                _dragBefore = body.Drag;
            }
            body.Drag = NetDrag;
        }
        red.SetVertices(_work);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != BallTag) return;
        Release(other.AttachedBody);
    }

    /// <summary>
    /// The ball has left the net: nothing presses it any more, so it takes its shape back at once, and
    /// the ball gets its own drag back (kept at the net's, it would crawl for the rest of the half).
    /// </summary>
    public void Release(RigidBody? body)
    {
        if (body != null && body == _slowed)
        {
            if (body.Drag == NetDrag) body.Drag = _dragBefore;
            _slowed = null;
        }
        if (red != null && arrayOriginalVertices.Length == red.Vertices.Length) red.SetVertices(arrayOriginalVertices);
    }
}
