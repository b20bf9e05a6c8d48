using Raylib_cs;
using EngineMesh = Arvesta.Engine.Rendering.Mesh;

namespace Arvesta.Desktop.Rendering;

/// <summary>
/// The GPU copy of each game mesh, in the object's own frame: uploaded once, its positions and
/// normals written again when the mesh's version changes (a net bulging), and let go once it has
/// gone unused for a while (every scene load builds meshes of its own).
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public Mesh Gpu;
        public int Version;
        public bool Indexed;
        public long LastUsed;
        public MeshBounds Bounds;
    }

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private long _frame;

    public int Uploads { get; private set; }
    public int Count => _entries.Count;

    public Mesh Get(EngineMesh mesh) => Get(mesh, out _);

    /// <summary>The GPU copy and the sphere round the mesh in its own frame (kept with the copy, renewed with it).</summary>
    public Mesh Get(EngineMesh mesh, out MeshBounds bounds)
    {
        if (_entries.TryGetValue(mesh, out var e))
        {
            if (e.Version != mesh.Version) Refresh(mesh, e);
            e.LastUsed = _frame;
            bounds = e.Bounds;
            return e.Gpu;
        }
        e = Upload(mesh);
        e.LastUsed = _frame;
        _entries.Add(mesh, e);
        Uploads++;
        bounds = e.Bounds;
        return e.Gpu;
    }

    /// <summary>Ends a drawn frame; now and then frees meshes not drawn for <see cref="GpuCache.UnusedFrames"/> frames.</summary>
    public void EndFrame()
    {
        _frame++;
        GpuCache.Sweep(_entries, _stale, _frame, static e => e.LastUsed, static e => Raylib.UnloadMesh(e.Gpu));
    }

    private static Entry Upload(EngineMesh mesh)
    {
        // the GPU index type is 16 bits: bigger meshes go up as plain triangles
        bool indexed = mesh.Vertices.Length <= ushort.MaxValue;
        int vertexCount = indexed ? mesh.Vertices.Length : mesh.Triangles.Length;
        var gpu = new Mesh(vertexCount, mesh.Triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        if (indexed)
        {
            gpu.AllocIndices();
            var idx = gpu.IndicesAs<ushort>();
            for (int i = 0; i < mesh.Triangles.Length; i++) idx[i] = (ushort)mesh.Triangles[i];
        }
        WriteVertices(mesh, gpu, indexed);
        var uv = gpu.TexCoordsAs<float>();
        for (int i = 0; i < vertexCount; i++)
        {
            var t = mesh.Uvs[indexed ? i : mesh.Triangles[i]];
            uv[i * 2] = t.X;
            uv[i * 2 + 1] = t.Y;
        }
        // dynamic buffers for meshes the game may change
        Raylib.UploadMesh(ref gpu, true);
        return new Entry { Gpu = gpu, Version = mesh.Version, Indexed = indexed, Bounds = MeshBounds.Of(mesh) };
    }

    private void Refresh(EngineMesh mesh, Entry e)
    {
        WriteVertices(mesh, e.Gpu, e.Indexed);
        int bytes = e.Gpu.VertexCount * 3 * sizeof(float);
        Raylib.UpdateMeshBuffer(e.Gpu, 0, e.Gpu.Vertices, bytes, 0);
        Raylib.UpdateMeshBuffer(e.Gpu, 2, e.Gpu.Normals, bytes, 0);
        e.Version = mesh.Version;
        e.Bounds = MeshBounds.Of(mesh);
        Uploads++;
    }

    private static void WriteVertices(EngineMesh mesh, Mesh gpu, bool indexed)
    {
        var v = gpu.VerticesAs<float>();
        var n = gpu.NormalsAs<float>();
        for (int i = 0; i < gpu.VertexCount; i++)
        {
            int src = indexed ? i : mesh.Triangles[i];
            // positions stay in the object's own frame: the model matrix does the mirror
            var p = mesh.Vertices[src];
            var q = mesh.Normals[src];
            v[i * 3] = p.X; v[i * 3 + 1] = p.Y; v[i * 3 + 2] = p.Z;
            n[i * 3] = q.X; n[i * 3 + 1] = q.Y; n[i * 3 + 2] = q.Z;
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadMesh(e.Gpu);
        _entries.Clear();
    }
}
