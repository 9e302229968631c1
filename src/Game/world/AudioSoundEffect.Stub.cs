using Engine;

namespace Game;

/// <summary>One playing pooled sound.</summary>
public class AudioSoundEffect : Component
{
    public float Pitch = 1f;
}
