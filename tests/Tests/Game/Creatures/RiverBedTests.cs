/*
 * Loads the River map in a fresh GameHost and checks creatures against the height of the bed
 * beneath them. Each test places one creature above the bed, then steps a frame at a time, moving
 * the camera along and comparing the creature's height with a new ray cast. At 0.1 seconds a
 * frame, 100 frames are ten seconds and 600 are a minute.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

/// <summary>Fish driven into the River's bed and bodies resting on it stay on its top side.</summary>
public sealed class RiverBedTests
{
    private static GameHost River()
    {
        var host = new GameHost(Content.GameContent.Register, seed: 5, frameTime: 0.1f);
        host.Load("River map");
        // Removed at once, before a frame runs. SpawnStatic is still called afterwards and has to
        // work without this instance.
        EngineObject.DestroyImmediate(NpcGenerator.Instance ?? EngineObject.FindFirstObjectByType<NpcGenerator>());
        return host;
    }

    /// <summary>
    /// The ray starts 100 above the point, so a creature that has sunk is still measured against
    /// the top side over it. It reaches 400 below the point and meets layer 8 alone.
    /// </summary>
    private static float Bed(Vector3 p)
    {
        Assert.True(Physics.Raycast(p + Vector3.UnitY * 100f, -Vector3.UnitY, out var ground, 500f, 1 << 8), $"no bed under {p}");
        return ground.Point.Y;
    }

    private static void Watch(Vector3 p) => Camera.Main!.Transform.Position = p + new Vector3(0f, 2f, -6f);

    [Theory]
    [InlineData("Alburnus", 0.3f, 60f)]
    [InlineData("Alburnus", 0.6f, 75f)]
    [InlineData("Pike", 1f, 80f)]
    public void FishSprintingNoseDownIntoTheBed_StaysAboveIt_AndSwimsOffAfterwards(string kind, float scale, float pitch)
    {
        using var host = River();
        var at = new Vector3(200f, 0f, 200f);
        // Three above the bed, or lower where that would be less than two below the surface.
        at.Y = MathF.Min(Bed(at) + 3f, ActiveThing.WaterLevel - 2f);
        var fish = (Fish)NpcGenerator.SpawnStatic(Resources.Load<LivingEntity>("NPCS/" + kind)!, at, true)!;
        fish.Scale = scale;
        // Steered as the player would: hard at the bed, sprinting, for ten seconds.
        fish.IsContolledExternaly = true;
        host.RunFrames(3);
        var down = Quat.Euler(pitch, 30f, 0f);
        for (int frame = 0; frame < 100; frame++)
        {
            fish.TargetRotation = down;
            fish.GoVector = Vector3.UnitZ;
            fish.IsSwimming = fish.IsSprinting = true;
            // Refilled every frame so that the sprint can't end for lack of energy.
            fish.Energy = 1f;
            Watch(fish.Transform.Position);
            host.RunFrames(1);
            var p = fish.Transform.Position;
            Assert.True(p.Y > Bed(p), $"{kind} went into the bed at frame {frame}: {p}, bed {Bed(p)}");
        }
        var from = fish.Transform.Position;
        // Nose up and no longer sprinting, the fish has three seconds to get more than one unit
        // away.
        fish.TargetRotation = Quat.Euler(-20f, 30f, 0f);
        fish.IsSprinting = false;
        host.RunFrames(30);
        Assert.True(Vector3.Distance(from, fish.Transform.Position) > 1f, $"{kind} stuck at {from}");
    }

    [Fact]
    public void ShrimpDroppedOnTheBed_SettlesOnIt_AndStaysOnIt()
    {
        using var host = River();
        var at = new Vector3(190f, 0f, 150f);
        at.Y = Bed(at) + 2f;
        var shrimp = EngineObject.Instantiate(Resources.Load<Shrimp>(Content.World.LivingFoodContent.ShrimpPath)!, at, Quaternion.Identity);
        for (int frame = 0; frame < 600; frame++)
        {
            Watch(shrimp.Transform.Position);
            host.RunFrames(1);
            var p = shrimp.Transform.Position;
            Assert.True(p.Y > Bed(p) - 0.05f, $"the shrimp sank into the bed at frame {frame}: {p}, bed {Bed(p)}");
        }
        var end = shrimp.Transform.Position;
        Assert.InRange(end.Y - Bed(end), -0.05f, 0.5f);
    }
}
