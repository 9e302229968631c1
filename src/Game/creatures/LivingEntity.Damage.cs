using System.Numerics;
using Engine;

namespace Game;

// Casting actions, what bites and punches do when they connect, damage dealt and taken, and the end of a bite.
public partial class LivingEntity
{
    // Template values.
    public ThingAction.Type DamageAction = ThingAction.Type.Bite;
    public ThingAction.Type ConsumeAction = ThingAction.Type.Eat;

    // Live state.

    /// <summary>The action currently or last cast.</summary>
    public ThingAction? Action { get => _action.Get(); set => _action = value; }

    // Actions go back to their shelf and serve other creatures: each is held in the life it was taken in.
    private Handle<ThingAction> _action;
    private readonly Dictionary<ThingAction.Type, Handle<ThingAction>> _actions = new();

    /// <summary>The bite or hold joint this creature owns.</summary>
    public Joint? _joint;

    /// <summary>Raised with the kind when a cast starts (true) or releases (false).</summary>
    public event Action<ThingAction.Type, bool>? OnCast;

    /// <summary>An action of this creature is in progress.</summary>
    public bool ActionRunning => Action.Alive() && Action!.GameObject.ActiveSelf;

    /// <summary>Base damage of a creature of <paramref name="scale"/>.</summary>
    public static float CalculateDamage(float scale) => scale * scale * scale * 0.033f + 0.011f;

    /// <summary>
    /// Starts (<paramref name="start"/>) or releases the action of kind <paramref name="t"/>. A bite follows the mouth.
    /// A start is refused while eating is delayed, while another action runs or while stunned; a release of an
    /// action that is not running does nothing.
    /// </summary>
    public virtual void Cast(ThingAction.Type t, bool start)
    {
        if (t == ThingAction.Type.Bite)
            t = Mouth switch { MouthType.Beak => ThingAction.Type.Beak, MouthType.Empty => ThingAction.Type.FlatMouth, _ => t };
        if (!start)
        {
            if (!ActionRunning || Action!._Type != t) return;
            Action.Continue();
            AppliedPassive?.Casting(this, t, false);
            OnCast?.Invoke(t, false);
            return;
        }
        if (EatDelay > 0f || ActionRunning || Stunned) return;
        var action = GetAction(t);
        Action = action;
        var at = action.Transform;
        at.SetParent(Transform);
        at.LocalRotation = Quaternion.Identity;
        float size = t == ThingAction.Type.Claw ? 0.85f : 0.5f;
        at.LocalScale = new Vector3(size, size, size);
        at.LocalPosition = Vector3.Zero;
        action.Thing = this;
        action.GameObject.SetActive(true);
        if (IsMyPlayer && Graphics.Get(Graphics.Setting.ATTACK_INDICATOR) < 0.5f && _eater.Alive()) ShowIndicator(action);
        AppliedPassive?.Casting(this, t, true);
        OnCast?.Invoke(t, true);
    }

    private void ShowIndicator(ThingAction action)
    {
        action.Transform.SetParent(_eater!.Transform);
        action.Transform.Position = _eater.Transform.Position + Transform.Forward * Scale * 0.075f;
        if (action.anim.Alive()) action.anim!.Play();
        foreach (var child in action.Transform.Children) child.GameObject.SetActive(true);
    }

    /// <summary>This creature's action of kind <paramref name="t"/>, made from its template on first use.</summary>
    public ThingAction GetAction(ThingAction.Type t)
    {
        if (_actions.TryGetValue(t, out var held) && held.Get() is { } kept) return kept;
        var action = ThingActions.Spawn(t);
        _actions[t] = action;
        action.GameObject.SetActive(true);
        return action;
    }

    /// <summary>Forgets <paramref name="action"/>, which ends or goes back to its shelf.</summary>
    internal void LetGoOf(ThingAction action)
    {
        if (_actions.TryGetValue(action._Type, out var own) && own.Is(action)) _actions.Remove(action._Type);
        if (_action.Is(action)) _action = default;
    }

