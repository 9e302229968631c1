namespace Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>Hears the inputs game code hands the physics while set; null (the default) records nothing.</summary>
    internal static IPhysicsRecorder? Recorder;

    /// <summary>The bodies in the order the step visits them.</summary>
    internal IReadOnlyList<Rigidbody> Bodies => bodies;
}
