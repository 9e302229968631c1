using System.Numerics;
using Engine;

namespace Game;

// Reactions to what comes into view: corpses to eat, a nest to claim, predators to flee.
public partial class LivingEntity
{
    /// <summary>Ray mask of the terrain alone.</summary>
    public const int TerrainMask = 1 << 8;

    // Distances below this count as this much: a threat on top of its prey must not divide by zero.
    private const float NearestDistance = 0.01f;

    /// <summary>The reaction to a thing that has just come into view, or that started an attack nearby.</summary>
    public virtual void Confront(ActiveThing other)
    {
        if (other.Dead && state == State.SeekingFood && (other.GetType() != GetType() || Canibalistic))
        {
            StartHunting(other);
            return;
        }
        if (other is Nest nest && FindNests)
        {
            ClaimNest(nest);
            return;
        }
        if (other is Predator predator && !ReferenceEquals(predator, Hunt) && ShouldGetScared(predator))
        {
            state = State.Escaping;
            TargetToEscape = predator;
            OnGotScared();
        }
        RaiseConfront(other);
    }

    // A creature adopts at most one nest in its life, even one whose owners are of another kind.
    private void ClaimNest(Nest nest)
    {
        if (Nest is not null) return;
        Nest = nest;
        if (nest.OwnerType == GetType() || nest.OwnerType is null)
        {
            nest.Owners.Add(this);
            Home = nest.Position;
        }
    }

    /// <summary>Whether <paramref name="other"/> frightens this creature: it must be bigger than a threshold that fear and wounds move.</summary>
    public virtual bool ShouldGetScared(LivingEntity other)
    {
        if (IsContolledExternaly || !other.Alive() || other.GetType() == GetType() || other.Dead) return false;
        float t = IsWounded ? 0.54f : 0.9f;
        if (other.IsWounded) t += 2f;
        if (this is Predator) t *= 1.1f;
        if (other.HasActionRunning) t *= 0.8f;
        if (other is Predator) t *= 0.6f;
        if (other.IsSprinting) t *= 0.9f;
        if (Health < MaxHealth / 2f) t *= 0.8f;
        return other.Scale > t * Scale;
    }

    /// <summary>Whether this creature frightens <paramref name="other"/>.</summary>
    public virtual bool ShouldScare(LivingEntity other)
    {
        float t = this is Predator ? 0.7f : 1f;
        if (other.HasActionRunning) t *= 1.2f;
        if (other.IsSprinting) t *= 1.1f;
        if (Health < MaxHealth / 2f) t *= 1.2f;
        return other.Scale > t * Scale;
    }

    private bool HasActionRunning => Action.Alive() && Action!.GameObject.ActiveInHierarchy;

