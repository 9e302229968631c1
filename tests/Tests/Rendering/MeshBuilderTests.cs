/*
 * Checks the generated meshes by their geometry: triangle counts, extents, winding, vertex colours
 * and refused input. Shapes is the table of basic forms; one theory measures each row and another
 * picks closed forms from it by label to test which way their faces look. The merge test joins
 * several forms into one mesh through a MeshBuilder instance, and the terrain tests cover the
 * height grid and its argument checks.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each row holds a label, the mesh, its triangle count and its full size. A round form of s
    /// segments and n bands has 2·s·(n − 1) triangles, as the two end bands are single fans: the
    /// ellipsoid gives 2·6·3 = 36, and the capsule, with two bands per cap and one between, 2·6·4 =
    /// 48. The capsule's length of 3 includes its caps.
    /// </summary>
    public static TheoryData<string, Mesh, int, Vector3> Shapes => new()
    {
        { "ellipsoid", MeshBuilder.Ellipsoid(new Vector3(1, 2, 3), segments: 6, rings: 4), 36, new Vector3(2, 4, 6) },
        { "capsule Y", MeshBuilder.Capsule(0.5f, 3f, segments: 6, capRings: 2), 48, new Vector3(1, 3, 1) },
        { "capsule Z", MeshBuilder.Capsule(0.5f, 3f, segments: 6, capRings: 2, direction: 2), 48, new Vector3(1, 1, 3) },
        { "cone", MeshBuilder.Cone(1f, 2f, segments: 8), 16, new Vector3(2, 2, 2) },
        { "box", MeshBuilder.Box(new Vector3(1, 2, 3)), 12, new Vector3(1, 2, 3) },
        { "fin", MeshBuilder.Fin([Vector3.Zero, new Vector3(0, 1, 0), new Vector3(0, 1, 1), new Vector3(0, 0, 1.5f)]), 4, new Vector3(0, 1, 1.5f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_HaveLowTriangleCountsAndTightBounds(string label, Mesh mesh, int triangles, Vector3 size)
    {
        Assert.Equal(triangles, mesh.TriangleCount);
        // Low-poly rings fall a little short of the true extent, never beyond it.
        var b = mesh.Bounds.Size;
        Assert.True(b.X <= size.X + 1e-3f && b.Y <= size.Y + 1e-3f && b.Z <= size.Z + 1e-3f, $"{label}: bounds {b} exceed {size}");
        // A six-sided ring with a corner on one axis reaches only sin 60° = 0.866 of its radius
        // along the other, so 0.85 lets it pass with little to spare.
        Assert.True(b.X >= size.X * 0.85f && b.Y >= size.Y * 0.85f && b.Z >= size.Z * 0.85f, $"{label}: bounds {b} fall short of {size}");
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
    }

    [Theory]
    [InlineData("ellipsoid")]
    [InlineData("capsule Z")]
    [InlineData("cone")]
    [InlineData("box")]
    public void ClosedShapes_FaceOutwards(string label)
    {
        // The label must match a row of Shapes, or First throws. The fin is not listed because it
        // is flat: its centre lies in the plane of its faces and the dot product below would be 0.
        var mesh = (Mesh)Shapes.First(row => (string)row[0] == label)[1];
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var centre = mesh.Bounds.Center;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise. These forms are convex, so an outward normal agrees with the
            // direction from the centre to the face. A triangle without area gives 0 and fails as
            // well.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, mid - centre) > 0f, $"{label}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Merge_OfEightPartRig_StaysNearTwoHundredTriangles_AndAppliesTransformsAndColours()
    {
        var b = new MeshBuilder();
        var red = new Color(1, 0, 0);
        b.Add(MeshBuilder.Ellipsoid(new Vector3(0.5f, 0.4f, 1f), 8, 5), Vector3.Zero, red);
        b.Add(MeshBuilder.Ellipsoid(new Vector3(0.3f, 0.3f, 0.4f), 8, 5), new Vector3(0, 0, 1.1f));
        b.Add(MeshBuilder.Capsule(0.2f, 1f, 8, 1, direction: 2), new Vector3(0, 0, -1.2f));
        // The half turn about Y makes the cone point towards -Z, so its tip lies near -2 - 0.6 =
        // -2.6. The bounds check below relies on that.
        b.Add(MeshBuilder.Cone(0.2f, 0.6f, 8, direction: 2), new Vector3(0, 0, -2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), Vector3.One);
        var fin = MeshBuilder.Fin([Vector3.Zero, new Vector3(0, 0.5f, -0.2f), new Vector3(0, 0.4f, -0.6f), new Vector3(0, 0, -0.5f)]);
        // The four fins sit at the corners x = ±0.3, z = ±0.3: i picks the side by halves and
        // front or back by parity.
        for (int i = 0; i < 4; i++) b.Add(fin, new Vector3(i < 2 ? -0.3f : 0.3f, 0.2f, i % 2 == 0 ? 0.3f : -0.3f));
        var mesh = b.Build("rig");

        // The parts add up to 64 + 64 for the ellipsoids, 32 for the capsule, 16 for the cone and
        // 4·4 for the fins, 192 in all.
        Assert.InRange(mesh.TriangleCount, 150, 220);
        Assert.True(mesh.Bounds.Max.Z > 1.4f && mesh.Bounds.Min.Z < -2.5f, $"bounds {mesh.Bounds.Min}..{mesh.Bounds.Max}");
        // Parts are appended in the order they were added, so the first vertex belongs to the red
        // ellipsoid and the last to a fin added without a colour, which stays white.
        Assert.Equal(red, mesh.Colors[0]);
        Assert.Equal(Color.White, mesh.Colors[^1]);
    }

    [Fact]
    public void Terrain_HasTwoTrianglesPerCell_FacesUp_AndColoursByHeight()
    {
        // The first index runs along X and the second along Z. Four by three samples make 3·2
        // cells, which at a cell size of 2 span 6 by 4.
        var heights = new float[4, 3];
        heights[3, 2] = 5f;
        var mesh = MeshBuilder.Terrain(heights, 2f, (h, slope) => h > 1f ? Color.White : Color.Black);
        Assert.Equal(2 * 3 * 2, mesh.TriangleCount);
        Assert.Equal(new Vector3(6, 5, 4), mesh.Bounds.Size);
        // Vertices are laid out row by row along X, at z·4 + x, so sample (3, 2) is vertex 11, the
        // last one.
        Assert.Equal(new Vector3(6, 5, 4), mesh.Vertices[2 * 4 + 3]);
        Assert.Equal(Color.White, mesh.Colors[2 * 4 + 3]);
        Assert.Equal(Color.Black, mesh.Colors[0]);
        Assert.True(mesh.Normals[0].Y > 0.99f, "a flat corner faces straight up");
    }

    [Fact]
    public void Terrain_RefusesBadInput()
    {
        // Refused in turn are a grid with one sample in a direction, a cell size of zero, a flat
        // array whose 5 values do not fill 2·3 samples, and a height that is not a number.
        Assert.Throws<ArgumentException>(() => MeshBuilder.Terrain(new float[1, 5], 1f));
        Assert.Throws<ArgumentException>(() => MeshBuilder.Terrain(new float[3, 3], 0f));
        Assert.Throws<ArgumentException>(() => MeshBuilder.Terrain(new float[5], 2, 3, 1f));
        var bad = new float[2, 2];
        bad[1, 1] = float.NaN;
        Assert.Throws<ArgumentException>(() => MeshBuilder.Terrain(bad, 1f));
    }
}
