/*
 * Checks the creature templates built from content: one skinned mesh and one far mesh per
 * creature, a drawn size that agrees with the record, and a skin that stays whole when its joints
 * bend. Most of the tests examine templates without spawning anything; the last loads a map and
 * places three carp at growing distances from the camera. A host must exist before Template is
 * called, because creating it registers the content that Resources looks up.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

public sealed class CreatureRigTests
{
    private static GameHost Host() => new(Content.GameContent.Register, frameTime: 0.05f);

    public static TheoryData<string> Kinds => new() { "Alburnus", "Porch", "Pike", "Carp", "Catfish", "Bass", "Trout", "Sturgeon", "Golden Carp", "BlacktipShark", "Cocosteus" };

    /// <summary>
    /// Golden Carp is reached as the first of Carp's skins, not through a path of its own.
    /// </summary>
    private static LivingEntity Template(string kind)
    {
        var carp = Resources.Load<LivingEntity>("NPCS/Carp")!;
        return kind == "Golden Carp" ? carp.Skins![0] : Resources.Load<LivingEntity>("NPCS/" + kind)!;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Rig_DrawsAsOneSkinnedMeshInItsColours_WithAFarMeshOfAQuarterTheTriangles(string kind)
    {
        using var host = Host();
        var template = Template(kind);
        var renderers = template.GetComponentsInChildren<Renderer>(true);
        var skin = Assert.Single(renderers.OfType<SkinnedMeshRenderer>());
        var low = Assert.Single(renderers.OfType<MeshRenderer>());
        // Together with the two Single checks above, this rules out a renderer of any other type.
        Assert.Equal(2, renderers.Length);

        var lods = template.GetComponent<LODGroup>()!;
        Assert.True(lods.CullBeyondFog, "nothing of the creature draws past the fog");
        Assert.Equal(new Renderer[] { skin }, lods.GetLODs()[0].Renderers);
        Assert.Equal(new Renderer[] { low }, lods.GetLODs()[1].Renderers);
        var mesh = skin.SharedMesh!;
        var far = low.GetComponent<MeshFilter>()!.SharedMesh!;
        // Multiplying avoids the rounding of integer division: with 2000 near triangles the far
        // mesh may have 500 but not 501.
        Assert.True(far.TriangleCount * 4 <= mesh.TriangleCount, $"far mesh {far.TriangleCount} triangles, near {mesh.TriangleCount}");

        Assert.True(mesh.IsSkinned);
        var bones = skin.Bones;
        // Skinning pairs bones and bind poses by index, so the two arrays must be equally long.
        Assert.Equal(bones.Length, mesh.BindPoses.Length);
        foreach (var path in new[] { "Body", "Body/Head", "Body/Head/Jaw", "Body/Tail0", "Body/Dorsal Fin", "Body/Pectoral Fin L", "Body/Pectoral Fin R" })
            Assert.Contains(template.Transform.Find(path), bones);
        Assert.Contains(bones, b => b.Name == "Tail Fin");
        var colours = mesh.Colors.Select(c => (Color32)c).ToHashSet();
        Assert.True(colours.Count >= 4, "back, belly, fins and eyes are vertex colours of the one mesh");
        // The colours sit in the vertices; a white material leaves them untinted.
        Assert.Equal(Color.White, skin.SharedMaterial!.Color);
    }

    [Fact]
    public void EveryKind_MeasuresItsLengthFromSnoutToTailFinTip_AroundItsOrigin()
    {
        // Its scale is its size, its collider and the player's camera sit around its origin: the drawn creature must too.
        using var host = Host();
        // The records are read again straight from disk because the length to compare with is in
        // the record.
        string root = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var record in Content.Creatures.CreatureCatalog.Load(Path.Combine(root, "creatures"), root))
        {
            var template = Template(record.Name);
            var drawn = template.GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMesh!.Bounds;
            if (template is Walker)
            {
                // A walker's antennae and claws reach past its body; what it must do is stand on its legs, whose
                // lowest point is where its collider rests on the ground, inside its ground probe.
                float rest = template.GetComponent<CapsuleCollider>()!.Radius;
                // The collider's lowest point is one radius below the origin, so the legs must end
                // there within a tenth. With a radius of 0.2 the mesh may reach down to between
                // -0.22 and -0.18.
                Assert.True(MathF.Abs(drawn.Min.Y + rest) < 0.1f * rest, $"{record.Name} reaches down to {drawn.Min.Y:F3}, its collider to {-rest:F3}");
                Assert.True(rest < ((Walker)template).Traits.Probe, $"{record.Name} rests within its ground probe");
                continue;
            }
            // Centred on the origin, a body of length 2 must run from -1 to 1, give or take 0.02.
            float half = record.Body.Length * 0.5f;
            if (record.Body.Options.Tusk)
            {
                // A narwhal's tusk reaches past its snout; its body still ends at its tail-fin tip.
                Assert.True(MathF.Abs(drawn.Min.Z + half) < 0.02f * half && drawn.Max.Z > half, $"{record.Name} is drawn from {drawn.Min.Z:F3} to {drawn.Max.Z:F3}");
                continue;
            }
            Assert.True(MathF.Abs(drawn.Max.Z - half) < 0.02f * half && MathF.Abs(drawn.Min.Z + half) < 0.02f * half,
                $"{record.Name} of length {record.Body.Length} is drawn from {drawn.Min.Z:F3} to {drawn.Max.Z:F3}");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BendingTheTail_BendsOneUnbrokenSurface(string kind)
    {
        using var host = Host();
        var template = Template(kind);
        var skin = template.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var rest = new Mesh();
        // The resting pose has to be baked before any joint is turned, as it is the measure for
        // the bent one.
        skin.BakeMesh(rest);
        var tail = template.Transform.Find("Body/Tail0")!;
        // Follows the chain by name: the digits after "Tail" give the number of the next joint,
        // and the walk ends when Find returns null or there are no children. Each turn is relative
        // to its parent, so the bend adds up: 20 degrees at Tail0, 40 at Tail1, 60 at Tail2.
        for (var t = tail; t is not null; t = t.ChildCount > 0 ? t.Find("Tail" + (int.Parse(t.Name[4..]) + 1)) : null)
            t.LocalEulerAngles = new Vector3(0, 20, 0);
        template.Transform.Find("Body/Head/Jaw")!.LocalEulerAngles = new Vector3(28, 0, 0);
        var bent = new Mesh();
        skin.BakeMesh(bent);

        var before = rest.Vertices;
        var after = bent.Vertices;
        var tris = rest.Triangles;
        float worst = 0f;
        for (int i = 0; i < tris.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                // The remainder closes the triangle, giving the edges 0-1, 1-2 and 2-0. The
                // resting mesh's indices serve both bakes, which relies on their vertices being in
                // the same order.
                int a = tris[i + k], b = tris[i + (k + 1) % 3];
                float was = Vector3.Distance(before[a], before[b]);
                // Edges of almost no length are skipped, since dividing by them would report huge
                // stretches that nobody could see.
                if (was > 1e-4f) worst = MathF.Max(worst, Vector3.Distance(after[a], after[b]) / was);
            }
        Assert.True(worst < 1.6f, $"no edge of the surface tears open when the tail bends (worst stretch {worst:F2})");
        // The tip is picked by its index in the resting pose, so the same vertex can be followed
        // into the bent one.
        int tip = Enumerable.Range(0, before.Length).MinBy(i => before[i].Z);
        Assert.True(MathF.Abs(after[tip].X) > 0.05f * template.Transform.Find("Body/Tail0")!.LocalPosition.Length(),
            $"the tail end swings to the side ({after[tip]})");
    }

    [Fact]
    public void CreatureDetail_ChoosesTheLevel_AndTheFogHidesFarCreatures()
    {
        using var host = Host();
        host.Load("River map");
        host.RunFrames(2);
        var camera = Camera.Main!;
        var eye = InGameCamera.CameraPosition;
        var template = Resources.Load<LivingEntity>("NPCS/Carp")!;
        var near = NpcGenerator.SpawnFinal(template, eye + new Vector3(0, -2, 4), false, 1f);
        var far = NpcGenerator.SpawnFinal(template, eye + new Vector3(0, -2, 60), false, 1f);
        // Placed relative to the fog's end, so it stays out of sight if the map's fog distance
        // changes.
        var beyond = NpcGenerator.SpawnFinal(template, eye + new Vector3(0, -2, RenderSettings.FogFarEnd + 20f), false, 1f);
        host.RunFrames(3);

        Assert.True(near.MediumDetail && !far.MediumDetail);
        Assert.Equal(0, near.GetComponent<LODGroup>()!.SelectLevel(camera));
        Assert.Equal(1, far.GetComponent<LODGroup>()!.SelectLevel(camera));
        // -1 means that no level is drawn, which is how culling beyond the fog shows up here.
        Assert.Equal(-1, beyond.GetComponent<LODGroup>()!.SelectLevel(camera));
        // This only says that the two are not both enabled; with the next check, that near is
        // enabled, it follows that far is not.
        Assert.False(near.Animation!.Enabled && far.Animation!.Enabled, "only creatures at medium detail play their clips");
        Assert.True(near.Animation!.Enabled);
    }
}
