using System.Numerics;

namespace Engine;

/// <summary>
/// What a collision hook is told about a contact. The engine reuses these objects: read them inside the hook
/// and keep copies of what you need, never the object itself.
/// </summary>
public sealed class Collision
{
    internal readonly List<ContactPoint> contacts = new(4);

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>The other object: the one holding the other rigid body, else the other collider's object.</summary>
    public GameObject GameObject => Rigidbody is { } rb ? rb.GameObject : Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the other body relative to this one at the contact, in metres per second.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Contact points of this step (empty in the exit hook).</summary>
    public IReadOnlyList<ContactPoint> Contacts => contacts;

    public int ContactCount => contacts.Count;

    public ContactPoint GetContact(int index) => contacts[index];
}

/// <summary>One point of contact; <see cref="Normal"/> points from the other collider towards this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);
