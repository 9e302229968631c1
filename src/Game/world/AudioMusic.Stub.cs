namespace Game;

/// <summary>The music player: cross-fades to a named track.</summary>
public class AudioMusic
{
    public void Play(string track, float transitionSpeed, bool fadeOutLast) { }
}
