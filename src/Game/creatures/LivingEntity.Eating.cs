using System.Numerics;
using Engine;

namespace Game;

// What eating does: the eat delay, the stomach, healing, sounds, experience and coins, and the sequences that
// pull an eaten thing into the mouth and chew it away.
public partial class LivingEntity
{
    /// <summary>Meals eaten by every creature since the game started.</summary>
    public static int Meals { get; private set; }

    /// <summary>Creatures killed by another creature since the game started.</summary>
    public static int Kills { get; private set; }

    /// <summary>Whether <paramref name="thing"/> goes down whole: an egg of another kind (not for crabs), food made to be sucked in, or anything small enough.</summary>
    public bool CanBeSwallowedWhole(IEatable? thing)
    {
        if (thing is null || (thing is EngineObject o && !o.Alive())) return false;
        if (thing is EggSphere egg && egg.ToHatchAdultType != GetType() && this is not Crab) return true;
        if (thing is Food { CanBeSuckedIn: true }) return true;
        float f = IsMyPlayer ? 1.2f : 0.9f;
        return thing.GetScale < Scale * EAT_SCALE * EatModifier * f;
    }

    /// <summary>
    /// Eats <paramref name="eatable"/> if it goes down whole (or is a floater to nibble): sets the chewing delay, fills
    /// the stomach in Survival, heals, grows by its experience and pulls it into the mouth. Silently refused for
    /// something missing, already taken, or while still chewing.
    /// </summary>
    public virtual void AttemptToEat(IEatable eatable)
    {
        if (eatable is null || (eatable is EngineObject gone && !gone.Alive()) || !eatable.canBeEaten || EatDelay > 0f) return;
        TimeDoneDamage = Time.GameTime;
        var thing = eatable as ActiveThing;
        var food = eatable as Food;
        bool suckedIn = food is not null && food.SuckedInNow;
        if (!((thing is not null && CanBeSwallowedWhole(thing)) || eatable is PassiveFloater || suckedIn || eatable is SimpleFood)) return;
        float v = eatable.GetExpValue() * 0.005f;
        if (CreatureRules.IsSurvival && !FillStomach(eatable, v)) return;

        if (eatable is PassiveFloater floater)
        {
            EatDelay = 0.1f / Scale;
            floater.Scale -= 0.3f;
        }
        else
        {
            eatable.canBeEaten = false;
            var body = eatable.GetRigidbody;
            if (body.Alive()) body!.DetectCollisions = false;
            if (suckedIn) EatDelay = (food!.BonusValue - 0.25f) / Scale * 2f / 6f;
            else
            {
                _currentSpeed = MathF.Max(_currentSpeed, MovemSpeed * Tenacity) * 0.5f;
                EatDelay = (eatable.GetScale - Scale / 3f) * 2f + 1f;
            }
        }
        if (food is not null) EatDelay += food.DevouringPenalty;
        float g = v * (GrowthBonus + 1f);
        if (!IsContolledExternaly) g *= 2f;
        Meals++;
        RaiseEat(eatable);

        if (thing is not null)
        {
            if (!CreatureRules.IsSurvival)
            {
                Health += 2f * v + v * (thing.MaxHealth / 3f);
                Energy += v * (thing.MaxHealth / 3f);
            }
            thing.LastDamage = this;
            if (MediumDetail) PlayEatSounds(thing);
            EatAnimation(MapHost, thing, this);
        }
        else if (eatable is SimpleFood piece)
        {
            // Destroying is deferred, so nothing runs while the scratch list is walked.
            piece.GameObject.GetComponentsInChildren(EatenColliders, true);
            foreach (var collider in EatenColliders) Destroy(collider);
            EatenColliders.Clear();
            EatAnimation(MapHost, piece, this);
        }

        if (IsMyPlayer && !CreatureRules.IsSurvival && Rng.Range(0, 10) >= 8) PlayerCurrency.Amount += 1;
        GainMealExperience(g);
    }

    // Survival: a creature already full grabs the thing instead of swallowing it; otherwise the meal fills the stomach.
    private bool FillStomach(IEatable eatable, float v)
    {
        float s = _stomach + v / GetRequiredExp();
        if (s > 1f && _stomach > 0.95f && eatable is not SimpleFood)
        {
            EatDelay = 0.4f;
            if (!_joint.Alive())
            {
                RigidControll = true;
                if (rigidbody.Alive())
                {
                    var to = eatable.Position - Position;
                    if (to.LengthSquared() > 1e-10f) rigidbody!.MoveRotation(Quat.Slerp(rigidbody.Rotation, Quat.LookRotation(to, Transform.Up), 0.2f));
                }
                BittenInto = eatable as ActiveThing;
                ActionUtils.CreateBiteJoint(this, eatable, _eater, Bitten, ref _joint, MediumDetail, 0.2f, true);
            }
            return false;
        }
        _stomach = Mathf.Clamp01(s);
        return true;
    }

