using Engine;

namespace Game;

/// <summary>
/// For a scene with a fixed camera and a visible water body: as its object crosses the water height it switches the
/// fog, the water body seen from above or below, the sounds, the caustics, the particles and the lens flares.
/// </summary>
public class SubmergedEffectFixedCamera : Component
{
    /// <summary>The tags of the splash sound objects.</summary>
    public const string JumpInTag = "JumpInWater", JumpOutTag = "JumpOutOfWater";

    /// <summary>The water surface as seen from above.</summary>
    public GameObject? waterBody;
    /// <summary>The surface as seen from below, carrying the under-water loop.</summary>
    public GameObject? waterBodyUnder;
    public Color underWaterColor;
    public float underWaterVisiblity;
    public bool aboveWaterFogMode;
    public Color aboveWaterColor;
    public float aboveWaterVisiblity;
    public GameObject? WaterParticles;
    public Projector? Caustics;
    /// <summary>Whether the above-water state was last applied.</summary>
    public bool checkedIfAboveWater;
    public float waterHeight;
    private AudioSource? underWaterLoop, jumpIn, jumpOut;

    protected override void Start()
    {
        var particles = Particles;
        if (particles is not null) particles.EmissionEnabled = true;
        underWaterColor = new Color(0f, 64f / 255f, 196f / 255f, 1f);
        underWaterVisiblity = 0.01f;
        if (Caustics.Alive()) Caustics!.Enabled = false;
        checkedIfAboveWater = false;
        underWaterLoop = waterBodyUnder.Alive() ? waterBodyUnder!.GetComponent<AudioSource>() : null;
        jumpIn = Tagged(JumpInTag);
        jumpOut = Tagged(JumpOutTag);
        if (Camera.Main is { } main) main.NearClipPlane = 0.1f;
        if (waterBody.Alive()) waterHeight = waterBody!.Transform.Position.Y;
        AssignAboveWaterSettings();
        ApplyUnderWaterSettings();
    }

    private static AudioSource? Tagged(string tag)
    {
        foreach (var t in FindObjectsByType<Transform>())
            if (t.GameObject.CompareTag(tag)) return t.GameObject.GetComponent<AudioSource>();
        return null;
    }

    private ParticleSystem? Particles => WaterParticles.Alive() ? WaterParticles!.GetComponent<ParticleSystem>() : null;

    protected override void Update()
    {
        float height = Transform.Position.Y;
        if (height >= waterHeight && !checkedIfAboveWater)
        {
            checkedIfAboveWater = true;
            ApplyAboveWaterSettings();
            SubmergedEffect.ToggleFlares(true);
        }
        if (height < waterHeight && checkedIfAboveWater)
        {
            checkedIfAboveWater = false;
            ApplyUnderWaterSettings();
            SubmergedEffect.ToggleFlares(false);
        }
    }

    /// <summary>Records the scene's fog as the above-water settings.</summary>
    public void AssignAboveWaterSettings()
    {
        aboveWaterFogMode = RenderSettings.Fog;
        aboveWaterColor = RenderSettings.FogColor;
        aboveWaterVisiblity = RenderSettings.FogDensity;
    }

    /// <summary>The body seen from below, the splash in and the loop, the under-water fog, caustics and particles.</summary>
    public void ApplyUnderWaterSettings()
    {
        if (waterBody.Alive()) waterBody!.SetActive(false);
        if (waterBodyUnder.Alive()) waterBodyUnder!.SetActive(true);
        PlayEnterSplashSound();
        PlayUnderWaterSound();
        SetFog(underWaterColor, underWaterVisiblity);
        if (Caustics.Alive()) Caustics!.Enabled = true;
        var particles = Particles;
        if (particles is not null && !particles.IsPlaying) particles.Play();
    }

    /// <summary>The body seen from above, the loop stopped and the splash out, no particles, the recorded fog, no caustics.</summary>
    public void ApplyAboveWaterSettings()
    {
        if (waterBody.Alive()) waterBody!.SetActive(true);
        if (waterBodyUnder.Alive()) waterBodyUnder!.SetActive(false);
        StopUnderWaterSound();
        PlayExitSplashSound();
        var particles = Particles;
        if (particles is not null && particles.IsPlaying)
        {
            particles.Stop();
            particles.Clear();
        }
        SetFog(aboveWaterColor, aboveWaterVisiblity);
        if (Caustics.Alive()) Caustics!.Enabled = false;
    }

    private void SetFog(Color color, float density)
    {
        RenderSettings.Fog = aboveWaterFogMode;
        RenderSettings.FogColor = color;
        RenderSettings.FogDensity = density;
    }

    public void StopUnderWaterSound() => underWaterLoop?.Stop();
    public void PlayUnderWaterSound() => underWaterLoop?.Play();
    public void PlayEnterSplashSound() => jumpIn?.Play();
    public void PlayExitSplashSound() => jumpOut?.Play();
}
