namespace Engine;

/// <summary>
/// The ears of the scene, usually on the camera. The listener enabled most recently is the one heard; with no
/// listener enabled every source is silent.
/// </summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> enabledListeners = new();

    static AudioListener() => Runtime.Resetting += enabledListeners.Clear;

    /// <summary>The listener in use, or null.</summary>
    public static AudioListener? Current => enabledListeners.Count == 0 ? null : enabledListeners[^1];

    protected internal override void OnEnable()
    {
        enabledListeners.Remove(this);
        enabledListeners.Add(this);
        AudioSystem.EnsureRegistered();
    }

    /// <summary>Makes this enabled listener the one heard, as if it had been enabled last.</summary>
    public void MakeCurrent()
    {
        if (!IsActiveAndEnabled) return;
        enabledListeners.Remove(this);
        enabledListeners.Add(this);
    }

    protected internal override void OnDisable() => enabledListeners.Remove(this);
}
