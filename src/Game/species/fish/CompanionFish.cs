using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A small flocking fish (<see cref="NeonTetra"/>, <see cref="Tigerbarb"/>) that picks up to two companions of its own
/// kind (or a carp) and a carp to follow, forgets them as they leave its group range, and swims after one like a flock.
/// </summary>
public class CompanionFish : Fish
{
    public Handle<Fish> _friend, _friend2, _carpFriend;

    /// <summary>How eagerly it follows: the percent chance per call is 20 times this.</summary>
    public float groupIntensity;

    public float _lastTimeSearchedForCarp;

    /// <summary>Whether <paramref name="other"/> is of this fish's own kind (its class or a subclass of it).</summary>
    protected virtual bool IsKin(Fish other) => other.GetType() == GetType();

    /// <summary>The small look offset shared by every fish of the class.</summary>
    protected virtual Vector3 Co { get => Vector3.Zero; set { } }

    /// <summary>After the fish's own meeting rule, three independent picks on draws above 0.5: the two companions, then the carp.</summary>
    public override void Confront(ActiveThing other)
    {
        base.Confront(other);
        if (other is not Fish fish) return;
        bool companion = IsKin(fish) || fish is Carp;
        if (Rng.Value > 0.5f && !_friend.Alive && companion) _friend = fish;
        if (Rng.Value > 0.5f && !_friend2.Alive && companion) _friend2 = fish;
        if (Rng.Value > 0.5f && !_carpFriend.Alive && fish is Carp) _carpFriend = fish;
    }

    // Only the companions are forgotten here: the creature's own forgetting of threats and prey does not run.
    public override void Miss(ActiveThing other)
    {
        if (other is not Fish fish) return;
        if (_friend.Is(fish)) _friend = default;
        if (_friend2.Is(fish)) _friend2 = default;
        // A carp that swims out of range stays remembered half the time.
        if (_carpFriend.Is(fish) && Rng.Value > 0.5f) _carpFriend = default;
    }

    /// <summary>The group range's percent chance of following a companion on one call.</summary>
    protected float FollowChance => groupIntensity * 20f;

    /// <summary>A companion followed on a chance, if there is one.</summary>
    protected void MaybeFollow(Handle<Fish> friend, float chance, float strenght)
    {
        if (Chance(chance) && friend.Get() is { } f) FollowBoidLike(f, strenght);
    }

    /// <summary>Now and then the class's look offset is drawn anew.</summary>
    protected void JitterLookOffset()
    {
        if (Chance(0.1f)) Co = Rng.InsideUnitSphere / 10f;
    }

    /// <summary>Turns toward <paramref name="e"/> when far, away when crowding it, and along its heading; swims while it is ahead.</summary>
    public void FollowBoidLike(LivingEntity? e, float strenght)
    {
        if (!e.Alive()) return;
        var own = Position;
        var other = e!.Position;
        var forward = Forward;
        var co = Co;
        float d = Vector3.Distance(own, other);
        float s = Scale;
        float k = strenght * 0.5f;
        if (d > 3.5f * s && Energy > 0.9f)
        {
            LerpTowards(other - own + co, k);
            IsSprinting = true;
        }
        else if (d > 0.4f * s)
        {
            LerpTowards(other - own + co, k);
            IsSprinting = false;
        }
        else if (d < 0.2f * s) LerpTowards(own - other + co, k);
        LerpTowards(e.Forward * 0.5f + co, k);
        IsSwimming = Vector3.Dot(forward, other - own) >= 0.25f;
    }

    /// <summary>At most every 5 s of game time, three random picks of the cell's visible things; a carp among them is followed.</summary>
    public void SeekCarpLongDistance()
    {
        if (!Branch.Alive() || Time.GameTime - _lastTimeSearchedForCarp <= 5f) return;
        _lastTimeSearchedForCarp = Time.GameTime;
        var visible = Branch!.ObjectsVisible;
        for (int i = 0; i < 3; i++)
        {
            if (visible.Count == 0) return;
            var pick = visible[Rng.Range(0, visible.Count)];
            if (pick != this && pick is Carp carp) _carpFriend = carp;
        }
    }

    private void LerpTowards(Vector3 direction, float k)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(direction), Math.Clamp(k, 0f, 1f));
    }
}
