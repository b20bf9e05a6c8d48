/*
 * Checks that generated meshes face the right way and have the right size. ShapeNames feeds names
 * to Make, which builds a small sample of each shape, and the tests then inspect its vertices,
 * normals and triangles. AssertFacesAlongNormals holds the winding rule and is shared with
 * SceneWindingTests, which loads a whole scene and applies it to the meshes its renderers use.
 */
using System.Numerics;
using Arvesta.Engine.Rendering;
using Arvesta.Game.Content.Meshes;

namespace Arvesta.Game.Tests.Content;

public class MeshTests
{
    public static TheoryData<string> ShapeNames => new() { "box", "sphere", "cylinder", "capsule", "plane", "net", "seating", "structure", "markings", "frame" };

    /// <summary>
    /// The last arm serves "markings", so a name added to ShapeNames needs its own arm here or it
    /// would test the markings again.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => Shapes.Box(new Vector3(2, 1, 3)),
        "sphere" => Shapes.Sphere(0.5f),
        "cylinder" => Shapes.Cylinder(0.3f, 2f),
        "capsule" => Shapes.Capsule(0.3f, 1.8f),
        "plane" => Shapes.PlaneGrid(10, 6, 5, 3),
        "net" => NetMesh.Build(7.44f, 2.5f),
        "seating" => StandMesh.Seating(new StandMesh.Shape(40, 44, 60, 1, 12, 8)),
        "structure" => StandMesh.Structure(new StandMesh.Shape(40, 44, 60, 1, 12, 8)),
        "frame" => Shapes.GroundFrame(new Vector2(60, 40), new Vector2(200, 200), 8),
        _ => MarkingsMesh.Build(55, 37.5f),
    };

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void EveryTriangleIsWoundToFaceAlongItsNormals(string name)
    {
        var mesh = Make(name);
        Assert.NotEmpty(mesh.Triangles);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
        // A mesh made up of slivers alone would be skipped triangle by triangle, so at least one
        // must really have been checked.
        Assert.True(AssertFacesAlongNormals(mesh, name) > 0);
    }

    /// <summary>Every triangle of the mesh is wound clockwise seen from the side its normals point to; gives how many were checked.</summary>
    internal static int AssertFacesAlongNormals(Mesh mesh, string label)
    {
        int faced = 0;
        var v = mesh.Vertices;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            var cross = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // The cross product is twice the triangle's area long. A triangle with two corners in
            // one place gives zero, has no facing, and would fail the strict comparison below.
            if (cross.LengthSquared() < 1e-12f) continue;
            // Clockwise winding makes the cross product oppose the normals. With corners (0,0,0),
            // (1,0,0), (0,0,1) and normals up, the cross is (0,-1,0) and the dot with the summed
            // normals is -3, which passes; swapping two corners gives +3.
            Assert.True(Vector3.Dot(cross, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) < 0, $"{label}: {mesh.Name} triangle {t / 3} faces away from its normals");
            faced++;
        }
        return faced;
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("capsule")]
    [InlineData("box")]
    public void ClosedSolidsHaveTheirNormalsPointingOutwards(string name)
    {
        var mesh = Make(name);
        // This takes the origin to lie inside the solid, so a vertex's position is itself an
        // outward direction. The small negative limit allows for rounding.
        for (int i = 0; i < mesh.Vertices.Length; i++)
            Assert.True(Vector3.Dot(mesh.Vertices[i], mesh.Normals[i]) > -1e-4f, $"{name}: vertex {i} points inwards");
    }

    [Fact]
    public void SolidsHaveTheSizeTheyWereAskedFor()
    {
        var (min, max) = Shapes.Capsule(0.3f, 1.8f).Bounds();
        // The height asked for includes the round ends, while the width is twice the radius.
        Assert.Equal(1.8f, max.Y - min.Y, 3);
        Assert.Equal(0.6f, max.X - min.X, 2);
        (min, max) = Shapes.Sphere(0.11f).Bounds();
        Assert.Equal(0.22f, max.Y - min.Y, 3);
        (min, max) = NetMesh.Build(7.44f, 2.5f).Bounds();
        Assert.Equal(7.44f, max.X - min.X, 3);
        Assert.Equal(2.5f, max.Y, 3);
        Assert.Equal(0f, min.Z, 3);
        Assert.Equal(NetMesh.GroundDepth, max.Z, 3);
    }

    [Fact]
    public void TheSphereMapsTheBallTextureByLongitudeAndLatitude()
    {
        var mesh = Shapes.Sphere(1f);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var uv = mesh.Uvs[i];
            // On a sphere of radius 1 a vertex equals its own direction, so turning its UV back
            // into a direction must land on the vertex.
            Assert.True(Vector3.Distance(Shapes.SphereDirection(uv.X, uv.Y), mesh.Vertices[i]) < 1e-4f);
        }
    }
}

/// <summary>
/// The renderer draws only the faces of a single-sided opaque surface that are turned to the camera, so a
/// triangle wound the wrong way round is a hole in the picture: every such mesh in every scene must face along
/// its normals.
/// </summary>
[Collection("Process")]
public class SceneWindingTests
{
    [Theory]
    [InlineData(Arvesta.Game.Scenes.SceneNames.MainMenu)]
    [InlineData(Arvesta.Game.Scenes.SceneNames.MatchScene)]
    public void EverySingleSidedSurfaceIsWoundToFaceAlongItsNormals(string scene)
    {
        var g = new Match.MatchWorld();
        g.Load(scene);
        g.Host.Frames(3);
        var checkedMeshes = new HashSet<Mesh>();
        foreach (var r in g.World.ComponentsOfType<MeshRenderer>())
        {
            // the mesh seen from near, and the one drawn from far (the crowd's)
            foreach (var (mesh, m) in new[] { (r.Mesh, r.Material), (r.FarMesh, r.FarMaterial ?? r.Material) })
            {
                // Double-sided surfaces need no set winding, and an alpha below 0.999 counts as
                // see-through.
                if (mesh == null || m == null || m.DoubleSided || m.Color.A < 0.999f) continue;
                // Add is false for a mesh already seen, so one shared by many renderers is checked
                // once.
                if (checkedMeshes.Add(mesh)) MeshTests.AssertFacesAlongNormals(mesh, scene);
            }
        }
        Assert.NotEmpty(checkedMeshes);
    }
}
