using System.Numerics;

namespace Engine;

/// <summary>
/// A walking capsule moved by hand rather than by forces: <see cref="SimpleMove"/> carries it along the ground at a
/// speed and stops it short of what a sweep of its radius meets. It adds no body or collider to the world.
/// </summary>
public sealed class CharacterController : Component
{
    private float height = 2f;
    private float radius = 0.5f;

    /// <summary>Height of the capsule, not negative.</summary>
    public float Height { get => height; set => height = float.IsFinite(value) ? MathF.Max(value, 0f) : height; }

    public float Radius { get => radius; set => radius = float.IsFinite(value) ? MathF.Max(value, 0f) : radius; }

    public Vector3 Center { get; set; }

    /// <summary>Moves horizontally at <paramref name="speed"/> (units a second, its height ignored) for this frame; false when something blocked it.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var step = new Vector3(speed.X, 0f, speed.Z) * Time.DeltaTime;
        float length = step.Length();
        if (!(length > 1e-6f)) return true;
        var dir = step / length;
        var origin = Transform.TransformPoint(Center);
        if (Physics.SphereCast(origin, radius, dir, out var hit, length, Physics.AllLayers, QueryTriggerInteraction.Ignore)
            && hit.Collider is { } c && !c.Transform.IsChildOf(Transform))
        {
            Transform.Position += dir * MathF.Max(hit.Distance - 0.01f, 0f);
            return false;
        }
        Transform.Position += step;
        return true;
    }
}
