using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What the striking kinds share: once released and charged enough, one physics step hits every eligible thing in
/// the mouth sensor, once each; the release is then spent until the action resets.
/// </summary>
public abstract class StrikeAction : ThingAction
{
    /// <summary>This release has already hit.</summary>
    public bool Damaged;

    /// <summary>The things hit during this release, each in the life it was hit in: a later life is another thing.</summary>
    public List<Handle<ActiveThing>> damagedThings;

    protected bool _somethingIn;

    // Things whose hit threw during this release: logged once, not tried again, and they do not spend the strike.
    private readonly List<Handle<ActiveThing>> _failed = new();

    protected StrikeAction() => damagedThings = new List<Handle<ActiveThing>>();

    /// <summary>The creature's mouth sensor holds something.</summary>
    public bool SomethingIn { get => _somethingIn; set => _somethingIn = value; }

    /// <summary>
    /// A strike of the mouth (bite, punch, sabre): everyone in view notices the attacker as it is first bound, and the
    /// mouth shuts when it is switched off. The squid's tentacles do neither.
    /// </summary>
    protected virtual bool StrikesWithTheMouth => true;

    protected override void LateUpdate()
    {
        var owner = _thing;
        if (!owner.Alive()) return;
        float dt = Time.DeltaTime;
        _lenght += dt;
        Charge(owner!, dt);
    }

    /// <summary>The kind's charge late in the frame, after the frame's time is added to the length.</summary>
    protected abstract void Charge(LivingEntity owner, float dt);

    public override void Setup()
    {
        base.Setup();
        if (StrikesWithTheMouth) ConfrontViewers(_thing!);
    }

    protected override void OnDisable()
    {
        if (StrikesWithTheMouth && _thing.Alive()) _thing!.MouthStrenght = 0f;
    }

    /// <summary>Everyone in view notices the attacker.</summary>
    internal static void ConfrontViewers(LivingEntity owner)
    {
        var view = owner.View;
        if (!view.Alive()) return;
        var seen = view!.thingsIn;
        for (int i = seen.Count - 1; i >= 0; i--)
            if (i < seen.Count && seen[i] is LivingEntity creature && creature.Alive()) creature.Confront(owner);
    }

    /// <summary>Whether this kind leaves <paramref name="thing"/> alone.</summary>
    protected abstract bool Spares(LivingEntity owner, ActiveThing thing);

    /// <summary>The kind's effect on one thing.</summary>
    protected abstract void Hit(LivingEntity owner, ActiveThing thing, Vector3 velocity);

    /// <summary>Hits every eligible thing in the mouth sensor once; gone entries are dropped from the list afterwards.</summary>
    protected internal void HitAll(LivingEntity owner)
    {
        var list = owner.MouthSensor!.thingsIn;
        bool sawGone = false;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (IsGone(entry))
            {
                sawGone = true;
                continue;
            }
            if (entry is not ActiveThing thing || Spares(owner, thing)) continue;
            if (damagedThings.Contains(thing) || _failed.Contains(thing) || !thing.rigidbody.Alive()) continue;
            var velocity = owner.rigidbody.Alive() ? owner.rigidbody!.Velocity : Vector3.Zero;
            try { Hit(owner, thing, velocity); }
            catch (Exception e)
            {
                Log.Error($"{_Type} of {owner} failed on {thing}: {e.Message}");
                Log.Exception(e, this);
                _failed.Add(thing);
                continue;
            }
            Damaged = true;
            damagedThings.Add(thing);
        }
        if (sawGone) RemoveGone(list);
    }

    public override void reset()
    {
        base.reset();
        ClearStrike();
    }

    private protected override void Unbind()
    {
        base.Unbind();
        ClearStrike();
    }

    // Clears the strike for the next activation.
    private void ClearStrike()
    {
        Damaged = false;
        damagedThings.Clear();
        _failed.Clear();
        SomethingIn = false;
    }

    internal static bool IsGone(IEatable? entry) => entry is null || (entry is EngineObject o && !o.Alive());

    internal static void RemoveGone(List<IEatable> list) => list.RemoveAll(static e => IsGone(e));
}
