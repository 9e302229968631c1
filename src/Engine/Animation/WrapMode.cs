namespace Engine;

/// <summary>What an animation state does when its time runs past the clip's length.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, then stops and rewinds.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong,
    /// <summary>Plays to the end and keeps holding the last frame while still counting as playing.</summary>
    ClampForever,
}