    /// <summary>The startle: turn from the threat's snout (or face it and cry), and on Hard flee at once.</summary>
    public virtual void OnGotScared()
    {
        if (IsContolledExternaly || !TargetToEscape.Alive()) return;
        var threat = TargetToEscape!;
        var danger = threat.Position + threat.Forward * 3f * threat.Scale;
        TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(Position - danger), Time.DeltaTime * 5f * Skill);
        if (ScaredSound is { Count: > 0 })
        {
            TargetRotation = Quat.LookRotation(threat.Position - Position);
            float distance = MathF.Max(Vector3.Distance(threat.Position, Position), NearestDistance);
            Cry(Scale / distance);
        }
        if (CreatureRules.Difficulty > 6) Escape();
    }

    /// <summary>A cry with the mouth opened.</summary>
    public virtual void DoScaredSound()
    {
        if (IsMyPlayer || RandomSound is not { Count: > 0 }) return;
        Cast(ConsumeAction, true);
        var clip = RandomSound[Rng.Range(0, RandomSound.Count)];
        var sound = PlaySound(clip.Name, Position, Rng.Range(0.5f, 1f));
        if (sound.Alive())
        {
            sound!.Pitch = Rng.Range(0.75f, 1f);
            sound.maxDistance = Scale * 10f;
            sound.volume = Rng.Range(0.5f, 1f);
            sound.Transform.SetParent(Transform);
            sound.Transform.LocalPosition = Vector3.Zero;
        }
        Cast(ConsumeAction, false);
    }

    /// <summary>A thing left the view: a threat out of sight is forgotten, a hunted thing out of sight is given up.</summary>
    public virtual void Miss(ActiveThing other)
    {
        if (TargetToEscape == other) TargetToEscape = null;
        else if (TargetToEat is ActiveThing hunted && hunted == other) StopHunting(TargetToEat);
    }

    /// <summary>One escape step: swim, sprint when the threat closes in, dive from the surface, dodge, turn away, cry.</summary>
    public virtual void Escape()
    {
        IsSwimming = true;
        if (this is not Predator) Cast(DamageAction, false);
        var threat = TargetToEscape;
        if (!threat.Alive()) return;
        var mouth = threat!._eater.Alive() ? threat._eater!.Transform.Position : threat.Position;
        float a = MathF.Max(Vector3.Distance(Position, mouth), NearestDistance);
        var offset = Position - threat.Position;
        var away = offset.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(offset);
        if (Vector3.Dot(threat.Forward, away) > 0.3f && _energy > 0.5f && a < _lastEscapeDistance) IsSprinting = true;
        _lastEscapeDistance = a;

        float e = CreatureRules.Difficulty switch
        {
            CreatureRules.Hard => Skill * 25f + 2f,
            CreatureRules.Normal => Skill * 5f + 2f,
            CreatureRules.Easy => 4f,
            _ => 2f,
        };
        var euler = Quat.ToEuler(TargetRotation);
        float yaw = euler.Y;
        if (WaterLevel < Position.Y + Scale * 3f) TargetRotation = Quat.Euler(5f, yaw, 0f);
        if (HighDetail)
        {
            Position = Transform.Position;
            Forward = Transform.Forward;
            if (Physics.Raycast(Position, Forward, Magnitude + Scale * 1.5f + 2f, TerrainMask))
            {
                DodgeObtacle();
                return;
            }
        }
        if (Rng.Range(0f, 100f) < e / a * RelativeCoeficient()) TurnAway(threat, a);
        if (Chance(Skill * 5f + 1f))
            TargetRotation = Quat.Lerp(TargetRotation, Quat.Euler(euler.X + Rng.Range(-30f, 30f), yaw, euler.Z), 0.1f);
        if (Rng.Range(0f, 100f) < 10f / a * RelativeCoeficient() && ScaredSound is { Count: > 0 }) Cry(Scale);
    }

    // Close to the threat the flight goes sideways, across its path; farther off straight away from its snout.
    private void TurnAway(LivingEntity threat, float a)
    {
        var t = threat.Transform;
        if (threat.Scale * 2.5f + 2.5f > a)
        {
            var right = t.Right;
            float s = (Forward - right).Length() > (Forward + right).Length() ? 1f : -1f;
            TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(s * Vector3.Cross(t.Forward, t.Up)), 0.3f);
            return;
        }
        var goal = Position - (threat.Position + threat.Forward * threat.Scale) + threat.Forward * (threat.Magnitude * 0.4f);
        TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(goal), 0.5f);
    }

    private void Cry(float volume)
    {
        var clip = ScaredSound![Rng.Range(0, ScaredSound.Count)];
        var sound = PlaySound(clip.Name, Transform.Position, volume);
        if (!sound.Alive()) return;
        sound!.maxDistance = Scale * 7f + 7f;
        sound.Pitch = Mathf.Clamp(Scale * 0.5f + 0.5f, 0.7f, 1.2f);
        sound.Transform.SetParent(Transform);
    }

    // Cries need the audio service; a scene without one stays silent.
    protected static AudioSoundEffect? PlaySound(string name, Vector3 at, float volume)
        => Audiomanager.Exists ? Audiomanager.Instance.PlaySoundEffect(name, at, volume) : null;

    /// <summary>The random obstacle test of an executed physics step: often while fleeing, never while hunting.</summary>
    public virtual void DodgeObtacle()
    {
        float chance = state switch
        {
            State.Escaping => 64f,
            State.Killing => 0f,
            _ => 4f,
        };
        if (Chance(chance)) ForceDodgeObstacle();
    }

    /// <summary>Turns back under water, or toward the first free direction when something lies ahead.</summary>
    public void ForceDodgeObstacle()
    {
        Position = Transform.Position;
        float distance = Magnitude + Scale * 1.5f + 2f;
        if (state == State.Killing && TargetToEat is not null) distance = 0.99f * Vector3.Distance(TargetToEat.Position, Position);
        Vector3 heading;
        if (WaterLevel < Position.Y - 0.5f * Scale) heading = -Vector3.UnitY - Forward;
        else
        {
            var config = Config;
            int mask = state == State.Escaping ? config.BlockVisionLayerMaskEscape : config.BlockVisionLayerMask;
            if (!Physics.Raycast(Position, Forward, distance, mask, QueryTriggerInteraction.Collide)) return;
            heading = ObstacleRays(distance);
        }
        TargetRotation = Quat.LookRotation(heading, Upward);
    }

    /// <summary>The first of the fanned directions whose ray of <paramref name="distance"/> hits nothing; the forward vector when all are blocked.</summary>
    public Vector3 ObstacleRays(float distance)
    {
        int mask = Config.BlockVisionLayerMask;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var table = BoidHelper.directions;
        for (int i = 0; i < table.Length; i++)
        {
            var direction = Vector3.Transform(table[i], rotation);
            if (!Physics.Raycast(origin, direction, distance, mask, QueryTriggerInteraction.Collide)) return direction;
        }
        return Forward;
    }
}