    /// <summary>A bite connecting with <paramref name="thing"/>: damage by angle and mouth, then a joint that holds it.</summary>
    public virtual void AttemptToBite(ActiveThing thing, Vector3 velocity)
    {
        if (Dead && this is not Zombie) return;
        if (thing is PassiveFloater || !thing.Alive()) return;
        if (CreatureRules.IsHalloween && thing is Zombie { CikCikDomcek: true }) return;
        float damage = CalculateDamage(_scale) * DamageMultiplier * CalculateDefence(thing.Skin, Mouth, this, thing, AttackDirection(thing));
        if (thing is EggSphere egg && HitRules.IsOwnKindEgg(this, egg)) damage = -0.1f;
        DealDamage(thing, damage, DamageType.Normal);
        if (!_joint.Alive())
        {
            RigidControll = true;
            if (rigidbody.Alive())
            {
                var look = Quat.LookRotation(thing.Position - Position, Transform.Up);
                rigidbody!.MoveRotation(Quat.Slerp(rigidbody.Rotation, look, 0.5f));
            }
            BittenInto = thing;
            ActionUtils.CreateBiteJoint(this, thing, _eater, Bitten, ref _joint, MediumDetail, -1f, true);
        }
        if (DoWiggle && this is Fish fish && thing is not EggSphere) fish.Wiggle(0.3f / Scale);
    }

    /// <summary>A punch connecting with <paramref name="thing"/>: damage by angle and mouth, and a knock-back.</summary>
    public virtual void AttemptToPunch(ActiveThing thing, Vector3 velocity)
    {
        if (Dead && this is not Zombie) return;
        if (!thing.Alive()) return;
        float damage = DamageMultiplier * CalculateDamage(Scale) * CalculateDefence(thing.Skin, Mouth, this, thing, AttackDirection(thing));
        DealDamage(thing, damage, DamageType.Normal);
        var body = thing.GetRigidbody;
        if (!body.Alive()) return;
        float food = thing is Food ? 0.1f : 1f;
        var push = Unit(thing.Transform.Position - Transform.Position);
        var own = rigidbody.Alive() ? rigidbody!.Velocity : Vector3.Zero;
        body!.AddForceAtPosition((push + own) * (Scale / thing.Scale + 0.5f) * (PassiveValue + 1f) * food, Transform.Position, ForceMode.VelocityChange);
    }

    /// <summary>
    /// The damage factor of armour by the attack direction: a placoderm's head and a crab's back shrug teeth off,
    /// their rear and belly take triple. Only <paramref name="mouth"/>, <paramref name="defender"/> and
    /// <paramref name="attackAngle"/> count.
    /// </summary>
    public static float CalculateDefence(ActiveThing.SkinType skin, MouthType mouth, LivingEntity? attacker, ActiveThing? defender, Vector3 attackAngle)
    {
        if (!defender.Alive() || mouth != MouthType.Teeth) return 1f;
        Vector3 armour;
        float lowest;
        if (defender is Placoderm) { armour = defender!.Forward; lowest = 0.15f; }
        else if (defender is Crab) { armour = defender!.Transform.Up; lowest = 0.4f; }
        else return 1f;
        float alpha = Vec3.Angle(attackAngle, armour);
        float c = (alpha + 10f) / 120f;
        return Mathf.Clamp(1f / (c * c), lowest, 3f);
    }

