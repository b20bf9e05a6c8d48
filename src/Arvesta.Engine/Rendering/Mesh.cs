using System.Numerics;

namespace Arvesta.Engine.Rendering;

/// <summary>
/// Triangles in the owner's own frame. Changing the vertices and calling <see cref="MarkChanged"/>
/// bumps <see cref="Version"/>, and the host updates the GPU copy in the next frame it draws.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException("Every vertex needs a normal and a texture coordinate.");
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in threes.", nameof(triangles));
        foreach (var i in triangles)
            if ((uint)i >= vertices.Length) throw new ArgumentException("A triangle names a vertex that does not exist.");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Triangles { get; }
    public int Version { get; private set; }

    /// <summary>Writes a new vertex list of the same length back to the mesh.</summary>
    public void SetVertices(Vector3[] vertices)
    {
        if (vertices.Length != Vertices.Length) throw new ArgumentException("The vertex count of a mesh is fixed.");
        Array.Copy(vertices, Vertices, vertices.Length);
        Version++;
    }

    public void MarkChanged() => Version++;

    /// <summary>The smallest box holding every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
