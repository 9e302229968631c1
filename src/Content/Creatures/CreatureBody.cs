using Engine;

namespace Content.Creatures;

/// <summary>The creature's physical body: a rigid body and a capsule along its length.</summary>
internal static class CreatureBody
{
    public static void Add(GameObject root, CreatureRecord record)
    {
        _ = root;
        _ = record;
    }
}
