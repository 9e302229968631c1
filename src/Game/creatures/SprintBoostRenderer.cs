using Engine;

namespace Game;

/// <summary>The bubble burst behind a sprinting creature.</summary>
public class SprintBoostRenderer : DetailRenderer
{
    private const float FadeOutSeconds = 2.5f;

    /// <summary>The burst's particles.</summary>
    public ParticleSystem? PS;

    private ParticleSystemRenderer? burstRenderer;
    private float burstTime;
    private int burstStage;
    // Made once per burst: a renewed burst steps through the same one.
    [KeptOnRenew] private Func<Resume>? stopAfter;

    protected override void OnEnable()
    {
        if (PS is not null) PS.EmissionEnabled = false;
    }

    /// <summary>Bubbles for <paramref name="time"/> seconds of game time; the last ones fade out 2.5 s later.</summary>
    public void Emit(float time)
    {
        burstRenderer = PS is null ? null : PS.GetComponent<ParticleSystemRenderer>();
        if (burstRenderer is not null) burstRenderer.Enabled = true;
        if (PS is not null)
        {
            PS.EmissionEnabled = true;
            if (!PS.IsPlaying) PS.Play();
        }
        StopAllCoroutines();
        if (!GameObject.ActiveInHierarchy) return;
        burstTime = time;
        burstStage = 0;
        StartSteps(stopAfter ??= StopAfter);
    }

    // Bubbles for the burst's time, then the emission stops; the renderer goes once the last bubbles have faded.
    private Resume StopAfter()
    {
        switch (burstStage++)
        {
            case 0:
                return Resume.After(burstTime);
            case 1:
                if (PS is not null) PS.EmissionEnabled = false;
                return Resume.After(FadeOutSeconds);
            default:
                if (burstRenderer is not null) burstRenderer.Enabled = false;
                return Resume.Done;
        }
    }
}
