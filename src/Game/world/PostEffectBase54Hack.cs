using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Switches every image effect of its object on for the frame in which it is enabled, then gives each its own
/// state back: effects that start switched off are still set up once.
/// </summary>
public class PostEffectBase54Hack : Component
{
    private readonly List<(ImageEffect Effect, bool Enabled)> _saved = new();

    protected override void OnEnable()
    {
        SetAllEffectsOff();
        StartCoroutine(RevertAtEndOfFrame());
    }

    /// <summary>Saves each image effect's enabled state and enables it.</summary>
    public void SetAllEffectsOff()
    {
        _saved.Clear();
        foreach (var effect in GetComponents<ImageEffect>())
        {
            _saved.Add((effect, effect.Enabled));
            effect.Enabled = true;
        }
    }

    /// <summary>Gives every effect saved by <see cref="SetAllEffectsOff"/> its state back.</summary>
    public void RevertAllEffectsToNormal()
    {
        foreach (var (effect, enabled) in _saved)
            if (effect.Alive()) effect.Enabled = enabled;
        _saved.Clear();
    }

    private IEnumerator RevertAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        RevertAllEffectsToNormal();
    }
}
