namespace Engine;

/// <summary>The physics world as the frame loop drives it.</summary>
public interface IPhysicsSystem
{
    /// <summary>Advances the simulation by one physics step of <paramref name="dt"/> seconds.</summary>
    void Simulate(float dt);
    /// <summary>Runs the trigger and collision hooks of the step just simulated, then the joint breaks.</summary>
    void DispatchEvents();
    /// <summary>Drops every body and joint (the engine is starting over).</summary>
    void Reset();
}

/// <summary>Points of the frame at which engine services (animation, audio, drawing) run.</summary>
public enum FramePhase
{
    /// <summary>After the frame hooks and frame waits: animation is sampled here.</summary>
    Animation,
    /// <summary>After the late hooks: audio mixing and other per-frame services.</summary>
    AfterLate,
    /// <summary>Drawing of cameras and UI.</summary>
    Draw,
}

/// <summary>An engine service that runs once per frame at one phase.</summary>
public interface IFrameSystem
{
    void Run();
}
