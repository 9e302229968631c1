using System.Numerics;
using Engine;

namespace Game;

/// <summary>The one-shot sounds of bites and meals: positional, raw, following the creature that made them.</summary>
internal static class CreatureSounds
{
    public static void Play(string name, Vector3 at, float volume, float maxDistance, float pitch, Transform? follow)
    {
        // A scene without the audio service (a bare test scene) plays nothing rather than making one.
        if (!Audiomanager.Exists) return;
        var sound = Audiomanager.Instance.PlaySoundEffect(name, at, volume, false, true);
        if (sound is null) return;
        sound.maxDistance = maxDistance;
        sound.Pitch = pitch;
        if (follow.Alive()) sound.Transform.SetParent(follow!);
    }

    public static void PlayFlat(string name, float volume)
    {
        if (Audiomanager.Exists) Audiomanager.Instance.PlaySoundEffect(name, volume);
    }

    /// <summary>The pitch of a bite or a meal: a quicker and larger creature sounds higher against a smaller thing.</summary>
    public static float Pitch(float attackSpeed, float ownScale, float otherScale)
        => Mathf.Clamp((0.5f * attackSpeed + 0.5f) * ownScale / otherScale, 0.8f, 2f);
}
