using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A grid of real-time reflection probes over the map, each refreshed once, five seconds after the grid is
/// built; it exists only at the higher quality levels.
/// </summary>
public class Reflectionligting : Component
{
    /// <summary>Probes wanted over the map.</summary>
    public int Reflections = 100;
    public float Intensity = 1f;
    /// <summary>Probe spacing; worked out from the map when left at 0.</summary>
    public float Step;
    public Map? map;
    public List<ReflectionProbe> Probes = new();

    protected override void Awake()
    {
        if (Step <= 0f && map.Alive() && map!.Root.Alive() && Reflections > 0)
            Step = MathF.Sqrt(map.Root._size.X * map.Root._size.Y / Reflections);
    }

    protected override void OnEnable() => Build();

    protected override void Start()
    {
        Build();
        GameObject.SetActive(Graphics.Quality > 2);
        Graphics.OnQualityChange += OnQualityChange;
    }

    private void OnQualityChange(int quality)
    {
        if (GameObject.Alive()) GameObject.SetActive(quality > 3);
    }

    protected override void OnDestroy() => Graphics.OnQualityChange -= OnQualityChange;

    private void Build()
    {
        foreach (var probe in Probes)
            if (probe.Alive()) Destroy(probe.GameObject);
        Probes.Clear();
        if (Step <= 0f || !map.Alive() || !map!.Root.Alive()) return;
        var size = map.Root._size;
        for (int b = 0; size.Y / Step > b; b++)
            for (int c = 0; size.X / Step > c; c++)
            {
                var go = new GameObject($"p {Step * c} {Step * b}", Transform);
                var probe = go.AddComponent<ReflectionProbe>();
                probe.Size = new Vector3(Step, 100f, Step);
                probe.ClearFlags = ReflectionProbeClearFlags.SolidColor;
                probe.Mode = ReflectionProbeMode.Realtime;
                probe.RefreshMode = ReflectionProbeRefreshMode.ViaScripting;
                probe.Resolution = 64;
                probe.CullingMask = 258;
                probe.Intensity = Intensity;
                var from = new Vector3(Step * c + Step / 2f, 50f, Step * b + Step / 2f);
                float y = Physics.Raycast(from, -Vector3.UnitY, out var hit, 256f) ? hit.Point.Y + 10f : 0f;
                go.Transform.Position = new Vector3(from.X, y, from.Z);
                Probes.Add(probe);
            }
        StartCoroutine(RenderProbes(5f));
    }

    /// <summary>After <paramref name="f"/> seconds of game time every probe renders once.</summary>
    public IEnumerator RenderProbes(float f)
    {
        yield return new WaitForSeconds(f);
        foreach (var probe in Probes)
            if (probe.Alive()) probe.RenderProbe();
    }
}