    private void GainMealExperience(float g)
    {
        if (!CreatureRules.IsSurvival) Experience += g;
        else if (this is Baby { IsPlayersBaby: not null }) Experience += g;
        else if (IsMyPlayer && MyQuest.Instance is { currentState: MyQuest.SurvivalQuestState.GatherNutrients })
            // Gathering for the eggs: the meal grows nothing, but the gathering hears of it.
            OnExperience?.Invoke(g / 3f);
        else Experience += g / 3f;
    }

    private void PlayEatSounds(ActiveThing eaten)
    {
        float distance = eaten.Scale / Scale * 15f + 2f;
        float pitch = CreatureSounds.Pitch(AttackSpeed, Scale, eaten.Scale);
        string skin = eaten.Skin switch { SkinType.Scale => "Eat_Crisp", SkinType.Plate => "Eat_VeryCrisp", _ => "Eat_Soft" };
        CreatureSounds.Play("eat0", Position, 0.1f, distance, pitch, Transform);
        CreatureSounds.Play(skin, Position, 0.8f, distance, pitch, Transform);
        CreatureSounds.Play(ChewSounds[Rng.Range(1, 3) - 1], Position, 0.1f, distance, pitch, Transform);
    }

    // The eat sequences outlive the eater's own components.
    private Component MapHost => Map.Instance.Alive() ? Map.Instance! : this;

    /// <summary>Starts on <paramref name="host"/> the sequence that pulls an eaten world object into <paramref name="e"/>'s mouth, chews it smaller while the eater chews, then removes it.</summary>
    public static void EatAnimation(Component host, ActiveThing thing, LivingEntity e) => EatSequence.Start(host, thing, null, e);

    /// <summary>Starts on <paramref name="host"/> the sequence that pulls a light edible piece into <paramref name="e"/>'s mouth, shrinking it, then destroys it.</summary>
    public static void EatAnimation(Component host, SimpleFood eatable, LivingEntity e) => EatSequence.Start(host, null, eatable, e);

    /// <summary>This creature's bite and every bite on it by a creature that holds it let go.</summary>
    private void EveryoneLetsGo()
    {
        DestroyJoint();
        for (int i = Bitten.Count - 1; i >= 0; i--)
            if (i < Bitten.Count && Bitten[i] is LivingEntity holder && holder.Alive() && ReferenceEquals(holder.BittenInto, this)) holder.DestroyJoint();
    }

    private static Quaternion HoldRotation(ActiveThing thing, LivingEntity e, Quaternion current)
        => thing is Fish && e.Forward.LengthSquared() > 0f ? Quat.LookRotation(e.Forward, thing.Transform.Up) : current;

    private static Vector3 MouthOf(LivingEntity e) => e.MouthSensor.Alive() ? e.MouthSensor!.Transform.Position : e.Transform.Position;

    private static void ParentToMouth(ActiveThing thing, LivingEntity e, bool keepPlace = false)
    {
        var mouth = e.MouthSensor.Alive() ? e.MouthSensor!.Transform : e.Transform;
        thing.Transform.SetParent(mouth);
        if (!keepPlace) thing.Transform.LocalPosition = Vector3.Zero;
    }

    private static void DropBody(ActiveThing thing)
    {
        var spring = thing.GetComponent<SpringJoint>();
        if (spring.Alive()) Destroy(spring!);
        if (thing.rigidbody.Alive()) Destroy(thing.rigidbody!);
    }

    private static void IgnoreWhileBothActive(ActiveThing thing, LivingEntity e)
    {
        if (!thing.GameObject.ActiveInHierarchy || !e.GameObject.ActiveInHierarchy) return;
        thing.GameObject.GetComponentsInChildren(EatenColliders, true);
        e.GameObject.GetComponentsInChildren(EaterColliders, true);
        foreach (var a in EatenColliders)
            foreach (var b in EaterColliders) Physics.IgnoreCollision(a, b);
        EatenColliders.Clear();
        EaterColliders.Clear();
    }

    private static readonly string[] ChewSounds = { "eat1", "eat2" };

    // Scratch for the collider walks of a meal; emptied after use so it keeps nothing alive.
    private static readonly List<Collider> EatenColliders = new(), EaterColliders = new();

    /// <summary>Counts a death dealt by another creature.</summary>
    private void CountKill()
    {
        if (LastDamage.Alive() && !ReferenceEquals(LastDamage, this)) Kills++;
    }

    /// <summary>Mean level of the live creatures, 0 when there are none.</summary>
    public static float MeanLevel()
    {
        int count = 0;
        long sum = 0;
        foreach (var set in Fishes.Values)
            foreach (var e in set)
                if (e.Alive() && !e.Dead)
                {
                    count++;
                    sum += e.Level;
                }
        return count == 0 ? 0f : (float)sum / count;
    }
}
