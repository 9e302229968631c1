/*
 * Plays one hunt through three phases: the fish chases an insect held over the water until it
 * gives up, ignores it for a while, then goes for it again once it is at the surface. The other
 * sources of food and creatures are cleared first, so the insect is what the fish has to choose.
 * The phases share the same fish and insect, so their order matters.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

/// <summary>A fish hunting food above the water, out of its reach, lets it go and leaves it until it comes down.</summary>
public sealed class OutOfReachTests
{
    [Fact]
    public void FishUnderAnInsectAboveTheWater_GivesItUp_LeavesIt_AndTakesItOnceItIsOnTheSurface()
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 4, frameTime: 0.1f);
        host.Load("River map");
        EngineObject.DestroyImmediate(NpcGenerator.Instance ?? EngineObject.FindFirstObjectByType<NpcGenerator>());
        foreach (var keeper in EngineObject.FindObjectsByType<FoodGenerator>()) EngineObject.DestroyImmediate(keeper);
        foreach (var spawner in EngineObject.FindObjectsByType<PassiveSpawn>()) EngineObject.DestroyImmediate(spawner);
        foreach (var ring in EngineObject.FindObjectsByType<FloatingFoodManager>()) EngineObject.DestroyImmediate(ring.GameObject);
        // Comes after the spawners are destroyed, so they can't refill what is removed. ToList
        // makes a copy, so Remove may change AllFood during the loop.
        foreach (var food in Food.AllFood.ToList()) food.Remove();

        var template = Resources.Load<LivingEntity>("NPCS/Alburnus")!;
        var fish = (Fish)NpcGenerator.SpawnStatic(template, new Vector3(200f, ActiveThing.WaterLevel - 1.5f, 200f), true)!;
        fish.Scale = 0.4f;
        var insect = EngineObject.Instantiate(Resources.Load<Insect>(Content.World.LivingFoodContent.InsectPath)!,
            new Vector3(200f, ActiveThing.WaterLevel + 1.5f, 201f), Quaternion.Identity);
        // Held where it is: circling over the water at two body lengths of the fish and more.
        insect.rigidbody!.IsKinematic = true;
        host.RunFrames(3);
        fish.Stomach = 0.2f;
        fish.StartHunting(insect);

        int frames = 0;
        // The limit of 100 frames, 10 s at 0.1 s each, ends the loop even if the fish never lets
        // go.
        while (ReferenceEquals(fish.TargetToEat, insect) && frames < 100)
        {
            Watch(fish);
            host.RunFrames(1);
            frames++;
        }
        // The time spent hunting must be at least the give-up time and at most a second more.
        Assert.InRange(frames * host.FrameTime, LivingEntity.OutOfReachGiveUp, LivingEntity.OutOfReachGiveUp + 1f);
        for (int frame = 0; frame < 150; frame++)
        {
            // Energy is refilled before each of the 150 frames (15 s), so tiredness can't be the
            // reason the insect is left alone.
            fish.Energy = 1f;
            Watch(fish);
            host.RunFrames(1);
            Assert.False(ReferenceEquals(fish.TargetToEat, insect), $"took the insect over the water again at frame {frame}");
        }

        // Down on the surface above the fish, it is food again.
        var p = fish.Transform.Position;
        insect.Transform.Position = new Vector3(p.X, ActiveThing.WaterLevel + 0.05f, p.Z + 0.5f);
        bool hunted = host.RunUntil(() =>
        {
            fish.Energy = 1f;
            Watch(fish);
            // An insect that is gone counts too, as it may be eaten between two checks.
            return ReferenceEquals(fish.TargetToEat, insect) || !insect.Alive();
        }, 200);
        Assert.True(hunted, "the fish never went for the insect on the surface");
    }

    /// <summary>
    /// Call before running a frame: it keeps the camera about 6.3 from the moving fish, because
    /// creatures far from the camera drop to low detail.
    /// </summary>
    private static void Watch(Fish fish) => Camera.Main!.Transform.Position = fish.Transform.Position + new Vector3(0f, 2f, -6f);
}
