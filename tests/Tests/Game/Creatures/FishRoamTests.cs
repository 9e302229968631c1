/*
 * Lets one fish live alone on the river map for a simulated hour and checks every second that it
 * stays below the surface, above the bed and inside the map. Before the fish is spawned, the
 * population generator is destroyed and LeaveAlone clears the food and its sources. The camera
 * then follows the fish, and a count of minutes without progress tells whether it got stuck.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using Xunit.Abstractions;

namespace Tests.Game.Creatures;

public sealed class FishRoamTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("Alburnus", 5)]
    [InlineData("Pike", 6)]
    public void FishLeftAlone_RoamsTheRiverForAnHour_InTheWaterAndTheMapAndNeverStuck(string kind, int seed)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: seed, frameTime: 0.1f);
        host.Load("River map");
        EngineObject.DestroyImmediate(NpcGenerator.Instance ?? EngineObject.FindFirstObjectByType<NpcGenerator>());
        LeaveAlone();
        var template = Resources.Load<LivingEntity>("NPCS/" + kind)!;
        var fish = (Fish)NpcGenerator.SpawnStatic(template, NpcGenerator.FindPositionToSpawn(template), true)!;
        host.RunFrames(5);
        var last = fish.Transform.Position;
        float highest = float.MinValue, travelled = 0f;
        int minutesStill = 0;
        var start = last;
        // The camera watches the fish, so its cell of the map stays switched on.
        var camera = Camera.Main!.Transform;
        for (int second = 0; second < 3600; second++)
        {
            camera.Position = fish.Transform.Position + new Vector3(0f, 2f, -6f);
            // Ten frames of 0.1 seconds make one second per pass.
            host.RunFrames(10);
            var p = fish.Transform.Position;
            highest = MathF.Max(highest, p.Y);
            Assert.True(p.Y < ActiveThing.WaterLevel + fish.Scale, $"{kind} left the water at {second} s: {p}");
            Assert.InRange(p.X, 0f, 400f);
            Assert.InRange(p.Z, 0f, 400f);
            // The ray starts 100 above the fish and sees only layer 8, so it finds the bed even if
            // the fish has slipped beneath it.
            Assert.True(Physics.Raycast(p + Vector3.UnitY * 100f, -Vector3.UnitY, out var ground, 500f, 1 << 8));
            // The fish's centre may lie up to half its scale below the bed's surface before this
            // counts as sinking in.
            Assert.True(p.Y > ground.Point.Y - 0.5f * fish.Scale, $"{kind} sank into the bed at {second} s: {p}, bed {ground.Point.Y}");
            travelled += Vector3.Distance(p, last);
            last = p;
            // True in the last second of each minute, which gives 60 checks. A minute counts as
            // still when the fish ends it less than one unit from where it began, however far it
            // swam between.
            if (second % 60 == 59)
            {
                if (Vector3.Distance(p, start) < 1f) minutesStill++;
                start = p;
            }
        }
        output.WriteLine($"{kind}: travelled {travelled:F0} m, highest {highest:F2}, still minutes {minutesStill}, end {last}, state {fish.state}");
        Assert.True(minutesStill < 5, $"{kind} stood still for {minutesStill} minutes");
    }

    // Alone means without the map's living food as well: no keepers, and nothing they made so far.
    private static void LeaveAlone()
    {
        foreach (var keeper in EngineObject.FindObjectsByType<FoodGenerator>()) EngineObject.DestroyImmediate(keeper);
        foreach (var spawner in EngineObject.FindObjectsByType<PassiveSpawn>()) EngineObject.DestroyImmediate(spawner);
        foreach (var fruit in EngineObject.FindObjectsByType<FruitSpawn>()) EngineObject.DestroyImmediate(fruit);
        // The ring's whole object is destroyed here, whereas for the other sources only the
        // component goes.
        foreach (var ring in EngineObject.FindObjectsByType<FloatingFoodManager>()) EngineObject.DestroyImmediate(ring.GameObject);
        // ToList takes a snapshot first, because removing food changes the collection being read.
        foreach (var food in Food.AllFood.Where(f => f is Insect or Bumph or Sardine or Shrimp or Fruit).ToList()) food.Remove();
    }
}
