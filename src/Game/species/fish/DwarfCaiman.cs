using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The dwarf caiman: a walking marine lizard that lies level at the surface, rises nose up from deeper water, fears
/// nothing, eats whatever it can catch (its own kind only if the template allows) and snaps at its prey.
/// </summary>
public class DwarfCaiman : MarineLizardWalkable
{
    public override bool ShouldGetScared(LivingEntity? other) => false;

    public override bool CanEatThisTing(ActiveThing thing)
    {
        if (thing is null) return false;
        return thing.GetType() != GetType() || Canibalistic;
    }

    public override void RandomMovement(float ACTION)
    {
        if (state is State.SeekingFood or State.Idle && !IsAboveWaterLevel)
        {
            var e = Quat.ToEuler(TargetRotation);
            float depth = MathF.Abs(Position.Y - WaterLevel);
            if (depth < 0.5f * Scale) TargetRotation = Quat.Euler(0f, e.Y, 0f);
            else
            {
                IsSwimming = true;
                TargetRotation = Quat.Euler(-(5f + 3f * depth), e.Y, e.Z);
            }
        }
        base.RandomMovement(ACTION);
    }

    protected override void Update()
    {
        base.Update();
        if (IsMyPlayer || TargetToEat is null) return;
        var mouth = MouthSensor.Alive() ? MouthSensor!.Transform.Position : Position;
        var toward = TargetToEat.Position - mouth;
        if (toward.LengthSquared() > 1e-8f)
            TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(toward), 360f * Time.DeltaTime);
    }

    public override void EatTarget()
    {
        base.EatTarget();
        if (TargetToEat is LivingEntity && Chance(10f))
        {
            // A snap: the bite pressed and let go at once.
            Cast(DamageAction, true);
            Cast(DamageAction, false);
        }
    }

    public override void DoRandomSound()
    {
        if (IsMyPlayer || RandomSound is not { Count: > 0 }) return;
        Cast(ConsumeAction, true);
        var clip = RandomSound[Rng.Range(0, RandomSound.Count)];
        var sound = Audiomanager.Exists ? Audiomanager.Instance.PlaySoundEffect(clip.Name, Position, Rng.Range(0.5f, 1f), raw: true) : null;
        if (sound.Alive())
        {
            sound!.Pitch = 1f;
            sound.maxDistance = Scale * 10f + 5f;
            sound.volume = Rng.Range(0.1f, 0.2f);
            sound.Transform.SetParent(Transform);
            sound.Transform.LocalPosition = Vector3.Zero;
        }
        Cast(ConsumeAction, false);
    }

    public override void SetupDrag()
    {
        base.SetupDrag();
        if (rigidbody.Alive()) rigidbody!.AngularDrag *= 5f;
    }
}
