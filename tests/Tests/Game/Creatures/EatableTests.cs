/*
 * Checks that fish and food answer alike through IEatable, and that a fresh copy can be eaten and
 * knows its placement.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class EatableTests
{
    [Fact]
    public void CreaturesAndFoods_AreEatenAlike()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<Fish>("Carp", scale: 2f);
        var food = CreatureFixture.Spawn<Food>("Kelp", scale: 0.5f);
        food.BonusValue = 3f;
        host.RunFrames(1);
        IEatable[] eatables = { fish, food };
        Assert.Equal(new[] { 2f, 0.5f }, eatables.Select(e => e.GetScale));
        // Food is worth its BonusValue, while a fish gives its own GetExpValue through the
        // interface.
        Assert.Equal(3f, ((IEatable)food).GetExpValue());
        Assert.Equal(fish.GetExpValue(), ((IEatable)fish).GetExpValue());
        Assert.All(eatables, e => Assert.True(e.canBeEaten && e.Enabled));

        food.canBeEaten = false;
        Assert.False(food.CanBeEaten);
        EngineObject.Destroy(fish.GameObject);
        // The frame lets the destruction take effect. The C# reference is still usable afterwards,
        // and Enabled must then answer false.
        host.RunFrames(1);
        Assert.False(((IEatable)fish).Enabled, "a thing that is gone cannot be eaten");
    }

    [Fact]
    public void Creation_AllowsEatingAgain_AndCachesPlacement()
    {
        using var host = new GameHost();
        var template = GameObject.CreateTemplate("Carp");
        var fish = template.AddComponent<Fish>();
        // Switched off on the template, so the true read from the copy must come from its creation
        // and not from copying.
        fish.CanBeEaten = false;
        var copy = EngineObject.Instantiate(fish, new System.Numerics.Vector3(1f, 2f, 3f), Quat.Euler(0f, -90f, 0f));
        Assert.True(copy.CanBeEaten);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), copy.Position);
        // The cached angle is kept as a positive turn, so -90 degrees reads as 270.
        Assert.Equal(270f, copy.Rotation.Y, 2);
    }
}
