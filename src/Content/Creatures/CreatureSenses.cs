using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The creature's senses on its rig: the mouth sensor on the "Mouth" point, whose sphere sets the reach, the
/// perception on the "Perception" slot, and the eyes on the eye points.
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

        foreach (var (point, side) in new[] { ("Eye L", Eye.EyeType.Left), ("Eye R", Eye.EyeType.Right) })
        {
            if (Find(root.Transform, point) is not { } at) continue;
            var eye = at.GameObject.AddComponent<Eye>();
            eye.Type = side;
            eye.Main = species;
            eye.DefaultSize = at.LocalScale;
            eye.defaultEulers = at.LocalEulerAngles;
        }
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
