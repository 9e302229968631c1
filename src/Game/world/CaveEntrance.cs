using Engine;

namespace Game;

/// <summary>
/// The mouth of a cave under a hole in the terrain: a body swimming into its trigger stops colliding with the
/// terrain, so it can pass down through the floor into the cave, and collides again once it leaves.
/// </summary>
public class CaveEntrance : Component
{
    /// <summary>The thing layer: every active thing moves to it as it starts.</summary>
    public const int ThingLayer = 10;

    public Collider? TerrainCollider;

    protected override void Start()
    {
        // Placed without one, the entrance takes the terrain it stands on.
        if (TerrainCollider is null && Physics.Raycast(Transform.Position + new System.Numerics.Vector3(0f, 50f, 0f), -System.Numerics.Vector3.UnitY,
                out var hit, 500f, 1 << TerrainUtilities.GroundLayer))
            TerrainCollider = hit.Collider;
    }

    protected override void OnTriggerEnter(Collider other) => Pass(other, true);

    protected override void OnTriggerExit(Collider other) => Pass(other, false);

    private void Pass(Collider other, bool through)
    {
        if (!other.AttachedRigidbody.Alive() || !TerrainCollider.Alive()) return;
        int layer = other.AttachedRigidbody!.GameObject.Layer;
        // Layer 0 is where a body stands before it starts; creatures and food live on the thing layer.
        if (layer != 0 && layer != ThingLayer) return;
        Physics.IgnoreCollision(other, TerrainCollider!, through);
    }
}
