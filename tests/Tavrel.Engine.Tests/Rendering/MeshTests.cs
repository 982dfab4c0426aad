/*
 * Checks generated and merged meshes by their geometry: winding against normals, size and
 * centring, placement and tint of merged parts, and the vertex limit. Triangles is a flat list
 * with three indices per triangle, which point into Positions and Normals; Corners looks up the
 * positions for the two winding tests. Each test works on meshes of its own and needs no runtime
 * or scene.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Each read builds the meshes anew. The name only serves to tell in a failure message which
    /// shape went wrong.
    /// </summary>
    public static TheoryData<string, Mesh> Primitives => new()
    {
        { "box", Meshes.Box(new Vector3(2f, 1f, 3f)) },
        { "plane", Meshes.Plane(4f, 2f) },
        { "cylinder", Meshes.Cylinder(0.5f, 2f, 12) },
        { "cone", Meshes.Cone(0.5f, 1f, 8) },
        { "open cone", Meshes.Cone(0.1f, 1f, 3, capped: false) },
        { "sphere", Meshes.Sphere(1f, 16, 12) },
        { "capsule", Meshes.Capsule(0.5f, 2f, 12, 8) },
    };

    // Counter-clockwise seen from the front in a left-handed world: the edges' cross product
    // points into the surface. A face wound the other way is culled and shows a hole.
    [Theory]
    [MemberData(nameof(Primitives))]
    public void EveryTriangleFacesTheWayItsNormalsPoint(string shape, Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, shape);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            var cross = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area long, so this asks for an area above
            // 5e-7. It comes first because a flat triangle has a dot product of zero and would
            // otherwise be reported as wound inside out.
            Assert.True(cross.LengthSquared() > 1e-12f, $"{shape}: triangle {t} is degenerate");
            // On a curved surface a single corner normal leans away from the face, so all three
            // are added up. The sum needs no scaling, as only the sign of the dot product counts.
            var normal = mesh.Normals[mesh.Triangles[3 * t]] + mesh.Normals[mesh.Triangles[3 * t + 1]] + mesh.Normals[mesh.Triangles[3 * t + 2]];
            Assert.True(Vector3.Dot(cross, normal) < 0f, $"{shape}: triangle {t} is wound inside out");
        }
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Theory]
    [InlineData("box", 2f, 1f, 3f)]
    [InlineData("cylinder", 1f, 2f, 1f)]
    [InlineData("sphere", 2f, 2f, 2f)]
    [InlineData("capsule", 1f, 3f, 1f)]
    [InlineData("cone", 1f, 1.5f, 1f)]
    public void ShapesAreCentredAndAsLargeAsAsked(string shape, float x, float y, float z)
    {
        // Width becomes a radius, while the height is passed on whole: a capsule 3 high measures 3
        // with its round ends included. The sphere takes only x, so its row must repeat the same
        // size three times.
        var mesh = shape switch
        {
            "box" => Meshes.Box(new Vector3(x, y, z)),
            "cylinder" => Meshes.Cylinder(x / 2f, y, 32),
            "sphere" => Meshes.Sphere(x / 2f, 32, 16),
            "capsule" => Meshes.Capsule(x / 2f, y, 32, 16),
            _ => Meshes.Cone(x / 2f, y, 32),
        };
        var (min, max) = mesh.Bounds;
        Assert.Equal(y, max.Y - min.Y, 3);
        // A ring of straight segments reaches its full width only where a corner lies on the axis,
        // so X and Z are compared less strictly than the height.
        Assert.Equal(x, max.X - min.X, 2);
        Assert.Equal(z, max.Z - min.Z, 2);
        // The sum is twice the centre, so a cone 1.5 high must run from -0.75 to 0.75.
        Assert.Equal(0f, (min + max).Y, 3);
    }

    [Fact]
    public void MergingPlacesEachPartWithItsTransformAndTint()
    {
        var box = Meshes.Box(Vector3.One);
        var red = new Color(1f, 0f, 0f);
        var merged = Meshes.Merge("two boxes", new[]
        {
            MeshPart.Place(box, new Vector3(-2f, 0f, 0f)),
            MeshPart.Place(box, new Vector3(2f, 1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f), new Vector3(2f, 1f, 1f), red),
        });

        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        Assert.Equal(2 * box.TriangleCount, merged.TriangleCount);
        Assert.All(merged.Positions.Take(box.VertexCount), p => Assert.InRange(p.X, -2.5f, -1.5f));
        // The second box is checked by height because its turn about Y and its stretch along X
        // leave that alone: a unit box raised by 1 spans 0.5 to 1.5.
        Assert.All(merged.Positions.Skip(box.VertexCount), p => Assert.InRange(p.Y, 0.5f, 1.5f));
        Assert.All(merged.Colors.Skip(box.VertexCount), c => Assert.Equal(red, c));
        // The second part's indices must be shifted past the first part's vertices, or they would
        // draw the first box again.
        Assert.All(merged.Triangles.Skip(box.Triangles.Count), i => Assert.True(i >= box.VertexCount));
    }

    [Fact]
    public void AMirroredPartStaysFacingOutwards()
    {
        // A negative scale on one axis turns the winding round. With the old index order and
        // mirrored normals the dot product below would be positive, so merging has to reverse the
        // triangles.
        var merged = Meshes.Merge("mirrored", new[] { MeshPart.Place(Meshes.Box(Vector3.One), Vector3.Zero, scale: new Vector3(-1f, 1f, 1f)) });
        for (int t = 0; t < merged.TriangleCount; t++)
        {
            var (a, b, c) = Corners(merged, t);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), merged.Normals[merged.Triangles[3 * t]]) < 0f);
        }
    }

    [Fact]
    public void AMeshBeyondSixteenBitIndicesIsRefusedWithItsName()
    {
        var sphere = Meshes.Sphere(1f, 64, 32);
        // The division rounds down, so one more sphere always passes the limit: with a limit of 10
        // and 3 vertices each, 10 / 3 + 1 = 4 parts give 12.
        var parts = Enumerable.Repeat(MeshPart.Place(sphere, Vector3.Zero), Mesh.MaximumVertices / sphere.VertexCount + 1);
        var error = Assert.Throws<ArgumentException>(() => Meshes.Merge("too many spheres", parts));
        Assert.Contains("too many spheres", error.Message);
    }

    private static (Vector3, Vector3, Vector3) Corners(Mesh mesh, int triangle) =>
        (mesh.Positions[mesh.Triangles[3 * triangle]], mesh.Positions[mesh.Triangles[3 * triangle + 1]], mesh.Positions[mesh.Triangles[3 * triangle + 2]]);
}
