namespace Engine;

/// <summary>Angle limits of a hinge in degrees, relative to the pose when the joint was made.</summary>
public struct JointLimits
{
    public float Min;
    public float Max;

    public JointLimits(float min, float max)
    {
        Min = min;
        Max = max;
    }
}

/// <summary>
/// The spring of a hinge: a torque of <see cref="Spring"/> newton-metres per radian towards
/// <see cref="TargetPosition"/> (degrees), less <see cref="Damper"/> times the relative spin in radians per second.
/// </summary>
public struct JointSpring
{
    public float Spring;
    public float Damper;
    public float TargetPosition;

    public JointSpring(float spring, float damper, float targetPosition = 0f)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }
}
