/*
 * Checks the eel body plan twice: once as a still rig built from a small inline record, once as a
 * swimming creature loaded from the content. The still test compares the eel with a fish built
 * from the same numbers, then measures its mesh and picks out its fin by colour. The swimming test
 * drives the creature by hand each frame and compares how far its front and rear tail bones swing
 * sideways.
 */
using System.Numerics;
using System.Text.Json;
using Content.Creatures;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

/// <summary>The eel: long and thin, one fin from behind its head round the tail, and a wave along its whole body.</summary>
public sealed class EelPlanTests
{
    private const float Length = 2f;

    /// <summary>
    /// Only the plan name differs between calls, so a difference between two rigs comes from the
    /// plan. The fins get pure red, which the back and belly lack, so a test can find them by
    /// vertex colour.
    /// </summary>
    private static GameObject Rig(string plan)
    {
        using var doc = JsonDocument.Parse($$"""
            { "name": "{{plan}}", "class": "MorayEel", "body": { "plan": "{{plan}}", "length": {{Length}}, "height": 0.16, "width": 0.12,
              "tailSegments": 4, "finSize": 0.06, "tailFin": 0.12 },
              "colors": { "back": "#40602a", "belly": "#90a050", "fins": "#ff0000" } }
            """);
        return CreatureBuilder.Build(CreatureCatalog.Read("test.json", doc.RootElement, 0));
    }

    /// <summary>
    /// "Tail Fin" shares the prefix of the numbered bones and is left out, or it would add one to
    /// the count.
    /// </summary>
    private static int TailBones(GameObject root) => root.GetComponentsInChildren<Transform>(true).Count(t => t.Name.StartsWith("Tail", StringComparison.Ordinal) && t.Name != "Tail Fin");

    [Fact]
    public void Eel_IsLongAndThin_WithMoreTailBonesThanAFish_OneFinRunningIntoTheTail_AndTwoBodies()
    {
        using var host = new GameHost();
        var eel = Rig("eel");
        var fish = Rig("fish");
        Assert.True(TailBones(eel) > 8, $"an eel has {TailBones(eel)} tail bones");
        Assert.True(TailBones(eel) > TailBones(fish));

        var skin = eel.GetComponentInChildren<SkinnedMeshRenderer>(true)!;
        var near = skin.SharedMesh!;
        Assert.Equal(2, eel.GetComponentsInChildren<Renderer>(true).Length);
        Assert.Equal(["Turn", "Breathe"], near.BlendShapes.Select(b => b.Name));
        var size = near.Bounds.Max - near.Bounds.Min;
        Assert.InRange(size.Z, Length * 0.95f, Length * 1.05f);
        Assert.True(size.X < Length * 0.15f, $"thin: {size.X} wide over {size.Z}");

        // The fin (in its own colour) rises behind the head and runs on to the tail's point, above and below.
        var red = new Color32(255, 0, 0, 255);
        // Colours are compared as bytes, and the index ties each vertex to its own colour.
        var fin = near.Vertices.Where((v, i) => (Color32)near.Colors[i] == red).ToList();
        // Z grows toward the head and the 2 long body reaches back to about -1, so the tail check
        // asks for fin beyond -0.98. The loop below steps 0.2 with a reach of 0.12 either way, so
        // neighbouring windows overlap and leave no stretch unchecked.
        float head = eel.Transform.Find("Body/Head")!.Position.Z;
        Assert.True(fin.Min(v => v.Z) < -Length * 0.49f, "the fin reaches the tail's point");
        Assert.True(fin.Max(v => v.Z) > head - Length * 0.2f, "and begins just behind the head");
        Assert.Contains(fin, v => v.Y < -0.05f);
        // Every stretch of the back between carries fin.
        for (float z = head - Length * 0.2f; z > -Length * 0.45f; z -= Length * 0.1f)
            Assert.Contains(fin, v => MathF.Abs(v.Z - z) < Length * 0.06f && v.Y > 0.06f);
    }

    [Fact]
    public void SwimmingEel_WavesAlongItsWholeBody()
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 2, frameTime: 0.02f);
        var template = Resources.Load<LivingEntity>("NPCS/Green Moray")!;
        var eel = (Fish)EngineObject.Instantiate(template, new Vector3(0f, -20f, 0f), Quaternion.Identity);
        eel.IsContolledExternaly = true;
        host.RunFrames(2);
        // First throws when a name is missing, so the template needs at least Tail0 to Tail11.
        var bones = Enumerable.Range(0, 12).Select(i => eel.GetComponentsInChildren<Transform>(true).First(t => t.Name == "Tail" + i)).ToList();
        float front = 0f, back = 0f;
        for (int frame = 0; frame < 150; frame++)
        {
            // Flag and speed are set again before each frame, so the eel is still swimming when
            // the frame runs.
            eel.IsSwimming = true;
            eel.rigidbody!.Velocity = eel.Transform.Forward * 2f;
            host.RunFrames(1);
            // How far each stretch swings off the line of the body.
            float Off(Transform t) => MathF.Abs(Vector3.Dot(t.Position - eel.Transform.Position, eel.Transform.Right));
            // The widest swing over 150 frames (3 seconds) is kept, because a single frame may
            // catch a bone crossing the body's line.
            front = MathF.Max(front, Off(bones[2]));
            back = MathF.Max(back, Off(bones[^1]));
        }
        Assert.True(front > 0.005f, $"the front third swings too ({front})");
        Assert.True(back > front, $"and the swing grows toward the tail ({front} then {back})");
    }
}
