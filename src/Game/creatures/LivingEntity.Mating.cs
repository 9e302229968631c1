using System.Numerics;
using Engine;

namespace Game;

// Mating: finding a partner in view, courting it, and the egg when two courting partners touch.
public partial class LivingEntity
{
    public float GetMateDelay() => _mateDelay;

    public void SetMateDelay(float f) => _mateDelay = f;

    /// <summary>The partner this creature courts, or null.</summary>
    public LivingEntity? CurrentMate { get => _mate.Get(); set => _mate = value; }

    private void Mate()
    {
        if (!CurrentMate.Alive() || CurrentMate!.Dead) CurrentMate = FindMate();
        if (CurrentMate.Alive() && Vector3.Distance(CurrentMate!.Position, Position) <= 10f)
        {
            AttemptToMate(CurrentMate);
            if (_energy > 0.5f && Chance(5f)) IsSprinting = true;
            if (Chance(10f)) CurrentMate = null;
            return;
        }
        if (Chance(30f)) CurrentMate = null;
        if (Chance(10f)) state = State.Idle;
    }

    // From a random start to the end of the view list, the first creature that may show love again.
    private LivingEntity? FindMate()
    {
        var seen = View.Alive() ? View!.thingsIn : null;
        if (seen is null || seen.Count == 0) return null;
        for (int i = Rng.Range(0, seen.Count); i < seen.Count; i++)
            if (seen[i] is LivingEntity other && other.Alive() && other._mateDelay < 0f) return other;
        return null;
    }

    /// <summary>Courts <paramref name="other"/>: faces where it is heading, shows love now and then, and may draw it into mating.</summary>
    public virtual void AttemptToMate(LivingEntity other)
    {
        CurrentMate = other;
        if (!other.Alive() || other.Dead) return;
        TargetRotation = Quat.LookRotation(other.Position + other.Forward - Position, Upward);
        if (Chance(20f)) IsSwimming = !IsSwimming;
        if (MediumDetail && _mateDelay < 0f)
        {
            _mateDelay = 0.5f;
            ShowLove();
        }
        if (Chance(5f)) state = State.Idle;
        if (Chance(5f))
        {
            other.CurrentMate = this;
            other.state = State.Mating;
        }
    }

    private void ShowLove()
    {
        var template = MaterialManager.Instance?.LoveParticle;
        if (!template.Alive()) return;
        var love = Instantiate(template!, Transform.Position + Transform.Up * Scale, Quaternion.Identity);
        if (love.Transform.ChildCount > 0) love.Transform.GetChild(0).LocalScale = new Vector3(Scale * 0.33f);
    }

    /// <summary>Two courting partners touching: the player's creature carries one more egg, and listeners hear of it.</summary>
    public void OnMateCollision(Collision collision)
    {
        if (state != State.Mating) return;
        var other = collision.Collider.AttachedRigidbody?.GetComponent<LivingEntity>();
        if (!other.Alive() || other != CurrentMate || other!.state != State.Mating || other.CurrentMate != this) return;
        if (IsMyPlayer) MyQuest.EggsInside += 1;
        RaiseGainEgg();
    }

    /// <summary>A hard knock stuns; a touch may be the mating partner's.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() / (2f * (_scale * _scale + 2.5f)) > 2.5f)
            BuffStack?.Add(Config.CollisionStunBuff, -1f);
        if (Rng.Range(0, 100) > 20) OnMateCollision(collision);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (Rng.Range(0, 100) > 70) OnMateCollision(collision);
    }
}
