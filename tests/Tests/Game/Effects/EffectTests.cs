using System.Numerics;
using Engine;
using Game;
using Tests.Game.Foundation;
using Xunit;

namespace Tests.Game.Effects;

public sealed class EffectTests : EmptySceneTest
{
    public static TheoryData<string> Names => new()
    {
        "BloodOP", "BloodOP2", "BreathEffect0", "BreathEffect1", "Downfall", "Inkoust", "MeatExplosion", "Sand",
        "SandExplosion", "ScalesExplosion", "SonarAttackGFX", "SplashEffect10", "StunGFX",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryEffect_SpawnsWhereAsked_Shows_AndRemovesItselfWhenDone(string name)
    {
        var at = new Vector3(3f, -2f, 7f);
        var effect = GFX.Spawn(name, at, Quaternion.Identity);
        Assert.NotNull(effect);
        Assert.Equal(at, effect!.Transform.Position);
        var particles = effect.GetComponent<ParticleSystem>()!;
        host.RunFrames(2);
        Assert.True(particles.ParticleCount > 0, $"{name} shows particles");
        Assert.True(host.RunUntil(() => !effect.Alive(), 60 * 12), $"{name} removes itself");
    }

    [Fact]
    public void AnUnknownEffect_SpawnsNothing_AndSaysSo()
    {
        Assert.Null(GFX.Spawn("NoSuchEffect", Vector3.Zero, Quaternion.Identity));
        Assert.True(host.Logged("NoSuchEffect", LogLevel.Error));
    }

    [Fact]
    public void AnglesInDegrees_TurnTheEffect()
    {
        var effect = GFX.Spawn1("Sand", Vector3.Zero, new Vector3(0f, 90f, 0f))!;
        Assert.Equal(90f, effect.Transform.EulerAngles.Y, 2);
    }
}
