using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

// Creatures cast many short rays for the terrain and the map's walls, and in open water nearly all of them meet
// nothing; walking Jitter's tree for each costs dozens of scattered node visits. When every collider on a ray's
// layers is static, the mesh heights and the boxes of the few other static shapes prove most such rays clear
// without the tree. Any doubt leaves the ray to the tree, so every answer stays the tree's own.
internal sealed partial class PhysicsWorld
{
    // A layer with more static shapes than this is left to the tree: there it is the quicker test.
    private const int MostStaticPerLayer = 16;
    // Room kept under every bound for the rounding of Jitter's ray tests.
    private const float RaySlack = 0.01f;

    private bool rayLayersDirty = true;
    // Layers with a collider on a body, or with too many static shapes: rays on them always walk the tree.
    private int treeLayers;
    // The static colliders other than meshes, on the layers the tree is not needed for.
    private readonly List<Collider> fewStatic = new();

    /// <summary>
    /// Whether the segment provably meets no collider on the mask's layers, trigger or not. False means only that
    /// the tree must be asked.
    /// </summary>
    private bool ProvablyClear(Vector3 from, Vector3 to, int mask)
    {
        if (rayLayersDirty) SortRayLayers();
        if ((mask & treeLayers) != 0) return false;
        var low = (Vector3.Min(from, to) - new Vector3(RaySlack)).ToJ();
        var high = (Vector3.Max(from, to) + new Vector3(RaySlack)).ToJ();
        for (int i = 0; i < fewStatic.Count; i++)
        {
            var c = fewStatic[i];
            if ((mask & (1 << c.GameObject.Layer)) == 0) continue;
            var shapes = c.shapes;
            for (int k = 0; k < shapes.Count; k++)
            {
                var box = shapes[k].WorldBoundingBox;
                if (box.Min.X <= high.X && box.Max.X >= low.X && box.Min.Y <= high.Y && box.Max.Y >= low.Y
                    && box.Min.Z <= high.Z && box.Max.Z >= low.Z) return false;
            }
        }
        var lowered = new JVector(0f, RaySlack, 0f);
        return !meshHeights.MayReach(colliders, from.ToJ() - lowered, to.ToJ() - lowered);
    }

    // Creatures and effects gain and lose body colliders all the time: a gained one only adds its layer, and a lost
    // one may leave its layer among the tree's until the next sorting, which asks the tree more than needed, never less.
    private void RayLayersGained(Collider c)
    {
        if (c is MeshCollider) return;
        if (c.attached is not null) treeLayers |= 1 << c.GameObject.Layer;
        else rayLayersDirty = true;
    }

    private void RayLayersLosing(Collider c)
    {
        if (c.staticBody is not null && c is not MeshCollider) rayLayersDirty = true;
    }

    /// <summary>Sorts the colliders by what a ray on their layer must be tested against; redone after any change.</summary>
    private void SortRayLayers()
    {
        rayLayersDirty = false;
        treeLayers = 0;
        fewStatic.Clear();
        Span<int> perLayer = stackalloc int[32];
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c is MeshCollider) continue;
            int layer = c.GameObject.Layer;
            if (c.attached is not null) treeLayers |= 1 << layer;
            else if (c.staticBody is not null)
            {
                fewStatic.Add(c);
                if (++perLayer[layer] > MostStaticPerLayer) treeLayers |= 1 << layer;
            }
        }
    }
}
