using System.Numerics;

namespace Engine;

/// <summary>
/// Global physics settings and queries. Layers 0-31 come from <see cref="GameObject.Layer"/>; a layer mask has
/// bit n set for layer n. Queries see the world as of the last physics step, plus any transform moved by hand
/// before the first query of a frame.
/// </summary>
public static partial class Physics
{
    /// <summary>Mask of every layer.</summary>
    public const int AllLayers = -1;

    private static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);
    internal static readonly uint[] layerMasks = NewMatrix();
    private static Vector3 gravity = DefaultGravity;

    static Physics() => Runtime.Resetting += ResetSettings;

    /// <summary>Acceleration of every body with <see cref="Rigidbody.UseGravity"/>, in metres per second squared.</summary>
    public static Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!JConv.Finite(value)) { Log.Error($"Physics: refused non-finite gravity {value}."); return; }
            gravity = value;
        }
    }

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> report trigger colliders.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Makes colliders of two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31)
        {
            Log.Error($"Physics: layers {layer1} and {layer2} must be within 0-31.");
            return;
        }
        if (ignore)
        {
            layerMasks[layer1] &= ~(1u << layer2);
            layerMasks[layer2] &= ~(1u << layer1);
            PhysicsWorld.Existing?.DropContactsOnLayers(layer1, layer2);
        }
        else
        {
            layerMasks[layer1] |= 1u << layer2;
            layerMasks[layer2] |= 1u << layer1;
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => (uint)layer1 <= 31 && (uint)layer2 <= 31 && (layerMasks[layer1] & (1u << layer2)) == 0;

    /// <summary>Makes two colliders pass through each other (or collide again); takes effect at the next step.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        if (!collider1.Alive() || !collider2.Alive() || ReferenceEquals(collider1, collider2)) return;
        if (ignore)
        {
            (collider1.ignoredWith ??= new()).Add(collider2);
            (collider2.ignoredWith ??= new()).Add(collider1);
            collider1.world?.Separate(collider1, collider2);
        }
        else
        {
            collider1.ignoredWith?.Remove(collider2);
            collider2.ignoredWith?.Remove(collider1);
        }
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2)
        => collider1.ignoredWith is not null && collider1.ignoredWith.Contains(collider2);

    private static uint[] NewMatrix()
    {
        var m = new uint[32];
        Array.Fill(m, uint.MaxValue);
        return m;
    }

    private static void ResetSettings()
    {
        Array.Fill(layerMasks, uint.MaxValue);
        gravity = DefaultGravity;
        QueriesHitTriggers = true;
    }

    internal static bool HitsTriggers(QueryTriggerInteraction q)
        => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
}
