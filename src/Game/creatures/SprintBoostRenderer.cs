using System.Collections;
using Engine;

namespace Game;

/// <summary>The bubble burst behind a sprinting creature.</summary>
public class SprintBoostRenderer : DetailRenderer
{
    /// <summary>The burst's particles.</summary>
    public ParticleSystem? PS;

    // The wait is read when it is yielded, so every burst can share one.
    private static readonly WaitForSeconds FadeOut = new(2.5f);

    protected override void OnEnable()
    {
        if (PS is not null) PS.EmissionEnabled = false;
    }

    /// <summary>Bubbles for <paramref name="time"/> seconds of game time; the last ones fade out 2.5 s later.</summary>
    public void Emit(float time)
    {
        var renderer = PS is null ? null : PS.GetComponent<ParticleSystemRenderer>();
        if (renderer is not null) renderer.Enabled = true;
        if (PS is not null)
        {
            PS.EmissionEnabled = true;
            if (!PS.IsPlaying) PS.Play();
        }
        StopAllCoroutines();
        if (GameObject.ActiveInHierarchy) StartCoroutine(StopAfter(time, renderer));
    }

    private IEnumerator StopAfter(float time, ParticleSystemRenderer? renderer)
    {
        yield return new WaitForSeconds(time);
        if (PS is not null) PS.EmissionEnabled = false;
        yield return FadeOut;
        if (renderer is not null) renderer.Enabled = false;
    }
}
