using System.Numerics;
using Engine;

namespace Game;

public partial class LoadingScreen
{
    /// <summary>What the camera settling does at a given settle time.</summary>
    internal enum Settle { None, Reposition, RepositionAndLift }

    /// <summary>The settle windows (all bounds strict): reposition in 5..6 and 7..8, reposition and lift in 6..7 and 8..9, reposition after 9.</summary>
    internal static Settle SettleStep(float t)
    {
        if (t > 5f && t < 6f) return Settle.Reposition;
        if (t > 6f && t < 7f) return Settle.RepositionAndLift;
        if (t > 7f && t < 8f) return Settle.Reposition;
        if (t > 8f && t < 9f) return Settle.RepositionAndLift;
        if (t > 9f) return Settle.Reposition;
        return Settle.None;
    }

    private static readonly Vector3 Lift = new(0f, 50f, 0f);

    /// <summary>Places the in-game camera on the map and lifts it; returns the settle position.</summary>
    private static Vector3 BeginSettle()
    {
        var camera = InGameCameraTransform();
        if (camera is null) return Vector3.Zero;
        PositionCameraToMap();
        var settle = camera.Position;
        InGameCamera.Enabled = true;
        camera.Position += Lift;
        return settle;
    }

    private static void ApplySettle(Settle step, Vector3 settle)
    {
        if (step == Settle.None) return;
        PositionCameraToMap();
        if (step == Settle.RepositionAndLift && InGameCameraTransform() is { } camera) camera.Position = settle + Lift;
    }

    /// <summary>Parents the in-game camera under the map's start-camera root at local zero.</summary>
    private static void PositionCameraToMap()
    {
        if (InGameCameraTransform() is not null) InGameCamera.Instance.PositionToMap();
    }

    // Reaching the camera makes it from its template; without a template there is no camera to settle.
    private static Transform? InGameCameraTransform()
        => InGameCamera.Exists || Resources.Exists(InGameCamera.TemplatePath) ? InGameCamera.Instance.Transform : null;
}
