using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The effect spawner (a scene singleton): every visual effect is an object template in the resource folder
/// "Effects", spawned by its name. The templates own their lifetime: they remove themselves when done. A finished
/// copy is put away rather than destroyed, and the next spawn of the same effect takes it again, so effects fired by
/// bites and splashes make no garbage once each has been seen. A copy riding on something that is destroyed is
/// left where it was to finish, then put away as well.
/// </summary>
public class GFX : Monosingleton<GFX>
{
    /// <summary>Resource folder of the effect templates.</summary>
    public const string Folder = "Effects";

    private readonly Dictionary<string, GameObject> _resources = new(StringComparer.Ordinal);

    // Copies that are showing, and finished copies waiting to be used again, by template.
    private readonly List<Pooled> _showing = new();
    private readonly Dictionary<GameObject, Pool<ParticleSystem>> _idle = new();

    private readonly record struct Pooled(GameObject Template, ParticleSystem Particles);

    /// <summary>The effect templates by name.</summary>
    public IReadOnlyDictionary<string, GameObject> Effects => _resources;

    protected override void Awake()
    {
        base.Awake();
        foreach (var template in Resources.LoadAll<GameObject>(Folder))
            if (!_resources.TryAdd(template.Name, template)) Log.Warning($"Two effects are named \"{template.Name}\"; the second is left out.");
    }

    /// <summary>A copy of the effect <paramref name="name"/> at <paramref name="position"/> turned by <paramref name="direction"/>; null (and an error) for an unknown name.</summary>
    public static GameObject? Spawn(string name, Vector3 position, Quaternion direction)
    {
        if (!Instance._resources.TryGetValue(name ?? "", out var template))
        {
            Log.Error($"No effect named \"{name}\".");
            return null;
        }
        return Instance.Take(template, position, direction);
    }

    private GameObject Take(GameObject template, Vector3 position, Quaternion direction)
    {
        if (_idle.TryGetValue(template, out var idle) && idle.Rent() is { } again)
        {
            var finished = new Pooled(template, again);
            Reuse(finished, position, direction);
            _showing.Add(finished);
            return again.GameObject;
        }
        var copy = FromOtherEffect(template, position, direction) ?? Instantiate(template, position, direction);
        // Only a lone system that would destroy its object can be put away and shown again as it was.
        if (copy.GetComponent<ParticleSystem>() is { StopAction: ParticleStopAction.Destroy } particles && copy.Transform.ChildCount == 0)
        {
            particles.StopAction = ParticleStopAction.Disable;
            // Riding on something that is destroyed, it plays out where it was and comes back (a run that never
            // ends would never come back, so a looping one goes with what it rides on).
            copy.OutlivesParent = !particles.Looping;
            _showing.Add(new Pooled(template, particles));
        }
        return copy;
    }

    // With none of its own put away, an effect takes a finished copy of another kind and renews it into a fresh copy
    // of its own: the copies not showing serve every kind, so only as many are made as ever show at once.
    private GameObject? FromOtherEffect(GameObject template, Vector3 position, Quaternion direction)
    {
        if (template.Transform.ChildCount > 0 || template.GetComponent<ParticleSystem>() is not { StopAction: ParticleStopAction.Destroy }) return null;
        foreach (var idle in _idle.Values)
            while (idle.Rent() is { } finished)
            {
                var go = finished.GameObject;
                go.Recycle();
                if (!go.RenewFrom(template))
                {
                    DestroyImmediate(go);
                    continue;
                }
                go.Transform.SetPositionAndRotation(position, direction);
                go.Transform.LocalScale = template.Transform.LocalScale;
                go.SetActive(template.ActiveSelf);
                return go;
            }
        return null;
    }

    // Back to how a new copy comes out: at the place asked, unparented, the template's scale and material, restarted.
    private static void Reuse(Pooled finished, Vector3 position, Quaternion direction)
    {
        var go = finished.Particles.GameObject;
        go.Transform.SetParent(null);
        go.Transform.SetPositionAndRotation(position, direction);
        go.Transform.LocalScale = finished.Template.Transform.LocalScale;
        var renderer = go.GetComponent<ParticleSystemRenderer>();
        if (renderer is not null) renderer.SharedMaterial = finished.Template.GetComponent<ParticleSystemRenderer>()?.SharedMaterial;
        go.SetActive(true);
        finished.Particles.Restart();
    }

    // A copy that has switched itself off is done: it leaves whatever it rode on and waits for its next spawn.
    protected override void Update()
    {
        for (int i = _showing.Count - 1; i >= 0; i--)
        {
            var shown = _showing[i];
            if (shown.Particles.Alive() && shown.Particles.GameObject.ActiveSelf) continue;
            _showing.RemoveAt(i);
            if (!shown.Particles.Alive()) continue;
            shown.Particles.Transform.SetParent(null);
            if (!_idle.TryGetValue(shown.Template, out var idle)) _idle[shown.Template] = idle = new Pool<ParticleSystem>("effects");
            if (!idle.Return(shown.Particles)) Destroy(shown.Particles.GameObject);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Put-away copies belong to this spawner; showing ones go on and destroy themselves as before.
        foreach (var idle in _idle.Values)
            while (idle.Rent() is { } finished) Destroy(finished.GameObject);
        foreach (var shown in _showing)
            if (shown.Particles.Alive()) shown.Particles.StopAction = ParticleStopAction.Destroy;
    }

    /// <summary>Spawns with the rotation given as angles in degrees.</summary>
    public static GameObject? Spawn1(string name, Vector3 position, Vector3 direction) => Spawn(name, position, Quat.Euler(direction));

    /// <summary>Spawns with the rotation given as angles in degrees, returning nothing.</summary>
    public static void Spawn(string name, Vector3 position, Vector3 direction) => Spawn1(name, position, direction);
}
