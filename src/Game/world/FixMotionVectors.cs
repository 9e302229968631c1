using Engine;

namespace Game;

/// <summary>Switches motion vectors off on its object's particle renderer.</summary>
public class FixMotionVectors : Component
{
    protected override void Start()
    {
        if (GetComponent<ParticleSystemRenderer>() is { } particles) particles.MotionVectors = false;
    }
}
