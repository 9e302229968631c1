namespace Engine;

/// <summary>How a force or torque handed to a rigid body is interpreted.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons over the next physics step (mass counts).</summary>
    Force,
    /// <summary>A continuous acceleration over the next physics step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant impulse in newton-seconds (mass counts).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.QueriesHitTriggers"/>.</summary>
    UseGlobal,
    Ignore,
    Collide,
}

/// <summary>Smoothing of the drawn pose between physics steps (a hint for the renderer; the simulation ignores it).</summary>
public enum RigidbodyInterpolation { None, Interpolate, Extrapolate }

/// <summary>Discrete or continuous (swept) collision detection for a fast body.</summary>
public enum CollisionDetectionMode { Discrete, Continuous, ContinuousDynamic, ContinuousSpeculative }
