using System.Numerics;
using Engine;

namespace Game;

/// <summary>The small steering and size rules several roster kinds share.</summary>
internal static class RosterSteering
{
    /// <summary>Farther from <paramref name="at"/> + <paramref name="ahead"/> than from <paramref name="at"/> − <paramref name="ahead"/>.</summary>
    public static bool Behind(Vector3 position, Vector3 at, Vector3 ahead)
        => Vector3.Distance(position, at + ahead) > Vector3.Distance(position, at - ahead);

    /// <summary>Turns the creature's target rotation toward looking along <paramref name="v"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static void TurnTowards(LivingEntity e, Vector3 v, float maxDegrees) => TurnTowards(e, v, Vector3.UnitY, maxDegrees);

    public static void TurnTowards(LivingEntity e, Vector3 v, Vector3 up, float maxDegrees)
    {
        // A zero heading has no look rotation: keep the current aim rather than snapping to the world's forward.
        if (v.LengthSquared() < 1e-12f) return;
        e.TargetRotation = Quat.RotateTowards(e.TargetRotation, Quat.LookRotation(v, up), maxDegrees);
    }

    /// <summary>
    /// Something a prey test that skips the creature's own test may chase at all: a live thing that can be eaten and
    /// has a body to bite (a nest, say, has neither, and its chase would never end).
    /// </summary>
    public static bool Huntable(ActiveThing? thing) => thing.Alive() && thing!.canBeEaten && thing.rigidbody.Alive();

    /// <summary>The common test of the kinds that fear any larger predator: the species' own test, or a predator above an absolute size.</summary>
    public static bool FearsBigPredator(LivingEntity? other) => other is Predator && other.Scale > 0.7f;
}
