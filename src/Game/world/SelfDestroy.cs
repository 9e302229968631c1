using System.Collections;
using Engine;

namespace Game;

/// <summary>Destroys its object <see cref="time"/> seconds after it starts; three times as long in Survival.</summary>
public class SelfDestroy : Component
{
    public float time = 1f;

    protected override void Start()
    {
        if (CreatureRules.IsSurvival) time *= 3f;
        StartCoroutine(ie(time));
    }

    /// <summary>Waits <paramref name="seconds"/> of game time, then destroys the object.</summary>
    public IEnumerator ie(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Destroy(GameObject);
    }
}
