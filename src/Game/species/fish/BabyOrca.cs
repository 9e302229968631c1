using Engine;

namespace Game;

/// <summary>A baby that breathes air: short of oxygen, it now and then turns nose-up to the surface.</summary>
public class BabyOrca : Baby
{
    /// <summary>Below this oxygen the baby heads for the surface.</summary>
    public const float SurfaceBelow = 0.3f;

    private AirBreathing? _air;

    protected override void Start()
    {
        base.Start();
        _air = GetComponent<AirBreathing>();
    }

    public override void RandomMovement(float ACTION)
    {
        base.RandomMovement(ACTION);
        if (_air is null || !Chance(10f) || !(_air.Oxygen < SurfaceBelow)) return;
        float yaw = Quat.ToEuler(TargetRotation).Y;
        TargetRotation = Quat.Euler(-80f, yaw, 0f);
    }
}
