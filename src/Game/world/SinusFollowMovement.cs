using System.Numerics;
using Engine;

namespace Game;

/// <summary>A chain whose links wave like a sine wave about the vertical, link by link down its hierarchy.</summary>
public class SinusFollowMovement : Component
{
    public float frequency = 3.14f;
    /// <summary>Amplitude of the wave, degrees.</summary>
    public float width = 0.5f;
    /// <summary>Nothing reads it.</summary>
    public float lenght = 1f;
    /// <summary>Phase of the wave; nothing advances it.</summary>
    public float Progress = 0.1f;
    /// <summary>Nothing reads it.</summary>
    public float FullOffset = 0.1f;
    /// <summary>Waves the chain; off, every link is straight.</summary>
    public bool visualize;
    /// <summary>The object and all its descendants, in hierarchy order.</summary>
    public Transform[] children = [];
    /// <summary>Length along the chain up to each link.</summary>
    public float[] childrenOffset = [];

    /// <summary>Collects the links and their distances along the chain; run whenever the chain's values change.</summary>
    public void OnValidate()
    {
        var list = new List<Transform>();
        Collect(Transform, list);
        children = list.ToArray();
        childrenOffset = new float[children.Length];
        for (int i = 0; i + 1 < children.Length; i++)
            childrenOffset[i + 1] = childrenOffset[i] + children[i + 1].LocalPosition.Length();
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var child in t.Children) Collect(child, into);
    }

    protected override void Update()
    {
        if (!visualize)
        {
            foreach (var t in children)
                if (t.Alive()) t.LocalRotation = Quaternion.Identity;
            return;
        }
        var parent = Transform.Parent?.Rotation ?? Quaternion.Identity;
        for (int i = 0; i < children.Length; i++)
        {
            if (!children[i].Alive()) continue;
            int k = i + 1;
            children[i].Rotation = parent * Quat.AngleAxis(width * MathF.Sin(k * frequency + Progress), Vector3.UnitY);
        }
    }

    /// <summary>The wave's sideways offset at <paramref name="totalDistance"/> along the chain.</summary>
    public float Sin(float totalDistance) => width * MathF.Sin(frequency * totalDistance + Progress);

    public float Cos(float totalDistance) => width * MathF.Cos(frequency * totalDistance + Progress);
}
