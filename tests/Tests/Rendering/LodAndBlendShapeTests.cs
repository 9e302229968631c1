using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Rendering;

public sealed class LodAndBlendShapeTests
{
    [Theory]
    // Object 2 units tall; camera fov 60 → at distance d it fills 2 / (2 · d · tan 30°) = 1.732 / d of the screen.
    [InlineData(2f, 1f, 0)]      // 0.87 of the screen: full detail
    [InlineData(8f, 1f, 1)]      // 0.22
    [InlineData(30f, 1f, 2)]     // 0.058
    [InlineData(100f, 1f, -1)]   // 0.017: culled
    [InlineData(30f, 2f, 1)]     // a bias of 2 keeps more detail farther away
    public void LodGroup_PicksTheLevelByScreenHeight(float distance, float bias, int expected)
    {
        using var host = new GameHost();
        QualitySettings.LodBias = bias;
        var cam = new GameObject("cam").AddComponent<Camera>();
        var root = new GameObject("rig");
        root.Transform.Position = new Vector3(0, 0, distance);
        var levels = new MeshRenderer[3];
        for (int i = 0; i < 3; i++) levels[i] = new GameObject("lod" + i, root.Transform).AddComponent<MeshRenderer>();
        var group = root.AddComponent<LODGroup>();
        group.SetLODs([new LOD(0.5f, [levels[0]]), new LOD(0.1f, [levels[1]]), new LOD(0.03f, [levels[2]])]);
        group.Size = 2f;

        Assert.Equal(expected, group.SelectLevel(cam));
        for (int i = 0; i < 3; i++) Assert.Equal(i != expected, levels[i].HiddenByLod);

        group.ForceLOD(2);
        Assert.Equal(2, group.SelectLevel(cam));
        group.Enabled = false;
        Assert.All(levels, r => Assert.False(r.HiddenByLod));
    }

    [Fact]
    public void LodGroup_Instantiated_PointsAtTheCopysRenderers()
    {
        using var host = new GameHost();
        var template = GameObject.CreateTemplate("fish");
        var high = new GameObject("high", template.Transform).AddComponent<MeshRenderer>();
        var low = new GameObject("low", template.Transform).AddComponent<MeshRenderer>();
        template.AddComponent<LODGroup>().SetLODs([new LOD(0.3f, [high]), new LOD(0.05f, [low])]);

        var copy = EngineObject.Instantiate(template);
        var lods = copy.GetComponent<LODGroup>()!.GetLODs();
        Assert.Same(copy.Transform.Find("high")!.GetComponent<MeshRenderer>(), lods[0].Renderers[0]);
        Assert.Same(copy.Transform.Find("low")!.GetComponent<MeshRenderer>(), lods[1].Renderers[0]);
    }

    [Fact]
    public void BlendShapes_AreAppliedByWeight_InTheBakedMesh()
    {
        using var host = new GameHost();
        var mesh = MeshBuilder.Box(Vector3.One);
        var open = new Vector3[mesh.VertexCount];
        open[0] = new Vector3(0, -1, 0);
        mesh.AddBlendShape("JawOpen", open);
        Assert.Equal(0, mesh.GetBlendShapeIndex("JawOpen"));
        Assert.Equal(-1, mesh.GetBlendShapeIndex("Smile"));
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("JawOpen", open));
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("Short", new Vector3[3]));

        var smr = new GameObject("head").AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = mesh;
        smr.SetBlendShapeWeight(0, 50f);
        Assert.Equal(50f, smr.GetBlendShapeWeight(0));
        Assert.Equal(0f, smr.GetBlendShapeWeight(7));
        var baked = new Mesh();
        smr.BakeMesh(baked);
        Assert.Equal(mesh.Vertices[0] + new Vector3(0, -0.5f, 0), baked.Vertices[0]);
        Assert.Equal(mesh.Vertices[1], baked.Vertices[1]);
        Assert.Equal(mesh.TriangleCount, baked.TriangleCount);
        Assert.Throws<ArgumentException>(() => smr.SetBlendShapeWeight(0, float.NaN));
    }
}
