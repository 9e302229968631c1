using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The look-only copy of a creature kind that the selection screen shows: the template's bones, meshes and
/// animation without its behaviour, body or senses, on the screen's layer, near meshes only.
/// </summary>
public static class SelectionModel
{
    /// <summary>Our creatures face +Z and the screen's camera looks along +Z: half a turn shows their front.</summary>
    public const float Facing = 180f;

    private static readonly HashSet<Type> Kept = new()
    {
        typeof(Transform), typeof(MeshFilter), typeof(MeshRenderer), typeof(SkinnedMeshRenderer), typeof(Animation),
    };

    /// <summary>A shown copy of <paramref name="kind"/> under <paramref name="parent"/>; locked kinds wear <paramref name="locked"/>.</summary>
    public static GameObject Make(LivingEntity kind, Transform parent, int layer, Material? locked)
    {
        // The copy is made under a template first, so none of the kind's behaviour wakes while it is stripped.
        var stage = GameObject.CreateTemplate("Selection stage");
        try
        {
            var copy = EngineObject.Instantiate(kind.GameObject, stage.Transform);
            copy.Name = kind.Name;
            Strip(copy);
            var shown = EngineObject.Instantiate(copy, parent);
            shown.Name = kind.Name;
            foreach (var t in shown.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = layer;
            if (locked is not null)
                foreach (var r in shown.GetComponentsInChildren<Renderer>(true)) r.SharedMaterial = locked;
            return shown;
        }
        finally { EngineObject.DestroyImmediate(stage); }
    }

    private static void Strip(GameObject copy)
    {
        // Far meshes stand in for the near ones at a distance: a screen close up keeps the first level only.
        var far = new HashSet<Renderer>();
        foreach (var lod in copy.GetComponentsInChildren<LODGroup>(true))
        {
            var levels = lod.GetLODs();
            for (int i = 1; i < levels.Length; i++)
                foreach (var r in levels[i].Renderers)
                    if (r is not null) far.Add(r);
        }
        foreach (var r in far)
            if (r.Alive()) EngineObject.DestroyImmediate(r.GameObject);
        foreach (var marked in copy.GetComponentsInChildren<DisableInFishSelect>(true))
            if (marked.Alive()) marked.GameObject.SetActive(false);
        foreach (var c in copy.GetComponentsInChildren<Component>(true))
            if (c.Alive() && !Kept.Contains(c.GetType())) EngineObject.DestroyImmediate(c);
    }

    /// <summary>Applies a template's own adjustments to a shown model.</summary>
    public static void Adjust(GameObject model, LivingEntity kind)
    {
        if (kind.GetComponent<FishSelectModelAdjustments>() is not { } a) return;
        var t = model.Transform;
        t.LocalPosition += a.position;
        t.LocalRotation *= Quat.Euler(a.rotation);
        t.LocalScale += a.scale;
    }

    /// <summary>Plays a clip when the model has it, at the given speed.</summary>
    public static bool Play(GameObject model, string clip, float speed)
    {
        var anim = model.GetComponent<Animation>();
        if (anim is null || anim.GetState(clip) is not { } state) return false;
        state.Speed = speed;
        anim.Play(clip);
        return true;
    }

    /// <summary>Whether the kind's class, or a class it derives from, has one of these names.</summary>
    public static bool IsA(LivingEntity kind, params string[] names)
    {
        for (var t = kind.GetType(); t is not null && t != typeof(LivingEntity); t = t.BaseType)
            if (Array.IndexOf(names, t.Name) >= 0) return true;
        return false;
    }

    /// <summary>Sets a model's place: local position, yaw (with the facing turn) and uniform scale.</summary>
    public static void Pose(GameObject model, Vector3 position, float yaw, float scale)
    {
        var t = model.Transform;
        t.LocalPosition = position;
        t.LocalRotation = Quat.Euler(new Vector3(0f, yaw + Facing, 0f));
        t.LocalScale = new Vector3(scale);
    }
}
