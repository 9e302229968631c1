using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The in-game camera (a scene singleton): publishes its position late in every frame, keeps the looping
/// surface sounds, and switches the under-water and above-water particle sets, sound mix and clip plane as it
/// crosses the water surface. It places itself at the map's camera start point.
/// </summary>
public partial class InGameCamera : Monosingleton<InGameCamera>
{
    /// <summary>Far clip plane in and out of the water.</summary>
    public const float FarClip = 4099f;

    private static bool _enabled = true;
    private bool _isAbove;

    static InGameCamera() => Runtime.Resetting += static () =>
    {
        _enabled = true;
        CameraPosition = Vector3.Zero;
    };

    /// <summary>Looping above-water ambience, made at start.</summary>
    public AudioSoundEffect? OverSurface;
    /// <summary>Looping under-water ambience, made at start.</summary>
    public AudioSoundEffect? UnderSurface;
    /// <summary>Played while under water.</summary>
    public List<ParticleSystem> UnderWaterEffects = new();
    /// <summary>Played while above water.</summary>
    public List<ParticleSystem> AboveWaterEffects = new();
    /// <summary>The camera on this object, found at start.</summary>
    public Camera? camera;
    /// <summary>The under-water tint on this object, found at start.</summary>
    public SubmergedEffect? WTF;
    /// <summary>The under-water fog on this object, found at start.</summary>
    public WaterFog? WFG;

    /// <summary>Fog reduction blended by the fog reducers.</summary>
    public float FogReduce { get; set; }

    /// <summary>Raised when the camera goes under the water.</summary>
    public event Action? OnEnterWater;
    /// <summary>Raised when the camera comes out of the water.</summary>
    public event Action? OnExitWater;

    /// <summary>The camera's world position, refreshed late in every frame.</summary>
    public static Vector3 CameraPosition { get; private set; }

    /// <summary>Whether the camera object is to be active; writing switches a live camera on or off.</summary>
    public static new bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (Exists) _instance!.GameObject.SetActive(value);
        }
    }

    /// <summary>Whether the camera is above the water; a change raises <see cref="OnExitWater"/> (true) or <see cref="OnEnterWater"/> (false).</summary>
    public bool IsAbove
    {
        get => _isAbove;
        set
        {
            if (_isAbove == value) return;
            _isAbove = value;
            if (value) OnExitWater?.Invoke();
            else OnEnterWater?.Invoke();
        }
    }

    protected override void Start()
    {
        GameObject.SetActive(Enabled);
        if (Gameplay.Exists && Gameplay.Instance.GameMode == Gameplay.Mode.Halloween)
        {
            if (MaterialManager.Asset?.NightSkybox is { } night) RenderSettings.Skybox = night;
            Audiomanager.Instance.Music?.Play("Halloween", 4f);
        }
        camera = GetComponent<Camera>();
        WFG = GetComponent<WaterFog>();
        WTF = GetComponent<SubmergedEffect>();
        GetComponent<AudioListener>()?.MakeCurrent();
        StartSurfaceSounds();
        // The camera starts under the water: its under-water state is in force from the first frame.
        EnterWater();
        OnEnterWater += EnterWater;
        OnExitWater += ExitWater;
        PositionToMap();
    }

    private void StartSurfaceSounds()
    {
        var audio = Audiomanager.Instance;
        var parent = camera.Alive() ? camera!.Transform : Transform;
        OverSurface = audio.PlaySoundEffect("Over_Surface", Transform.Position, 1f, loop: true);
        OverSurface.maxDistance = 40f;
        OverSurface.Transform.SetParent(parent, worldPositionStays: true);
        UnderSurface = audio.PlaySoundEffect("Under_Surface", Transform.Position, 0.8f, loop: true);
        UnderSurface.minDistance = 10f;
        UnderSurface.maxDistance = 100f;
        UnderSurface.rolloffMode = AudioRolloffMode.Logarithmic;
        UnderSurface.Transform.SetParent(parent, worldPositionStays: true);
    }

    /// <summary>Under the surface: under-water ambience, particles and mix.</summary>
    private void EnterWater() => SwitchWater(above: false);

    /// <summary>Over the surface: above-water ambience, particles and mix.</summary>
    private void ExitWater() => SwitchWater(above: true);

    private void SwitchWater(bool above)
    {
        SwitchSound(above ? OverSurface : UnderSurface, on: true);
        SwitchSound(above ? UnderSurface : OverSurface, on: false);
        if (camera.Alive()) camera!.FarClipPlane = FarClip;
        SwitchParticles(UnderWaterEffects, play: !above);
        SwitchParticles(AboveWaterEffects, play: above);
        if (Audiomanager.Exists) Audiomanager.Instance.TransitionTo(above ? Audiomanager.AboveWaterSnapshot : Audiomanager.UnderWaterSnapshot);
    }

    private static void SwitchSound(AudioSoundEffect? sound, bool on)
    {
        if (!sound.Alive()) return;
        if (on)
        {
            sound!.GameObject.SetActive(true);
            sound.Play(loop: true);
        }
        else
        {
            sound!.Stop();
            sound.GameObject.SetActive(false);
        }
    }

    private static void SwitchParticles(List<ParticleSystem> systems, bool play)
    {
        foreach (var system in systems)
        {
            if (!system.Alive()) continue;
            if (play) system.Play(true);
            else system.Stop(true);
        }
    }

    /// <summary>Places the camera at the map's start point (as a child of it), when a map exists.</summary>
    public void PositionToMap()
    {
        var root = Map.Instance.Alive() ? Map.Instance!.StartCameraRoot : null;
        if (!root.Alive()) return;
        Transform.SetParent(root, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (!Map.Instance.Alive()) return;
        float volume = Audiomanager.SoundVolume;
        if (OverSurface.Alive()) OverSurface!.volume = volume;
        if (UnderSurface.Alive()) UnderSurface!.volume = 0.8f * volume;
    }

    protected override void LateUpdate()
    {
        CameraPosition = Transform.Position;
        // Nothing else tells the camera where the surface is: its height against the water level decides.
        if (Map.Instance.Alive()) IsAbove = CameraPosition.Y > ActiveThing.WaterLevel;
    }
}
