/*
 * Checks how a dead creature's value is turned into meat. GetMeatName picks a template name from
 * the value that is left, and BreakIntoMeat makes pieces until their bonus values cover the whole,
 * hands the list to onDestroyToFood and removes the creature. The templates come from
 * CreatureFixture.RegisterMeat, passed to the host, so a test can change or omit them.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class MeatTests
{
    /// <summary>
    /// The limits are strict: exactly 70 is not enough for BigMeat, exactly 25 falls to Meat2, and
    /// exactly 5 drops to the fallback name passed as the second argument.
    /// </summary>
    [Theory]
    [InlineData(71f, "BigMeat")]
    [InlineData(70f, "Meat1")]
    [InlineData(25.5f, "Meat1")]
    [InlineData(25f, "Meat2")]
    [InlineData(8f, "Meat3")]
    [InlineData(5.5f, "Meat3")]
    [InlineData(5f, "Meat4")]
    public void GetMeatName_PicksLargestPieceByThreshold(float value, string expected)
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>();
        Assert.Equal(expected, fish.GetMeatName(value, "Meat4"));
    }

    [Fact]
    public void BreakIntoMeat_SplitsValueIntoPiecesOfOneCorpse_AndRemoves()
    {
        using var host = new GameHost(() => CreatureFixture.RegisterMeat());
        var fish = CreatureFixture.Spawn<Fish>("Carp");
        host.RunFrames(1);
        float value = fish.GetExpValue();
        List<Food>? pieces = null;
        fish.onDestroyToFood += list => pieces = list;

        fish.BreakIntoMeat();
        // The repeat call in the same frame must add nothing; the count of Meat objects below
        // would show extra pieces.
        fish.BreakIntoMeat();

        Assert.NotNull(pieces);
        var meats = pieces!.Cast<Meat>().ToList();
        Assert.True(meats.Sum(m => m.BonusValue) >= value - 0.01f, "pieces carry the whole value");
        // Without its last piece the total must fall short. For a value of 30 and pieces of 12,
        // three pass (36 covers it, 24 does not) and a fourth would fail.
        Assert.True(meats.Sum(m => m.BonusValue) - meats[^1].BonusValue < value, "no piece beyond the value");
        Assert.Single(meats.Select(m => m.OriginalFishRandomId).Distinct());
        Assert.All(meats, m => Assert.Equal(typeof(Fish), m.OriginalFishType));
        Assert.Equal(meats.Count, EngineObject.FindObjectsByType<Meat>().Count);
        host.RunFrames(1);
        Assert.False(fish.GameObject.Alive());
    }

    [Fact]
    public void BreakIntoMeat_WithoutPositiveBonusValue_StopsAndNamesTemplate()
    {
        // A Meat2 worth 0 never lowers the value still to be covered, so the splitting has to stop
        // by itself.
        using var host = new GameHost(() => CreatureFixture.RegisterMeat(meat2: 0f));
        var fish = CreatureFixture.Spawn<LivingEntity>("Pike");
        host.RunFrames(1);
        bool raised = false;
        fish.onDestroyToFood += _ => raised = true;

        fish.BreakIntoMeat();

        Assert.True(host.Logged("Food/Meat/Meat2", LogLevel.Error), "the error names the meat template");
        Assert.True(raised);
        host.RunFrames(1);
        Assert.False(fish.GameObject.Alive(), "the corpse is still removed");
    }

    [Fact]
    public void BreakIntoMeat_WithMissingTemplate_StopsAndNamesTemplate()
    {
        // No meat is registered here, so the lookup of Meat2 finds no template.
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>("Pike");
        host.RunFrames(1);
        fish.BreakIntoMeat();
        Assert.True(host.Logged("Food/Meat/Meat2", LogLevel.Error));
    }
}
