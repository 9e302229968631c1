using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The creature's senses on its rig: the mouth sensor on the "Mouth" point, whose sphere sets the reach, and the
/// perception on the "Perception" slot.
/// </summary>
internal static class CreatureSenses
{
    /// <summary>Layer of the creatures' sensor objects.</summary>
    public const int SensorLayer = 13;

    public static void Add(GameObject root, CreatureRecord record)
    {
        var species = (LivingEntity)root.GetComponent(record.Class)!;
        var mouth = Find(root.Transform, "Mouth") ?? throw new InvalidOperationException($"{record.Name}: the rig has no \"Mouth\" point.");
        mouth.GameObject.Layer = SensorLayer;
        var reach = mouth.GameObject.AddComponent<SphereCollider>();
        reach.Radius = MathF.Max(record.Body.Height, record.Body.Width) * 0.6f;
        reach.IsTrigger = true;
        reach.Enabled = false;
        mouth.GameObject.AddComponent<Eater>().Main = species;

        var perception = Find(root.Transform, "Perception") ?? throw new InvalidOperationException($"{record.Name}: the rig has no \"Perception\" slot.");
        perception.GameObject.Layer = SensorLayer;
        perception.GameObject.AddComponent<ViewRadius>();
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
