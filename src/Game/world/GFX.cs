using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The effect spawner (a scene singleton): every visual effect is an object template in the resource folder
/// "Effects", spawned by its name. The templates own their lifetime: they remove themselves when done.
/// </summary>
public class GFX : Monosingleton<GFX>
{
    /// <summary>Resource folder of the effect templates.</summary>
    public const string Folder = "Effects";

    private readonly Dictionary<string, GameObject> _resources = new(StringComparer.Ordinal);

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
        return Instantiate(template, position, direction);
    }

    /// <summary>Spawns with the rotation given as angles in degrees.</summary>
    public static GameObject? Spawn1(string name, Vector3 position, Vector3 direction) => Spawn(name, position, Quat.Euler(direction));

    /// <summary>Spawns with the rotation given as angles in degrees, returning nothing.</summary>
    public static void Spawn(string name, Vector3 position, Vector3 direction) => Spawn1(name, position, direction);
}
