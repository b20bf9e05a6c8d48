using System.Numerics;
using Arvesta.Game.Content.Figures;
using EngineCamera = Arvesta.Engine.Rendering.Camera;
using EngineMesh = Arvesta.Engine.Rendering.Mesh;

namespace Arvesta.Desktop.Rendering;

/// <summary>A sphere round every vertex of a mesh, in the mesh's own frame.</summary>
public readonly record struct MeshBounds(Vector3 Center, float Radius)
{
    public static MeshBounds Of(EngineMesh mesh)
    {
        var v = mesh.Vertices;
        if (v.Length == 0) return new MeshBounds(Vector3.Zero, 0);
        Vector3 min = v[0], max = v[0];
        for (int i = 1; i < v.Length; i++)
        {
            min = Vector3.Min(min, v[i]);
            max = Vector3.Max(max, v[i]);
        }
        var center = (min + max) / 2;
        float r2 = 0;
        for (int i = 0; i < v.Length; i++) r2 = MathF.Max(r2, Vector3.DistanceSquared(center, v[i]));
        return new MeshBounds(center, MathF.Sqrt(r2));
    }

    /// <summary>The sphere in the world, for an object's local-to-world matrix (row vectors, the game's frame).</summary>
    public (Vector3 Center, float Radius) InWorld(Matrix4x4 localToWorld)
    {
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared(),
            MathF.Max(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared())));
        return (Vector3.Transform(Center, localToWorld), Radius * scale);
    }
}

/// <summary>
/// The camera's view as four side planes and the near and far planes, in the game's frame: a mesh whose
/// sphere lies wholly outside one of them cannot show, and is not sent to the GPU at all.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 _eye, _forward, _right, _up;
    private readonly float _near, _far, _sinH, _cosH, _sinV, _cosV;

    public ViewVolume(EngineCamera camera, float aspect)
    {
        var o = camera.Owner;
        _eye = o.Position;
        _forward = o.Forward;
        _right = o.Right;
        _up = o.Up;
        _near = camera.Near;
        _far = camera.Far;
        float halfV = camera.FieldOfView * MathF.PI / 360f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        (_sinV, _cosV) = MathF.SinCos(halfV);
        (_sinH, _cosH) = MathF.SinCos(halfH);
    }

    public bool MaySee(Vector3 center, float radius)
    {
        var d = center - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        float x = Vector3.Dot(d, _right), y = Vector3.Dot(d, _up);
        // distance outside each side plane: the plane through the eye tilted by the half angle
        if (x * _cosH - z * _sinH > radius || -x * _cosH - z * _sinH > radius) return false;
        if (y * _cosV - z * _sinV > radius || -y * _cosV - z * _sinV > radius) return false;
        return true;
    }
}
