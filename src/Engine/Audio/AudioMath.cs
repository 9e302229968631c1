using System.Numerics;

namespace Engine;

/// <summary>The arithmetic of the mix: decibels, distance roll-off and stereo panning.</summary>
public static class AudioMath
{
    /// <summary>At or below this level a gain is silence.</summary>
    public const float MinDecibels = -80f;
    /// <summary>The loudest level a mixer group may be raised to.</summary>
    public const float MaxDecibels = 20f;

    /// <summary>Linear gain of a level in decibels (0 dB = 1, −6.02 dB ≈ 0.5, at or below −80 dB = 0).</summary>
    public static float DecibelsToGain(float db)
    {
        if (float.IsNaN(db) || db <= MinDecibels) return 0f;
        return MathF.Pow(10f, MathF.Min(db, MaxDecibels) / 20f);
    }

    /// <summary>Level in decibels of a linear gain (0 and below give −80 dB).</summary>
    public static float GainToDecibels(float gain)
    {
        if (!(gain > 0f)) return MinDecibels;
        return Math.Clamp(20f * MathF.Log10(gain), MinDecibels, MaxDecibels);
    }

    /// <summary>Gain (0..1) of a positional sound at <paramref name="distance"/> from the listener.</summary>
    public static float Attenuation(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        if (!float.IsFinite(distance)) return 0f;
        minDistance = MathF.Max(minDistance, 0f);
        maxDistance = MathF.Max(maxDistance, minDistance);
        float d = Math.Clamp(distance, minDistance, maxDistance);
        if (mode == AudioRolloffMode.Linear)
        {
            float span = maxDistance - minDistance;
            return span <= 0f ? (distance < maxDistance ? 1f : 0f) : 1f - (d - minDistance) / span;
        }
        if (d <= 0f) return 1f;
        return MathF.Min(1f, minDistance / d);
    }

    /// <summary>
    /// Stereo position (−1 left … +1 right) of a sound at <paramref name="source"/> heard by a listener at
    /// <paramref name="listenerPosition"/> facing along <paramref name="listenerRotation"/>.
    /// </summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 source)
    {
        var offset = source - listenerPosition;
        float len = offset.Length();
        if (!(len > 1e-5f) || !float.IsFinite(len)) return 0f;
        var right = Vector3.Transform(Vector3.UnitX, listenerRotation);
        return Math.Clamp(Vector3.Dot(offset / len, right), -1f, 1f);
    }

    /// <summary>Left and right gains of a constant-power pan (both ≈ 0.707 at the centre).</summary>
    public static (float Left, float Right) StereoGains(float pan)
    {
        float a = (Math.Clamp(float.IsNaN(pan) ? 0f : pan, -1f, 1f) + 1f) * (MathF.PI / 4f);
        return (MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// The gain and pan of a source: its volume, its distance roll-off blended in by the spatial blend, and its
    /// mixer group's gain.
    /// </summary>
    public static (float Gain, float Pan) Spatialize(float volume, float spatialBlend, AudioRolloffMode mode, float minDistance, float maxDistance,
        Vector3 source, Vector3 listenerPosition, Quaternion listenerRotation, float groupGain)
    {
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        float distanceGain = blend > 0f ? Attenuation(mode, Vector3.Distance(source, listenerPosition), minDistance, maxDistance) : 1f;
        float gain = volume * (1f + (distanceGain - 1f) * blend) * groupGain;
        float pan = blend > 0f ? Pan(listenerPosition, listenerRotation, source) * blend : 0f;
        return (float.IsFinite(gain) ? Math.Max(gain, 0f) : 0f, pan);
    }
}
