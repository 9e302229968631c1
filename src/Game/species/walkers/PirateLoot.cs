using Engine;

namespace Game;

/// <summary>
/// What a pirate crab finds on the sea floor, a rum bottle or a coin: a light thing counted while it lives, that
/// vanishes when the last pirate crab of the game dies.
/// </summary>
public abstract class PirateLoot : ActiveThing
{
    private bool counted;

    /// <summary>Adds <paramref name="delta"/> to the kind's count of live pieces.</summary>
    private protected abstract void Count(int delta);

    /// <summary>Subscribes to the kind's destroy-all event, or unsubscribes.</summary>
    private protected abstract void Listen(bool on);

    /// <summary>Whether the destroy-all event takes this piece now.</summary>
    private protected virtual bool Vanishes => true;

    protected override void Awake()
    {
        base.Awake();
        Count(1);
        Listen(true);
        counted = true;
    }

    protected override void Start()
    {
        base.Start();
        if (rigidbody.Alive()) rigidbody!.Mass = 0.1f;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!counted) return;
        counted = false;
        Count(-1);
        Listen(false);
    }

    /// <summary>0.1 to 50, with a body of almost no weight.</summary>
    public override float Scale
    {
        get => base.Scale;
        set
        {
            base.Scale = value;
            if (rigidbody.Alive()) rigidbody!.Mass = 0.01f;
        }
    }

    private protected void Vanish()
    {
        if (Vanishes && this.Alive()) Destroy(GameObject);
    }
}
