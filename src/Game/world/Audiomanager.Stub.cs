using System.Numerics;
using Engine;

namespace Game;

// Stand-in for the pooled sound effects until the audio service lands: nothing plays.
public partial class Audiomanager
{
    public static AudioSoundEffect? PlaySoundEffect(string name, Vector3 pos, float volume, bool loop = false, bool raw = false) => null;
}

/// <summary>Stand-in for one pooled sound object.</summary>
public partial class AudioSoundEffect : Component
{
    public float maxDistance { get; set; }
    public float Pitch { get; set; }
    public float volume { get; set; }
}
