using System.Numerics;
using Engine;

namespace Game;

/// <summary>Keeps a projector object (the caustics) over the player, catching up once the player is far enough away.</summary>
public class AnimatedProjector_Movement : Component
{
    /// <summary>The object to follow.</summary>
    public GameObject? player;
    /// <summary>Nothing reads it.</summary>
    public GameObject? WaterProjector;
    /// <summary>Horizontal distance at which the projector snaps to the player (a value of the scene).</summary>
    public float Threshold = 30f;
    /// <summary>The height the projector hangs at (a value of the scene).</summary>
    public float Height = 95f;

    protected override void Update()
    {
        if (!player.Alive()) return;
        var target = player!.Transform.Position;
        var own = Transform.Position;
        float dx = target.X - own.X, dz = target.Z - own.Z;
        if (dx * dx + dz * dz >= Threshold * Threshold) Transform.Position = new Vector3(target.X, Height, target.Z);
    }
}
