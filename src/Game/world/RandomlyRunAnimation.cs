using Engine;

namespace Game;

/// <summary>
/// Thunder: after a random wait the map's lightness flashes (by a random strength) and a thunder clap plays; then the
/// lightness eases back, faster the weaker the flash was.
/// </summary>
public class RandomlyRunAnimation : Component
{
    /// <summary>Longest wait between flashes, seconds (a value of the scene).</summary>
    public float AveragePerTime = 20f;
    /// <summary>The object's animation, found at start; nothing else uses it.</summary>
    public Animation? animation;
    /// <summary>Seconds until the next flash, running down at a random rate.</summary>
    public float delay;
    /// <summary>Nothing reads it.</summary>
    public float originalSubsurfaceScattering = 0.01f;
    /// <summary>Nothing reads it.</summary>
    public float SubsurfaceScattering = 0.5f;
    /// <summary>Frames over which the lightness comes back.</summary>
    public float frames = 50f;
    /// <summary>Strength of the next flash, 0 to 1.</summary>
    public float nextStrenght = 0.5f;
    /// <summary>The lightness the map comes back to.</summary>
    public float maxLightness = 1f;

    protected override void Start()
    {
        animation = GetComponent<Animation>();
        delay = AmbientRandom.Stream.Range(0f, AveragePerTime);
    }

    protected override void Update()
    {
        var random = AmbientRandom.Stream;
        delay -= Time.DeltaTime * random.Range(0f, 2f);
        var map = Map.Instance;
        if (delay < 0f)
        {
            if (map.Alive()) map!.Lightness = 2f - 1.9f * Math.Clamp(nextStrenght, 0f, 1f);
            frames = nextStrenght * 50f;
            delay = random.Range(0f, AveragePerTime);
            nextStrenght = random.Range(0f, 1f);
            Audiomanager.Instance.PlaySoundEffectR("thunder_" + random.Range(0, 3), 0.66f, loop: false, raw: false);
        }
        else if (map.Alive()) map!.Lightness = Mathf.MoveTowards(map.Lightness, maxLightness, 1f / frames);
    }
}
