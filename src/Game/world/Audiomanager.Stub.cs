using System.Numerics;

namespace Game;

public partial class Audiomanager
{
    /// <summary>Plays the clip <paramref name="name"/> at <paramref name="pos"/>; silent until the sound pool exists.</summary>
    public AudioSoundEffect? PlaySoundEffect(string name, Vector3 pos, float volume, bool loop = false, bool raw = false) => null;
}
