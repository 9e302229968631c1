using Engine;

namespace Game;

/// <summary>
/// Plays a named sound at a fixed time of an animation clip: the event is added to the shared clip once per
/// object name, animation and sound, and every object carrying this component plays it.
/// </summary>
public class AddAnimationEventSound : Component
{
    private static Dictionary<string, bool>? _dictionary;

    static AddAnimationEventSound() => Runtime.Resetting += static () => _dictionary = null;

    public string AnimationName = "Stand-Walk";
    /// <summary>Seconds into the clip.</summary>
    public float AnimationTime = 1f;
    public string AudioName = "LizardWalk";
    public float AudioVolume = 1f;

    protected override void Start()
    {
        _dictionary ??= new Dictionary<string, bool>(StringComparer.Ordinal);
        var key = GameObject.Name + AnimationName + AudioName;
        if (_dictionary.ContainsKey(key)) return;
        _dictionary[key] = true;
        var state = GetComponent<Animation>()?.GetState(AnimationName);
        state?.Clip.AddEvent(new AnimationEvent(AnimationTime, nameof(Sound)));
    }

    /// <summary>The animation event's target: plays the sound where this object is.</summary>
    public void Sound() => Audiomanager.Instance.PlaySoundEffect(AudioName, Transform.Position, AudioVolume, loop: false, raw: true);
}
