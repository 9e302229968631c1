/*
 * Checks the static registries of LivingEntity, FishAmountList by name and Fishes by class, and
 * that a mouth is off once its creature is made. Creatures are counted as they are instantiated
 * and uncounted when their destruction completes, which takes a frame. Both registries outlive a
 * single creature but must start empty with each new GameHost.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class RegistryTests
{
    [Fact]
    public void TwoCopiesOfOneTemplate_CountUnderOneName_AndLeaveAtZero()
    {
        using var host = new GameHost();
        var template = GameObject.CreateTemplate("Carp");
        template.AddComponent<Fish>();
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        // The copies keep the template's plain name, which is why both count under one key.
        Assert.Equal("Carp", a.Name);
        Assert.Equal(2, LivingEntity.FishAmountList["Carp"]);
        Assert.Equal(2, LivingEntity.Fishes[typeof(Fish)].Count);

        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        host.RunFrames(1);
        // The key stays with a count of 0, so it can still be read after the last carp is gone.
        Assert.Equal(0, LivingEntity.FishAmountList["Carp"]);
        Assert.Empty(LivingEntity.Fishes[typeof(Fish)]);
    }

    [Fact]
    public void Fishes_AreKeyedByExactClass()
    {
        using var host = new GameHost();
        var pike = CreatureFixture.Spawn<Predator>("Pike");
        // Spawned so that Fishes has an entry for Fish; without one the lookup below would have
        // nothing to search.
        CreatureFixture.Spawn<Fish>("Carp");
        Assert.Contains(pike, LivingEntity.Fishes[typeof(Predator)]);
        Assert.DoesNotContain(pike, LivingEntity.Fishes[typeof(Fish)]);
    }

    [Fact]
    public void Registries_AreEmptyInANewGame()
    {
        // The first host is disposed before the second is made, so the carp could show up later
        // only through static state.
        using (var first = new GameHost())
            CreatureFixture.Spawn<Fish>("Carp");
        using var host = new GameHost();
        Assert.False(LivingEntity.FishAmountList.ContainsKey("Carp"));
        Assert.Empty(LivingEntity.Fishes);
    }

    [Fact]
    public void MouthSensor_IsSwitchedOffAtCreation()
    {
        using var host = new GameHost();
        var template = GameObject.CreateTemplate("Bass");
        template.AddComponent<Fish>();
        var mouth = new GameObject("Mouth", template.Transform);
        mouth.AddComponent<Eater>();
        var bass = EngineObject.Instantiate(template);
        Assert.False(bass.Transform.Find("Mouth")!.GameObject.ActiveSelf);
    }
}