    /// <summary>
    /// Deals <paramref name="damage"/> (times <see cref="DamageStat"/>) to <paramref name="thing"/>. Nothing at all
    /// happens for a missing thing or for damage of zero or less: no events, and the victim does not react.
    /// </summary>
    public virtual void DealDamage(ActiveThing? thing, float damage, DamageType type)
    {
        if (thing is null || !thing.Alive() || !(damage * DamageStat > 0f)) return;
        AppliedPassive?.BeforeDealDamage(this, thing, damage, type);
        RaiseBeforeDealDamage(thing, damage, type);
        damage *= DamageStat;
        // A local game deals the damage here; a networked side with authority asks the server to.
        if (!CustomNetworkManager.IsClient && !CustomNetworkManager.IsServer) thing.TakeDamage(damage, this, type);
        else if (HasNetworkAuthority) CallCmdDealDamage(this, thing, damage, type);
        AppliedPassive?.DealtDamage(this, thing, damage, type);
        RaiseDealDamage(thing, damage, type);
    }

    private protected override void TookDamage(float damage, LivingEntity? attacker, DamageType damageType)
    {
        AppliedPassive?.TookDamage(this, damage, attacker, damageType);
        AppliedActive?.TookDamage(this, damage, attacker, damageType);
    }

    /// <summary>
    /// Health falls; a hit above a third of maximum health wounds; the victim then flees or turns on the attacker,
    /// and its face and scales show the hit. Damage of zero or less changes nothing.
    /// </summary>
    public override void TakeDamage(float damage, LivingEntity? attacker, DamageType damageType)
    {
        if (!(damage > 0f)) return;
        base.TakeDamage(damage, attacker, damageType);
        var wounded = DefaultBuffs.Wounded;
        if (damage > 0.33f * MaxHealth && !BuffStack.Contains(wounded.GetType()))
        {
            BuffStack.Add(wounded, -1f);
            if (attacker.Alive() && attacker!.IsMyPlayer) CreatureSounds.PlayFlat("bone_crack_0", 1f);
        }
        if (ReferenceEquals(attacker, this)) return;
        if (attacker.Alive() && ShouldGetScared(attacker!)) GetScaredOf(attacker!);
        else if (attacker.Alive()) StartHunting(attacker!);
        else state = State.Killing;
        Pain += 2f;
        Anger = Mathf.Clamp(Anger - 1f, -1f, 1f);
        EyeSlide -= 0.3f;
        TimeTookDamage = Time.GameTime;
        if (damageType == DamageType.Normal && MediumDetail) BurstScales();
    }

    private void GetScaredOf(LivingEntity attacker)
    {
        state = State.Escaping;
        TargetToEscape = attacker;
        OnGotScared();
        if (ScaredSound is not { Count: > 0 }) return;
        var clip = ScaredSound[Rng.Range(0, ScaredSound.Count)];
        CreatureSounds.Play(clip.Name, Transform.Position, Scale * 0.5f, Scale * 7f + 7f, Mathf.Clamp(Scale * 0.5f + 0.5f, 0.7f, 1.2f) * 1.5f, Transform);
    }

    // The scales fly off where the hit landed and stay there as the creature swims on.
    private void BurstScales()
    {
        var burst = GFX.Spawn("ScalesExplosion", Position, Quaternion.Identity);
        if (!burst.Alive()) return;
        burst!.Transform.SetParent(Transform);
        burst.Transform.LocalScale = new Vector3(0.66f, 0.66f, 0.66f);
        burst.Transform.LocalPosition = Vector3.Zero;
        var particles = burst.GetComponentInChildren<ParticleSystemRenderer>();
        if (particles is not null)
        {
            var skin = _detailRenderers.Count > 0 ? _detailRenderers[0] : null;
            _scalesTextureString ??= GetType().Name + skin?.BaseMaterial?.GetTexture("_MainTex");
            particles.SharedMaterial = MaterialManager.GetScalesMat(_scalesTextureString, skin, particles.SharedMaterial);
        }
        // One cached action serves every burst: they wait here in the order they burst.
        var leave = RunOnMainThread.RunDelayed(0.1f, _leaveBurst ??= LeaveOldestBursts);
        (_burstsToLeave ??= new()).Enqueue((burst, leave));
    }

