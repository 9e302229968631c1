using Engine;

namespace Game;

/// <summary>One pooled sound object, returned by the audio service's play calls.</summary>
public class AudioSoundEffect : Component
{
    public float maxDistance { get; set; }
    public float Pitch { get; set; }
    public float volume { get; set; }
}
