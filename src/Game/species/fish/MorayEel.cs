using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The moray eel: it searches along the bottom for a crevice, lies in it facing out, and never hunts more than 10
/// units from it.
/// </summary>
public partial class MorayEel : Predator
{
    /// <summary>How far from its den a moray follows prey.</summary>
    public const float Leash = 10f;

    /// <summary>The length of the crevice test's rays.</summary>
    public const float CreviceReach = 1f;

    /// <summary>A den is known: <see cref="LivingEntity.Home"/> is its place.</summary>
    public bool FoundFavorite;

    /// <summary>The pose in the den: upright, facing out.</summary>
    public Quaternion FavoriteRotation = Quaternion.Identity;

    /// <summary>While no den is known, a place with walls above or below and to both sides becomes the den.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (FoundFavorite || !IsInCrevice()) return;
        FoundFavorite = true;
        Home = Position;
        var e = Quat.ToEuler(Transform.Rotation);
        FavoriteRotation = Quat.Euler(e.X + 180f, e.Y, 180f);
    }

    /// <summary>Whether the terrain lies within reach above or below, and on both sides.</summary>
    public bool IsInCrevice()
    {
        var t = Transform;
        var at = t.Position;
        bool Wall(Vector3 direction) => Physics.Raycast(at, direction, CreviceReach, TerrainMask);
        return (Wall(t.Up) || Wall(-t.Up)) && Wall(t.Right) && Wall(-t.Right);
    }

    /// <summary>While roaming or resting: searches nose-down for a den, then keeps to it, lying still facing out; now and then it moves on.</summary>
    public override void RandomMovement(float ACTION)
    {
        if (state != State.SeekingFood && state != State.Idle)
        {
            base.RandomMovement(ACTION);
            return;
        }
        if (!FoundFavorite)
        {
            var e = Quat.ToEuler(TargetRotation);
            TargetRotation = Quat.Lerp(TargetRotation, Quat.Euler(30f, e.Y, e.Z), 0.1f);
            IsSwimming = true;
            return;
        }
        var toHome = Home - Position;
        float p = Vector3.Dot(Forward, toHome);
        GoVector = p > 0.00001f ? Vector3.UnitZ : p < -0.00001f ? -Vector3.UnitZ : Vector3.Zero;
        if (!Invisible && toHome.Length() > 0.3f && MathF.Abs(p) > 0.95f)
        {
            IsSwimming = true;
            TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(toHome), 0.5f);
        }
        else
        {
            IsSwimming = false;
            TargetRotation = Quat.Lerp(TargetRotation, FavoriteRotation, 0.5f);
        }
        if (Rng.Range(0f, 100f) < 0.02f) FoundFavorite = false;
    }

    /// <summary>Turns five times as fast as a fish.</summary>
    public override void RotateToTargetFree()
    {
        for (int i = 0; i < 5; i++) base.RotateToTargetFree();
    }

    /// <summary>Nothing scares it while it is hidden.</summary>
    public override bool ShouldGetScared(LivingEntity? other) => !Invisible && base.ShouldGetScared(other);

    /// <summary>Hunts as a predator does, but lets go of prey that has drawn it more than 10 units from its den.</summary>
    public override void EatTarget()
    {
        base.EatTarget();
        var target = TargetToEat;
        if (target is not null && Vector3.Distance(target.Position, Home) > Leash) StopHunting(target);
    }
}