    // Leaves behind the burst whose delay just ended, and any whose delay was cancelled with the queue's singleton.
    private void LeaveOldestBursts()
    {
        while (_burstsToLeave is { Count: > 0 } waiting && !waiting.Peek().Leave.IsPending)
        {
            waiting.Dequeue().Burst.Get()?.Transform.SetParent(null);
        }
    }

    internal void ReplaceDestroyJointAction(Action action) => OnDestroyJoint = action;

    /// <summary>A new cast lets go of the current prey: links, collisions, the release timer and the joint.</summary>
    internal void LetGo()
    {
        if (_joint.Alive() && _joint!.ConnectedBody.Alive())
        {
            var bitten = _joint.ConnectedBody!.GetComponentInParent<ActiveThing>();
            if (bitten.Alive()) ActionUtils.Unlink(this, bitten!);
        }
        ActionUtils.StopReleaseTimer(this);
        DestroyJoint();
    }

    /// <summary>Adds the collision stun for <paramref name="time"/> seconds (a negative time: the buff's own) and tells listeners.</summary>
    public void Stun(float time)
    {
        BuffStack.Add(DefaultBuffs.CollisionStun, time);
        RaiseStun(time);
    }

    /// <summary>Starts on <paramref name="host"/> the timer that ends the bite after <paramref name="time"/> seconds of game time if the joint still holds then.</summary>
    public ScheduledCall DestroyBite(Component host, float time) => host.CallAfter(time, destroyBiteOnTime ??= DestroyBiteOnTime);

    private void DestroyBiteOnTime()
    {
        if (!this.Alive() || !_joint.Alive()) return;
        DestroyBite();
        if (this is not Turtle) TargetRotation = Transform.Rotation;
    }

    /// <summary>Lets go of the bitten thing: both sides leave each other's lists and collide again; then the joint goes.</summary>
    public void DestroyBite()
    {
        if (_joint.Alive() && _joint!.ConnectedBody.Alive())
        {
            BittenInto = null;
            var bitten = _joint.ConnectedBody!.GetComponentInParent<ActiveThing>();
            if (bitten.Alive()) ActionUtils.Unlink(this, bitten!);
        }
        DestroyJoint();
    }

    /// <summary>Destroys the joint (with its holder object when it has one of its own) and raises <see cref="OnDestroyJoint"/>.</summary>
    public void DestroyJoint()
    {
        ForgetTear();
        if (_joint.Alive())
        {
            ActionUtils.DestroyHold(this, _joint!);
            _joint = null;
            RaiseDestroyJoint();
        }
        BittenInto = null;
    }

    /// <summary>The pull on the bite joint went over its break force: the prey tore free.</summary>
    protected override void OnJointBreak(float breakForce) => JointBroke();

    internal void JointBroke()
    {
        if (!_joint.Alive()) return;
        // Raised once: every subscriber is dropped with it. The hold's own tear handler was there first.
        var handlers = OnBreakForce;
        OnBreakForce = null;
        TearLoose();
        handlers?.Invoke();
        DestroyJoint();
    }

    /// <summary>Sends every nearby seeking predator of another kind that could eat this creature after it.</summary>
    public void BaitNearbyPredators()
    {
        if (!Branch.Alive()) return;
        float range = (CreatureRules.Difficulty == CreatureRules.Hard ? 13f : 8f) * Scale;
        var visible = Branch!.ObjectsVisible;
        for (int i = 0; i < visible.Count; i++)
        {
            if (visible[i] is not Predator predator || !predator.Alive() || predator == this) continue;
            if (predator.GetType() == GetType() && !Canibalistic) continue;
            if (Vector3.DistanceSquared(predator.Position, Position) >= range * range) continue;
            if (predator.state == State.SeekingFood && predator.CanEatThisTing(this)) predator.StartHunting(this);
        }
    }

    protected Vector3 AttackDirection(ActiveThing thing)
    {
        var from = _eater.Alive() ? _eater!.Transform.Position : Transform.Position;
        return Unit(thing.Position - from);
    }

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(v);
}
