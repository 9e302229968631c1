using System.Reflection;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// Hands a species the parts of its rig that its class reads by field: the skinned body as `_renderer` and the side
/// fins as `_sideFins` (and `ChestFinTransforms`), for the classes that declare them.
/// </summary>
internal static class RigParts
{
    public const string RendererField = "_renderer", SideFinsField = "_sideFins", ChestFinsField = "ChestFinTransforms";

    public static readonly string[] SideFinPaths = { FishRig.PectoralFinLPath, FishRig.PectoralFinRPath };

    public static void Wire(LivingEntity species, GameObject root)
    {
        var type = species.GetType();
        if (Field(type, RendererField) is { } renderer && renderer.FieldType.IsAssignableFrom(typeof(SkinnedMeshRenderer)))
            renderer.SetValue(species, root.GetComponentInChildren<SkinnedMeshRenderer>(true));
        // The chest fins are the same pectoral bones the side-fin clips move.
        foreach (var name in new[] { SideFinsField, ChestFinsField })
            if (Field(type, name) is { } fins && fins.FieldType == typeof(Transform[]))
                fins.SetValue(species, SideFinPaths.Select(p => root.Transform.Find(p)).OfType<Transform>().ToArray());
    }

    public static FieldInfo? Field(Type type, string name) => type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
}
