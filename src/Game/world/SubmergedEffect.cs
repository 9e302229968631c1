using Engine;

namespace Game;

/// <summary>
/// On the in-game camera: takes the map's under-water fog colour from the touch layer's per-map lists when it is
/// created and makes it the scene's fog colour; switches the caustics and its particle object off at start.
/// </summary>
public class SubmergedEffect : Component
{
    /// <summary>The maps that carry fog values, in the order of their list index.</summary>
    public static readonly IReadOnlyList<string> MapNames = ["River map", "Beta map", "Alpha map", "Great map", "River2Map", "SeaMap"];

    /// <summary>Fog colour under water; the map's list entry replaces the template's.</summary>
    public Color underWaterColor = new(0f, 0.25f, 0.3f, 1f);
    /// <summary>Fog density under water; the map's list entry replaces it. Nothing reads it.</summary>
    public float underWaterVisiblity;
    public bool aboveWaterFogMode;
    /// <summary>The fog colour the component applies.</summary>
    public Color aboveWaterColor;
    public float aboveWaterVisiblity;
    /// <summary>Floating particles switched with the water state.</summary>
    public GameObject? WaterParticles;
    /// <summary>The light-caustics projector.</summary>
    public Projector? Caustics;
    public bool checkedIfAboveWater;
    /// <summary>Nothing in this class reads it.</summary>
    public float waterHeight;

    /// <summary>The list index of the scene <paramref name="sceneName"/>, or -1 for a scene that has none.</summary>
    public static int MapIndex(string sceneName)
    {
        for (int i = 0; i < MapNames.Count; i++)
            if (string.Equals(MapNames[i], sceneName, StringComparison.Ordinal)) return i;
        return -1;
    }

    protected override void Awake()
    {
        TakeMapColour();
        aboveWaterColor = underWaterColor;
        RenderSettings.FogColor = aboveWaterColor;
    }

    private void TakeMapColour()
    {
        string scene = SceneManager.ActiveSceneName;
        int index = MapIndex(scene);
        if (index < 0) return;
        var lists = MobileCtrLib.Instance ?? FindObjectsByType<MobileCtrLib>().FirstOrDefault();
        // A map scene without its lists keeps the template's colour rather than failing.
        if (lists is null || index >= lists.mapFogColor.Count || index >= lists.mapFogVal.Count)
        {
            Log.Warning($"SubmergedEffect: no fog values for \"{scene}\" (list index {index}); keeping the default fog colour.");
            return;
        }
        underWaterColor = lists.mapFogColor[index];
        underWaterVisiblity = lists.mapFogVal[index];
    }

    protected override void Start()
    {
        var particles = Particles;
        if (particles is not null) particles.EmissionEnabled = true;
        if (Caustics.Alive()) Caustics!.Enabled = false;
        checkedIfAboveWater = false;
        if (Camera.Main is { } main) main.NearClipPlane = 0.1f;
        AssignAboveWaterSettings();
    }

    private ParticleSystem? Particles => WaterParticles.Alive() ? WaterParticles!.GetComponent<ParticleSystem>() : null;

    /// <summary>Caustics on and the particles playing.</summary>
    public void ApplyUnderWaterSettings()
    {
        if (Caustics.Alive()) Caustics!.Enabled = true;
        var particles = Particles;
        if (particles is not null && !particles.IsPlaying) particles.Play();
    }

    /// <summary>The particles stopped and cleared, caustics off.</summary>
    public void ApplyAboveWaterSettings()
    {
        var particles = Particles;
        if (particles is not null && particles.IsPlaying)
        {
            particles.Stop();
            particles.Clear();
        }
        if (Caustics.Alive()) Caustics!.Enabled = false;
    }

    /// <summary>No fog above water, then the above-water settings.</summary>
    public void AssignAboveWaterSettings()
    {
        aboveWaterFogMode = false;
        aboveWaterVisiblity = 0f;
        ApplyAboveWaterSettings();
    }

    /// <summary>Switches every lens flare of the scene on or off.</summary>
    public static void ToggleFlares(bool state)
    {
        // Switched off flares too, and those on objects that are off now, so each is right when it shows again.
        foreach (var flare in FindObjectsByType<LensFlare>(includeInactive: true)) flare.Enabled = state;
    }
}
