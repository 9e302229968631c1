using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A box zone that blends the map's fog colour and lightness, and the scene's reflection intensity, to its own
/// values while the camera is inside it and back when the camera leaves. One blend runs at a time, on the map.
/// </summary>
public class WaterZoneChange : Component
{
    /// <summary>Frames a blend lasts.</summary>
    public const int BlendFrames = 300;

    public bool SSS = true;
    public float SubsurfaceScattering;
    /// <summary>Blend the reflection intensity.</summary>
    public bool Ref = true;
    public float Reflections;
    /// <summary>Blend the map's fog colour and lightness.</summary>
    public bool Lit = true;
    public float Lightness;
    public Color FogColor = Color.Clear;
    /// <summary>Whether the camera is inside (set for zones that start with the camera in them).</summary>
    public bool CameraIn;
    public float originalSubsurfaceScattering = 0.1f;
    public float originalLightness = 0.27f;
    public bool Wind;
    public bool IsCold;
    public Color originalFogColor;

    // The one blend in progress, on the map, whichever zone started it.
    private static ScheduledCall _blend;
    private static Map? _blendMap;

    static WaterZoneChange() => Runtime.Resetting += static () => (_blend, _blendMap) = (default, null);

    // This zone's blend: toward its own values or back, and the frames done.
    private bool _blendOn;
    private int _blendFrame;
    private Func<Resume>? _blendStep;

    protected override void Start()
    {
        var map = Map.Instance;
        if (!map.Alive()) return;
        originalFogColor = map!.FogColor;
        originalLightness = map.Lightness;
        StartBlend(CameraIn);
    }

    protected override void OnEnable() => StartCoroutine(WatchCamera());

    private IEnumerator WatchCamera()
    {
        var wait = new WaitForSeconds(0.2f);
        while (true)
        {
            yield return wait;
            if (!InGameCamera.Exists) continue;
            var box = new Bounds(Transform.Position, Transform.LocalScale);
            bool inside = box.Contains(InGameCamera.Instance.Transform.Position);
            if (inside == CameraIn) continue;
            CameraIn = inside;
            StartBlend(inside);
        }
    }

    // A new blend replaces the one in progress, whichever zone started it, and starts from where that one got to.
    private void StartBlend(bool on)
    {
        var map = Map.Instance;
        if (!map.Alive()) return;
        if (_blend.IsPending && _blendMap.Alive()) _blendMap!.CancelCall(_blend);
        _blendOn = on;
        _blendFrame = -1;
        _blendMap = map;
        _blend = map!.StartSteps(_blendStep ??= Blend);
    }

    // One step at the end of each of BlendFrames frames.
    private Resume Blend()
    {
        if (_blendFrame < 0)
        {
            _blendFrame = 0;
            return Resume.EndOfFrame;
        }
        var map = _blendMap;
        if (!map.Alive()) return Resume.Done;
        bool on = _blendOn;
        float step = 1f / BlendFrames;
        if (Lit)
        {
            var target = on ? FogColor : originalFogColor;
            float f = Math.Clamp(Time.DeltaTime, 0f, 1f);
            map!.FogColor = Color.LerpUnclamped(map.FogColor, target, f);
            map.Lightness = Mathf.MoveTowards(map.Lightness, on ? Lightness : originalLightness, step);
        }
        if (Ref)
        {
            float off = Graphics.Get(Graphics.Setting.GLOBAL_ILLUMINATION) > 0.5f ? 0f : 0.5f;
            RenderSettings.ReflectionIntensity = Mathf.MoveTowards(RenderSettings.ReflectionIntensity, on ? Reflections : off, step);
        }
        return ++_blendFrame < BlendFrames ? Resume.EndOfFrame : Resume.Done;
    }
}
