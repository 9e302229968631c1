using System.Numerics;
using Engine;

namespace Game;

/// <summary>Where critters and worms reappear once they are out of sight: a ring around the main camera.</summary>
public static class AmbientSpawn
{
    /// <summary>Attempts at a spot inside the ring before the last one is taken anyway.</summary>
    public const int Attempts = 5;

    /// <summary>Layer mask of the ground the downward ray finds (layer 8).</summary>
    public const int GroundMask = 256;

    /// <summary>
    /// A spot <paramref name="appear"/> to <paramref name="disappear"/> from the main camera at a random bearing: on
    /// the ground with <paramref name="atGround"/> (or when the camera is below the ground there), else at the camera's
    /// height but never above the water. A spot without ground below keeps the camera's height rule. Without a main
    /// camera, <paramref name="fallback"/>.
    /// </summary>
    public static Vector3 NicePosition(float appear, float disappear, bool atGround, Vector3 fallback)
    {
        var main = Camera.Main;
        if (main is null) return fallback;
        var random = AmbientRandom.Stream;
        var p = main.Transform.Position;
        var candidate = p;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            float yaw = random.Range(0f, 360f);
            float r = random.Range(appear, disappear);
            candidate = p + Vector3.Transform(Vector3.UnitZ, Quat.AngleAxis(yaw, Vector3.UnitY)) * r;
            bool grounded = Physics.Raycast(candidate + new Vector3(0f, 50f, 0f), -Vector3.UnitY, out var hit, 200f, GroundMask);
            float ground = grounded ? hit.Point.Y + 0.1f : float.NegativeInfinity;
            candidate.Y = grounded && (atGround || p.Y < ground) ? ground : MathF.Min(p.Y, ActiveThing.WaterLevel);
            float d = Vector3.Distance(candidate, p);
            if (d >= appear && d <= disappear) break;
        }
        return candidate;
    }

    /// <summary>True in about 9 of 100 frames: the out-of-sight check does not run every frame.</summary>
    public static bool CheckThisFrame() => AmbientRandom.Stream.Range(0, 100) >= 91;

    /// <summary>Euler angles of three random floats in [<paramref name="min"/>, <paramref name="max"/>] degrees.</summary>
    public static Vector3 RandomEuler(float min, float max)
    {
        var random = AmbientRandom.Stream;
        return new Vector3(random.Range(min, max), random.Range(min, max), random.Range(min, max));
    }

    /// <summary>The distance from <paramref name="at"/> to the in-game camera, or null without one.</summary>
    public static float? DistanceToCamera(Vector3 at)
        => InGameCamera.Exists ? Vector3.Distance(at, InGameCamera.Instance.Transform.Position) : null;
}
