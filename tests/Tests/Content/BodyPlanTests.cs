/*
 * Builds fish, shark and placoderm bodies from records that differ only in their plan, then
 * measures the meshes to see that the plans really look different. Rig turns a piece of JSON into
 * a creature and hands back its near mesh, far mesh and root; the other helpers measure these.
 * Joint positions from the root mark where on the mesh to measure. Heads point towards positive Z,
 * so snouts are found at the largest Z and tails at the smallest.
 */
using System.Numerics;
using System.Text.Json;
using Content.Creatures;
using Engine;
using Xunit;

namespace Tests.ContentTests;

/// <summary>The body plans show where they differ, on bodies of one size, each still one skinned mesh and a far mesh.</summary>
public sealed class BodyPlanTests
{
    /// <summary>
    /// The record and the thresholds share these sizes, so margins keep their proportion: 0.05 of
    /// the length is 0.06 here.
    /// </summary>
    private const float Length = 1.2f, FinSize = 0.14f, TailFin = 0.25f;

    /// <summary>
    /// The extra text lands inside the body object after tailFin, so it must start with a comma or
    /// be empty.
    /// </summary>
    private static (Mesh Near, Mesh Far, GameObject Root) Rig(string plan, string extra = "")
    {
        using var doc = JsonDocument.Parse($$"""
            { "name": "{{plan}}", "class": "Fish", "body": { "plan": "{{plan}}", "length": {{Length}}, "height": 0.28, "width": 0.24,
              "tailSegments": 4, "finSize": {{FinSize}}, "tailFin": {{TailFin}} {{extra}} } }
            """);
        var root = CreatureBuilder.Build(CreatureCatalog.Read("test.json", doc.RootElement, 0));
        var near = root.GetComponentInChildren<SkinnedMeshRenderer>(true)!.SharedMesh!;
        var far = root.Transform.Find("LowDetail")!.GetComponent<MeshFilter>()!.SharedMesh!;
        return (near, far, root);
    }

    // The tail fin's lobes: highest and lowest points behind the last tail joint.
    private static (float Up, float Down) Lobes(Mesh mesh, GameObject root)
    {
        // With tailSegments at 4 the joints nest from Tail0 to Tail3. Down is negated, so both
        // results are positive for a tail that reaches above and below Y zero and can be compared
        // directly.
        float behind = root.Transform.Find("Body/Tail0/Tail1/Tail2/Tail3")!.Position.Z;
        var tail = mesh.Vertices.Where(v => v.Z < behind).ToList();
        return (tail.Max(v => v.Y), -tail.Min(v => v.Y));
    }

    [Fact]
    public void TheSharkAndThePlacoderm_ShowTheirPlans_AgainstTheTorpedoFish()
    {
        using var host = new GameHost();
        var (fish, fishFar, fishRoot) = Rig("fish");
        var (shark, sharkFar, sharkRoot) = Rig("shark");
        var (plated, platedFar, platedRoot) = Rig("placoderm");

        // Measured from the head joint rather than the origin, so only what lies in front of the
        // head counts.
        float Snout(Mesh m, GameObject root) => m.Bounds.Max.Z - root.Transform.Find("Body/Head")!.Position.Z;
        Assert.True(Snout(shark, sharkRoot) > Snout(fish, fishRoot) + 0.05f * Length, "the shark's snout runs on in front of its head");
        Assert.True(shark.Bounds.Max.Y > fish.Bounds.Max.Y + FinSize, "the shark's first dorsal stands tall");
        var (up, down) = Lobes(shark, sharkRoot);
        Assert.True(up > 2f * down, $"the shark's upper tail lobe is the long one ({up:F3} over {down:F3})");
        var (fishUp, fishDown) = Lobes(fish, fishRoot);
        Assert.True(MathF.Abs(fishUp - fishDown) < 0.05f * TailFin, "the fish's lobes are even");
        Assert.True(shark.Bounds.Max.X > fish.Bounds.Max.X + FinSize * 0.5f, "the shark holds its pectorals out like wings");
        Assert.True(sharkFar.Bounds.Max.X > fishFar.Bounds.Max.X + FinSize, "far away the wings still show");
        Assert.True(Colours(shark).Count > Colours(fish).Count, "the gill slits are a colour of their own");

        // The plates stand proud of the skin over the head and the front third, and the jaw carries one of its own.
        float head = platedRoot.Transform.Find("Body/Head")!.Position.Z;
        // Takes the widest point within 0.048 of the given Z. Max throws on an empty sequence, so
        // some vertices must lie in that band.
        float Girth(Mesh m, float z) => m.Vertices.Where(v => MathF.Abs(v.Z - z) < 0.04f * Length).Max(v => v.X);
        Assert.True(Girth(plated, head) > Girth(fish, head) * 1.1f, "the head shield is wider than a bare head");
        // Measured above the pectoral fins, which reach out farther than any shield there.
        float Flank(Mesh m, float z) => m.Vertices.Where(v => MathF.Abs(v.Z - z) < 0.08f * Length && v.Y > -0.02f).Max(v => v.X);
        // The slice is centred 0.204 behind the head joint and reaches 0.096 to either side.
        Assert.True(Flank(plated, head - 0.17f * Length) > Flank(fish, head - 0.17f * Length) * 1.1f, "the trunk shield covers the front third");
        Assert.True(JawVertices(plated, platedRoot) >= 12, "the jaw's plate moves with the jaw");
        Assert.True(platedFar.Bounds.Max.X > fishFar.Bounds.Max.X * 1.1f, "far away the head shield still shows");

        foreach (var (near, root) in new[] { (fish, fishRoot), (shark, sharkRoot), (plated, platedRoot) })
        {
            // One skinned mesh up close and one mesh far away: a draw call each, whatever the plan.
            Assert.Equal(2, root.GetComponentsInChildren<Renderer>(true).Length);
            // The order counts as well as the names, since the lists are compared element by
            // element.
            Assert.Equal(["Turn", "Breathe"], near.BlendShapes.Select(b => b.Name));
        }
    }

    [Fact]
    public void ARecordMayChooseAPartOtherThanItsPlans()
    {
        using var host = new GameHost();
        var (plain, _, _) = Rig("fish");
        // Both bodies use the fish plan, so any difference comes from the two overriding fields.
        var (finned, _, _) = Rig("fish", """, "dorsal": "tall", "gillSlits": true""");
        Assert.True(finned.Bounds.Max.Y > plain.Bounds.Max.Y + FinSize);
        Assert.True(Colours(finned).Count > Colours(plain).Count);
    }

    /// <summary>
    /// Vertices that share a colour collapse in the set, so its count is the number of distinct
    /// colours, not of vertices.
    /// </summary>
    private static HashSet<Color32> Colours(Mesh m) => m.Colors.Select(c => (Color32)c).ToHashSet();

    private static int JawVertices(Mesh m, GameObject root)
    {
        var skin = root.GetComponentInChildren<SkinnedMeshRenderer>(true)!;
        // IndexOf gives -1 when the jaw is not among the bones; no vertex would then be counted
        // and the caller's minimum of 12 would fail.
        int jaw = Array.IndexOf(skin.Bones, root.Transform.Find("Body/Head/Jaw"));
        // A vertex counts only if the jaw is its first bone and carries more than half its weight,
        // so the blended skin around the joint is left out.
        return m.BoneWeights.Count(w => w.BoneIndex0 == jaw && w.Weight0 > 0.5f);
    }
}
