namespace Engine;

/// <summary>The material its object's <see cref="ParticleSystem"/> is drawn with (default: "Particles", white).</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    /// <summary>Motion vectors for effects that need them; the backend draws none.</summary>
    public bool MotionVectors = true;

    public override Bounds LocalBounds
    {
        get
        {
            var ps = GetComponent<ParticleSystem>();
            return ps is null ? default : ps.ComputeBounds();
        }
    }
}
