using System.Numerics;

namespace Game;

public partial class Audiomanager
{
    /// <summary>The music player.</summary>
    public AudioMusic Music { get; } = new();

    /// <summary>Plays the named pooled sound at a world position.</summary>
    public AudioSoundEffect? PlaySoundEffect(string name, Vector3 position, float volume, bool loop, bool raw) => null;
}
