using Engine;

namespace Content.Creatures;

/// <summary>
/// The creature's physical body: a rigid body without engine gravity (the creature code pulls things above
/// the water down itself) and a capsule along its length, unless the rig made one.
/// </summary>
internal static class CreatureBody
{
    public static void Add(GameObject root, CreatureRecord record)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.Drag = record.Drag;
        body.AngularDrag = record.AngularDrag;
        body.UseGravity = false;
        if (record.Ragdoll is { } size) root.AddComponent<Game.AutoGenerateRagdoll>().Size = size;

        // A rig that shapes its own collider keeps it.
        if (root.GetComponent<CapsuleCollider>() is not null) return;
        var b = record.Body;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Direction = 2;
        capsule.Radius = MathF.Max(b.Height, b.Width) * 0.5f;
        capsule.Height = MathF.Max(b.Length * 0.9f, capsule.Radius * 2f);
    }
}
