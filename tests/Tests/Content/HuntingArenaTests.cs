/*
 * Starts the hunting arena with creature names as program arguments and checks that known kinds
 * appear, an unknown one only logs a warning, and the spectator camera ends up on the first name.
 */
using Content.Scenes;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

public sealed class HuntingArenaTests
{
    [Fact]
    public void TheNamedKinds_AreInTheWaterOnceSettled_AndAnUnknownNameIsSaidAndSkipped()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f, args: new[] { "Shark", "Nessie", "Pike" });
        host.Load(CreatureArenaScene.HuntingName);
        // Pike stands after the unknown name, so its arrival shows that the list was read past
        // Nessie.
        Assert.True(host.RunUntil(() => LivingEntity.FishAmountList.GetValueOrDefault("Pike") > 0, 600));
        Assert.Equal(1, LivingEntity.FishAmountList["Shark"]);
        Assert.True(host.Logged("no creature kind is called 'Nessie'", LogLevel.Warning));
        Assert.Contains(EngineObject.FindObjectsByType<SchoolEffect>(), s => s.Alive());
        host.RunFrames(2);
        Assert.True(PlaytimeMenu.STATE, "the menu is closed");
        Assert.Equal("Shark", SpectateController.Instance.SpectatingEntity?.Name);
    }
}
