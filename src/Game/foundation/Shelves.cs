using Engine;

namespace Game;

/// <summary>What the shelves of recycled copies (foods, actions) share.</summary>
internal static class Shelves
{
    /// <summary>
    /// The first waiting copy that renews into a fresh copy of <paramref name="template"/> (still inactive and
    /// unplaced), or null; gone copies are skipped and copies that no longer fit are destroyed.
    /// </summary>
    public static T? RenewOne<T>(Stack<T> waiting, GameObject template) where T : Component
    {
        while (waiting.TryPop(out var copy))
        {
            var go = copy.GameObject;
            if (!copy.Alive() || !go.Alive()) continue;
            if (go.RenewFrom(template)) return copy;
            EngineObject.DestroyImmediate(go);
        }
        return null;
    }
}
