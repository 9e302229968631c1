using System.Numerics;
using Engine;

namespace Game;

/// <summary>The great reptile's and the whale's calls: one of their random sounds, heard farther the bigger they are and louder the angrier.</summary>
public static class BossVoice
{
    public static void Call(LivingEntity e)
    {
        if (e.IsMyPlayer || e.RandomSound is not { Count: > 0 } sounds || !Audiomanager.Exists) return;
        var clip = sounds[Rng.Range(0, sounds.Count)];
        var sound = Audiomanager.Instance.PlaySoundEffect(clip.Name, e.Position, Rng.Range(0.5f, 1f));
        if (!sound.Alive()) return;
        sound.Pitch = Rng.Range(0.75f, 1f);
        sound.maxDistance = e.Scale * 10f + 5f;
        sound.volume = Rng.Range(0.5f, 1f) + e.Anger * 0.5f;
        sound.Transform.SetParent(e.Transform);
        sound.Transform.LocalPosition = Vector3.Zero;
    }
}
