using System.Numerics;
using Engine;

namespace Game;

/// <summary>Grows one fruit on a spring and, once the fruit is torn off or gone, grows the next after <see cref="respawnDelay"/> seconds.</summary>
public class FruitSpawn : Component
{
    // Template values.

    public Fruit? PrefabFruit;
    public float GrowRate = 1f;
    public float respawnDelay = 30f;

    // Live state.

    public SpringJoint? joint;
    public Fruit? Current { get => _current.Get(); set => _current = value; }

    // The fruit in the life it grew in: one eaten and kept for a later fruit reads as gone.
    private Handle<Fruit> _current;
    private float _delay;
    private bool spawning;

    protected override void FixedUpdate()
    {
        if (Current.Alive())
        {
            if (Current!.Scale < Current.MaxSize) Current.Scale += GrowRate * 0.005f;
            return;
        }
        Current = null;
        if (!spawning)
        {
            spawning = true;
            _delay = respawnDelay;
        }
        _delay -= Time.FixedDeltaTime;
        if (_delay > 0f || !PrefabFruit.Alive()) return;
        if (!joint.Alive()) joint = NewJoint();
        var fruit = FoodShelf.Spawn(PrefabFruit!.GameObject, Transform.Position + joint!.Anchor, Quaternion.Identity).GetComponent<Fruit>();
        if (fruit is null) return;
        Current = fruit;
        fruit.Scale = PrefabFruit.MinSize;
        joint.ConnectedBody = fruit.GetComponent<Rigidbody>();
        spawning = false;
    }

    // The physics removes a broken joint; the next fruit gets a new one.
    protected override void OnJointBreak(float breakForce)
    {
        Current = null;
        joint = null;
    }

    private SpringJoint NewJoint()
    {
        // A joint ties this object's body to the fruit: the stalk is a body that never moves.
        if (GetComponent<Rigidbody>() is null)
        {
            var stalk = GameObject.AddComponent<Rigidbody>();
            stalk.IsKinematic = true;
            stalk.UseGravity = false;
        }
        var j = GameObject.AddComponent<SpringJoint>();
        j.Spring = 200f;
        j.Damper = 1f;
        j.MinDistance = 0.01f;
        j.MaxDistance = 0.05f;
        j.BreakForce = 1f;
        j.BreakTorque = 1f;
        return j;
    }
}
