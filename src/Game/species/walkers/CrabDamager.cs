using Engine;

namespace Game;

/// <summary>The trigger on a crab's claw: it keeps the things whose bodies are inside it.</summary>
public class CrabDamager : Component
{
    /// <summary>Template. The crab this claw belongs to.</summary>
    public Crab? c;

    /// <summary>The things whose rigid bodies are inside the trigger.</summary>
    public List<ActiveThing> thingsIn = new(10);

    protected override void Start()
    {
        if (c.Alive()) c!.Damager = this;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Thing(other) is { } thing && !thingsIn.Contains(thing)) thingsIn.Add(thing);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Thing(other) is { } thing) thingsIn.Remove(thing);
    }

    private ActiveThing? Thing(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body is null || (c.Alive() && ReferenceEquals(body, c!.rigidbody))) return null;
        return body.GameObject.GetComponent<ActiveThing>();
    }
}
