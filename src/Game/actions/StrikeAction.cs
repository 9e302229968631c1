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

    /// <summary>The things hit during this release.</summary>
    public List<ActiveThing> damagedThings;

    protected bool _somethingIn;

    // Things whose hit threw during this release: logged once, not tried again, and they do not spend the strike.
    private readonly List<ActiveThing> _failed = new();

    protected StrikeAction() => damagedThings = new List<ActiveThing>();

    /// <summary>Forgets <paramref name="gone"/>, which is leaving for good.</summary>
    internal void LetGo(ActiveThing gone)
    {
        damagedThings.Remove(gone);
        _failed.Remove(gone);
    }

    /// <summary>The creature's mouth sensor holds something.</summary>
    public bool SomethingIn { get => _somethingIn; set => _somethingIn = value; }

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
