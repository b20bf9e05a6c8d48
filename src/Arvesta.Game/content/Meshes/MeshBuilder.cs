namespace Arvesta.Game.Content.Meshes;

/// <summary>
/// Collects vertices and triangles for a generated mesh. Every triangle is wound so that, seen from
/// the side its normal points to, its corners run counter-clockwise on screen: a renderer that keeps
/// the usual front-face rule after mirroring z into its own frame shows the outside of every shape.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _t = new();

    public int VertexCount => _v.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _v.Add(position);
        _n.Add(normal);
        _uv.Add(uv);
        return _v.Count - 1;
    }

    /// <summary>A triangle of existing vertices, turned to face along <paramref name="facing"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 facing)
    {
        var cross = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        if (Vector3.Dot(cross, facing) > 0) (b, c) = (c, b);
        _t.Add(a);
        _t.Add(b);
        _t.Add(c);
    }

    /// <summary>A triangle facing along the average of its vertex normals.</summary>
    public void AddTriangle(int a, int b, int c) => AddTriangle(a, b, c, _n[a] + _n[b] + _n[c]);

    /// <summary>A flat quad with corners in order around it, and their texture coordinates.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        int a = AddVertex(p0, normal, uv0), b = AddVertex(p1, normal, uv1), c = AddVertex(p2, normal, uv2), d = AddVertex(p3, normal, uv3);
        AddTriangle(a, b, c, normal);
        AddTriangle(a, c, d, normal);
    }

    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal) =>
        AddQuad(p0, p1, p2, p3, normal, new(0, 1), new(1, 1), new(1, 0), new(0, 0));

    public Mesh Build(string name) => new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _t.ToArray());
}
