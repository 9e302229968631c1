/*
 * Runs the river for a minute so its food can settle, then samples the food counts eight times, 30
 * seconds apart, against a range for each kind. Positions of shrimp and sardines taken before the
 * sampling are compared with those after it to show that they move. The seed is fixed, and the
 * counts of every sample go to the test output to help when a range has to be retuned.
 */
using System.Numerics;
using Content.World;
using Engine;
using Game;
using Xunit;
using Xunit.Abstractions;

namespace Tests.ContentTests;

public sealed class RiverFoodTests(ITestOutputHelper output)
{
    [Fact]
    public void River_FoodKeepersHoldEveryKindNearItsTarget_AndTheLivingFoodsMove()
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 9, frameTime: 0.05f);
        host.Load("River map");
        host.RunSeconds(60f);
        var shrimpStart = Positions<Shrimp>();
        var sardineStart = Positions<Sardine>();
        for (int sample = 0; sample < 8; sample++)
        {
            host.RunSeconds(30f);
            var kinds = WorldContent.FoodKinds();
            output.WriteLine(string.Join(", ", kinds.Select(k => $"{k.Key} {k.Value}")));
            Assert.InRange(Count(kinds, "Bumph"), 15, 19);
            Assert.InRange(Count(kinds, "Shrimp"), 18, 24);
            Assert.InRange(Count(kinds, "BoidSardine"), 45, 90);
            Assert.InRange(Count(kinds, "Insect"), 8, 24);
            Assert.InRange(Count(kinds, "Fruit"), 0, 3);
            Assert.True(Food.AllFood.Count < 200, $"food grows without bound: {Food.AllFood.Count}");
        }

        foreach (var shrimp in EngineObject.FindObjectsByType<Shrimp>())
        {
            var p = shrimp.Transform.Position;
            // The ray starts 50 above the shrimp and hits layer 8 alone, so it finds the bed even
            // if the shrimp has sunk slightly into it.
            Assert.True(Physics.Raycast(p + Vector3.UnitY * 50f, -Vector3.UnitY, out var bed, 200f, 1 << 8));
            Assert.True(p.Y - bed.Point.Y < 1.5f, $"a shrimp keeps to the bed: {p}, bed at {bed.Point.Y}");
        }
        foreach (var insect in EngineObject.FindObjectsByType<Insect>())
            Assert.InRange(insect.Transform.Position.Y, ActiveThing.WaterLevel - 0.5f, ActiveThing.WaterLevel + 4f);
        Assert.True(Moved(shrimpStart) > 0, "shrimp crawl");
        // Integer division rounds down: of 51 sardines at the start, at least 26 must have moved.
        Assert.True(Moved(sardineStart) > sardineStart.Count / 2, "sardines swim");
    }

    private static int Count(SortedDictionary<string, int> kinds, string name) => kinds.TryGetValue(name, out int n) ? n : 0;

    private static Dictionary<T, Vector3> Positions<T>() where T : Component
        => EngineObject.FindObjectsByType<T>().ToDictionary(t => t, t => t.Transform.Position);

    /// <summary>
    /// Alive is tested first because food from the snapshot may be gone four minutes later; such an
    /// item counts as not moved, and its transform is not read.
    /// </summary>
    private static int Moved<T>(Dictionary<T, Vector3> start) where T : Component
        => start.Count(p => p.Key.Alive() && Vector3.Distance(p.Key.Transform.Position, p.Value) > 1f);
}
