/*
 * Eases the in-game camera's FogReduce toward this zone's value in physics steps while the camera
 * is within the collider's bounds, back toward zero otherwise, and zeroes it at once on disable.
 */
using Engine;

namespace Game;

/// <summary>A zone that thins the camera's fog while the camera is inside its collider.</summary>
public class FogReducer : Component
{
    public float FogReduce = 0.5f;

    protected override void FixedUpdate()
    {
        if (!InGameCamera.Exists) return;
        var camera = InGameCamera.Instance;
        var zone = GetComponent<Collider>();
        // A 0.02 s step gives 0.04, closing 4% of the remaining gap; the clamp keeps long steps
        // from overshooting.
        float t = Math.Clamp(2f * Time.FixedDeltaTime, 0f, 1f);
        if (zone is not null && zone.Bounds.Contains(camera.Transform.Position))
        {
            camera.FogReduce += (FogReduce - camera.FogReduce) * t;
            Log.Info("Reducing");
        }
        else camera.FogReduce -= camera.FogReduce * t;
    }

    protected override void OnDisable()
    {
        if (InGameCamera.Exists) InGameCamera.Instance.FogReduce = 0f;
    }
}
