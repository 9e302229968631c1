/*
 * Checks which detail level an LODGroup shows and how SkinnedMeshRenderer bakes bones and blend
 * shapes into a plain mesh. The level tests place an object straight ahead of a camera and call
 * SelectLevel, which returns the level and also marks the renderers hidden or shown, so it has to
 * run before HiddenByLod is read. The baking tests set up a mesh, change bones or weights, then
 * bake into a second mesh and compare vertices. Scene objects and the static render and quality
 * settings are used inside a GameHost.
 */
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
        // Each number is the smallest share of the screen height for that level. At distance 30
        // the share is 0.058, so level 2; a bias of 2 doubles it to 0.115, which passes 0.1 and
        // gives level 1.
        group.SetLODs([new LOD(0.5f, [levels[0]]), new LOD(0.1f, [levels[1]]), new LOD(0.03f, [levels[2]])]);
        group.Size = 2f;

        Assert.Equal(expected, group.SelectLevel(cam));
        // For an expected -1 no index matches, so all three renderers must be hidden.
        for (int i = 0; i < 3; i++) Assert.Equal(i != expected, levels[i].HiddenByLod);

        // A forced level wins over the distance, even where the object would be culled for its
        // size.
        group.ForceLOD(2);
        Assert.Equal(2, group.SelectLevel(cam));
        // Disabling the group has to show its renderers again, or they would stay hidden with
        // nothing left to update them.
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
        // The copy's group must refer to the copy's own children; references left on the template
        // would switch the wrong renderers.
        Assert.Same(copy.Transform.Find("high")!.GetComponent<MeshRenderer>(), lods[0].Renderers[0]);
        Assert.Same(copy.Transform.Find("low")!.GetComponent<MeshRenderer>(), lods[1].Renderers[0]);
    }

    [Theory]
    // Fog mode, density or end, camera distance to the centre of a 2-unit object, whether it is drawn.
    [InlineData(FogMode.Linear, 160f, 150f, true)]
    [InlineData(FogMode.Linear, 160f, 160.9f, true)]   // its near side is still inside the fog's reach
    [InlineData(FogMode.Linear, 160f, 170f, false)]
    [InlineData(FogMode.Exponential, 0.05f, 100f, true)]   // ln 256 / 0.05 = 111 m
    [InlineData(FogMode.Exponential, 0.05f, 120f, false)]
    [InlineData(FogMode.ExponentialSquared, 0.05f, 45f, true)]   // √ln 256 / 0.05 = 47 m
    [InlineData(FogMode.ExponentialSquared, 0.05f, 50f, false)]
    public void LodGroup_CullingBeyondFog_HidesEveryLevel_OnlyPastTheFogsFarEnd(FogMode mode, float value, float distance, bool drawn)
    {
        using var host = new GameHost();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = mode;
        RenderSettings.FogStartDistance = 10f;
        // One value serves as both end distance and density, since the mode decides which of them
        // counts.
        RenderSettings.FogEndDistance = value;
        RenderSettings.FogDensity = value;
        var cam = new GameObject("cam").AddComponent<Camera>();
        var root = new GameObject("fish");
        root.Transform.Position = new Vector3(0, 0, distance);
        var near = new GameObject("near", root.Transform).AddComponent<MeshRenderer>();
        var far = new GameObject("far", root.Transform).AddComponent<MeshRenderer>();
        var group = root.AddComponent<LODGroup>();
        // A last threshold of 0 means size never culls the object, so a result of -1 can come only
        // from the fog.
        group.SetLODs([new LOD(0.5f, [near]), new LOD(0f, [far])]);
        group.Size = 2f;
        group.CullBeyondFog = true;

        // The near side counts, one unit closer than the centre: at 160.9 it lies at 159.9, inside
        // the linear end of 160, while at 170 it lies at 169, outside.
        Assert.Equal(drawn ? 1 : -1, group.SelectLevel(cam));
        // Unlike culling by size, culling by fog also overrides a forced level.
        group.ForceLOD(0);
        Assert.Equal(drawn ? 0 : -1, group.SelectLevel(cam));
        Assert.Equal(!drawn, near.HiddenByLod);
        Assert.True(far.HiddenByLod);

        RenderSettings.Fog = false;
        // The forced level 0 is still set and takes effect again once there is no fog.
        Assert.Equal(0, group.SelectLevel(cam));
    }

    [Fact]
    public void SkinnedMesh_FollowsItsBones_BlendingWhereTheWeightsAreShared()
    {
        using var host = new GameHost();
        // A rod along +Z: its back half follows the root bone, its front half a bone at z = 1, and the middle
        // ring is shared half and half.
        var rod = new Mesh("rod")
        {
            Vertices = [new(0, 0, 0), new(0, 0, 0.5f), new(0, 0, 1f), new(0, 0, 2f), new(0.1f, 0, 2f)],
            Triangles = [0, 1, 4, 1, 2, 4, 2, 3, 4],
            BoneWeights = [BoneWeight.One(0), BoneWeight.One(0), BoneWeight.Blend(0, 1, 0.5f), BoneWeight.One(1), BoneWeight.One(1)],
        };
        var root = new GameObject("rig");
        root.Transform.Position = new Vector3(5, 0, 0);
        var back = new GameObject("back", root.Transform).Transform;
        var front = new GameObject("front", back).Transform;
        front.LocalPosition = new Vector3(0, 0, 1);
        // Each bind pose takes a point from the rig's space to its bone's space at rest: the
        // inverse of (bone to world, then world to rig). They must be taken before the bones move,
        // or the later turn would count as the rest pose.
        rod.BindPoses = [Inverse(back.LocalToWorldMatrix * Inverse(root.Transform.LocalToWorldMatrix)), Inverse(front.LocalToWorldMatrix * Inverse(root.Transform.LocalToWorldMatrix))];
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = rod;
        skin.Bones = [back, front];
        var baked = new Mesh();

        skin.BakeMesh(baked);
        // With the bones at rest, bind pose and bone cancel out and the mesh comes back unchanged.
        Assert.Equal(rod.Vertices, baked.Vertices);

        front.LocalEulerAngles = new Vector3(0, 90, 0);   // the front half turns to point along +X
        root.Transform.Position = new Vector3(-3, 2, 0);  // moving the whole rig moves nothing relative to it
        skin.BakeMesh(baked);
        var v = baked.Vertices;
        Assert.Equal(new Vector3(0, 0, 0.5f), v[1]);
        // The tip lies 1 beyond the joint at z = 1, so the turn carries it from (0, 0, 2) to (1,
        // 0, 1). The vertex beside it was 0.1 to the right, and right becomes -Z, hence z = 0.9.
        AssertNear(new Vector3(1f, 0, 1f), v[3]);
        AssertNear(new Vector3(1f, 0, 0.9f), v[4]);
        AssertNear(new Vector3(0, 0, 1f), v[2]);   // on the joint itself both bones agree
        Assert.True(skin.LocalBounds.Extents.X >= 1f, "the bounds hold the mesh however its bones bend it");
    }

    /// <summary>
    /// The matrices passed in come from unscaled transforms, so they have an inverse and the
    /// success flag is not needed.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 m)
    {
        Matrix4x4.Invert(m, out var inverse);
        return inverse;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void BlendShapes_AreAppliedByWeight_InTheBakedMesh()
    {
        using var host = new GameHost();
        var mesh = MeshBuilder.Box(Vector3.One);
        // A blend shape holds one offset per vertex. Only vertex 0 moves here, so vertex 1 can
        // show that the rest stay put.
        var open = new Vector3[mesh.VertexCount];
        open[0] = new Vector3(0, -1, 0);
        mesh.AddBlendShape("JawOpen", open);
        Assert.Equal(0, mesh.GetBlendShapeIndex("JawOpen"));
        Assert.Equal(-1, mesh.GetBlendShapeIndex("Smile"));
        // A name may be used once per mesh, and the number of offsets must equal the number of
        // vertices.
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("JawOpen", open));
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("Short", new Vector3[3]));

        var smr = new GameObject("head").AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = mesh;
        // Weights are percentages: 50 applies half of the offset of -1, so vertex 0 ends 0.5
        // lower.
        smr.SetBlendShapeWeight(0, 50f);
        Assert.Equal(50f, smr.GetBlendShapeWeight(0));
        // Reading the weight of a shape that does not exist gives 0 and does not throw.
        Assert.Equal(0f, smr.GetBlendShapeWeight(7));
        var baked = new Mesh();
        smr.BakeMesh(baked);
        Assert.Equal(mesh.Vertices[0] + new Vector3(0, -0.5f, 0), baked.Vertices[0]);
        Assert.Equal(mesh.Vertices[1], baked.Vertices[1]);
        Assert.Equal(mesh.TriangleCount, baked.TriangleCount);
        Assert.Throws<ArgumentException>(() => smr.SetBlendShapeWeight(0, float.NaN));
    }
}
