using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The random movement of the toothed whales (narwhal, beluga, orca): up to the surface when their air runs low, and
/// from the deep a wandering turn that leans back towards home (the ichthyosaur roams so too, without the air).
/// </summary>
public static class WhaleRoaming
{
    /// <summary>Below this height the deep roaming turns the whale back up and home.</summary>
    public const float DeepBelow = -10f;

    /// <summary>Runs after the fish's own random movement.</summary>
    public static void Step(Fish f, AirBreathing? air)
    {
        var e = Quat.ToEuler(f.TargetRotation);
        if (f.Chance(10f) && air is not null && air.Oxygen < 0.3f) f.TargetRotation = Quat.Euler(-80f, e.Y, 0f);
        Deep(f);
    }

    /// <summary>The deep roaming alone: now and then, below <see cref="DeepBelow"/>, a wandering turn leaning back home.</summary>
    public static void Deep(Fish f)
    {
        if (!f.Chance(30f) || !(f.Position.Y < DeepBelow)) return;
        var e = Quat.ToEuler(f.TargetRotation);
        var turn = Quat.Euler(e.X + Rng.Range(-25f, 2f), e.Y + Rng.Range(-30f, 30f), e.Z);
        var home = f.Home - f.Position + Vector3.UnitZ;
        var homeward = home.LengthSquared() > 1e-8f ? Quat.LookRotation(home) : f.TargetRotation;
        f.TargetRotation = Quat.Lerp(f.TargetRotation, Quat.Lerp(turn, homeward, 0.3f - f.RoamStrenght), 0.5f);
    }
}
