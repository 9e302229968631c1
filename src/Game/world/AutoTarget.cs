using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A trigger sensor on a creature: it collects the edible things in reach, makes a food-seeking creature hunt them,
/// and aims the player's charging attack at the nearest one.
/// </summary>
public class AutoTarget : Component
{
    private const int SensorLayer = 13;

    // Template values.

    public LivingEntity? main;

    /// <summary>The action the sensor aims and fires.</summary>
    public ThingAction.Type type;

    // Live state.

    public HashSet<IEatable> _eatables;
    public IEatable? closest { get => _closest.Get() as IEatable; set => _closest = value as Component; }

    // In the life it was found in: a food eaten and kept for a later one is no target.
    private Handle<Component> _closest;
    private Type? _typeToIgnore;

    public AutoTarget() => _eatables = new HashSet<IEatable>();

    protected override void Start()
    {
        GameObject.Layer = SensorLayer;
        if (!main.Alive()) return;
        if (main is Baby baby && baby.AdultFish.Alive()) _typeToIgnore = baby.AdultFish!.GetType();
        main!.OnCast += OnCast;
    }

    protected override void OnDestroy()
    {
        if (main.Alive()) main!.OnCast -= OnCast;
    }

    /// <summary>Whether <paramref name="thing"/> may be a target: light food always, eggs, swamp mounds, kin and the adult kind of a baby never; otherwise what the action can take.</summary>
    public bool FilterPossible(IEatable? thing)
    {
        if (thing is null || !main.Alive()) return false;
        if (_typeToIgnore is not null && thing.GetType() == _typeToIgnore) return false;
        if (thing is SwampHiddenFood) return false;
        if (thing is SimpleFood) return true;
        if (thing is EggSphere) return false;
        if (thing is Baby baby && baby.AdultFish.Alive() && baby.AdultFish!.GetType() == main!.GetType()) return false;
        if (thing.GetType() == main!.GetType()) return false;
        if ((int)type > 2) return thing is ActiveThing whole && main.CanBeSwallowedWhole(whole);
        return thing is LivingEntity creature && main is Predator && main.CanEatThisTing(creature);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var thing = other.GameObject.GetComponentInParent<IEatable>();
        if (!FilterPossible(thing)) return;
        _eatables.Add(thing!);
        if (main!.state == LivingEntity.State.SeekingFood && !main.IsContolledExternaly) main.StartHunting(thing!);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var thing = other.GameObject.GetComponentInParent<IEatable>();
        if (thing is null) return;
        _eatables.Remove(thing);
        if (ReferenceEquals(thing, closest)) closest = null;
    }

    // At the start of a cast of the sensor's action, the candidate nearest the mouth becomes the target.
    private void OnCast(ThingAction.Type k, bool s)
    {
        if (!s || k != type || !main.Alive()) return;
        var mouth = main!.MouthSensor.Alive() ? main.MouthSensor!.Transform.Position : main.Transform.Position;
        float best = 99999f;
        bool any = false;
        foreach (var e in _eatables)
        {
            if (!Exists(e) || !e.GetRigidbody.Alive()) continue;
            any = true;
            float d = Vector3.Distance(e.GetRigidbody!.Transform.Position, mouth);
            if (d < best)
            {
                best = d;
                closest = e;
            }
        }
        if (!any) return;
        // One gone entry leaves per cast; with none gone, the entries whose body is gone leave.
        IEatable? gone = null;
        foreach (var e in _eatables)
        {
            if (Exists(e)) continue;
            gone = e;
            break;
        }
        if (gone is not null) _eatables.Remove(gone);
        else _eatables.RemoveWhere(static e => !e.GetRigidbody.Alive());
    }

    protected override void Update()
    {
        if (!main.Alive() || main!.state != LivingEntity.State.SeekingFood) return;
        if (closest is not null && !Exists(closest)) closest = null;
        if (closest is null || !closest.GetRigidbody.Alive() || !main.IsMyPlayer) return;
        if (main.TargetToEat is null) main.StartHunting(closest);
        bool inMouth = main.MouthSensor.Alive() && main.MouthSensor!.thingsIn.Contains(closest);
        var action = main.Action;
        if (action.Alive() && action!.Enabled && action.IsCharging() && action._Type == type && !inMouth)
        {
            main.IsSwimming = true;
            var look = closest.GetRigidbody!.Transform.Position - main.Position;
            if (look.LengthSquared() > 1e-10f)
                main.TargetRotation = Quat.Slerp(main.TargetRotation, Quat.LookRotation(look, main.Transform.Up), 10f * Time.DeltaTime);
        }
        if (!main.IsContolledExternaly && !inMouth) main.Cast(type, true);
    }

    private static bool Exists(IEatable? e) => e is Component c ? c.Alive() : e is not null;
}
