using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

// Creatures cast many short rays for the terrain and the map's walls, and in open water nearly all of them meet
// nothing; walking Jitter's tree for each costs dozens of scattered node visits. When every collider on a ray's
// layers is static, the mesh heights and the boxes of the few other static shapes prove most such rays clear
// without the tree, and a ray that only asks whether it hits is answered from the triangles under it. The tests
// are the ones the tree runs on its leaves, so every answer stays the tree's own.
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
    private readonly MeshCells meshCells = new();

    /// <summary>
    /// Whether the ray from <paramref name="origin"/> along the unit <paramref name="direction"/> meets a collider on
    /// the mask's layers before <paramref name="length"/>, when those layers hold static colliders only; null when
    /// the tree must be asked. With <paramref name="exact"/> the few static shapes and the triangles under the ray
    /// are tested as the tree would test them; without, any doubt is left to the tree.
    /// </summary>
    private bool? StaticRayHits(Vector3 origin, Vector3 direction, float length, int mask, bool exact)
    {
        if (rayLayersDirty) SortRayLayers();
        if ((mask & treeLayers) != 0) return null;
        var to = origin + direction * length;
        var span = new JBoundingBox((Vector3.Min(origin, to) - new Vector3(RaySlack)).ToJ(), (Vector3.Max(origin, to) + new Vector3(RaySlack)).ToJ());
        var o = origin.ToJ();
        var d = direction.ToJ();
        for (int i = 0; i < fewStatic.Count; i++)
        {
            var c = fewStatic[i];
            if ((mask & (1 << c.GameObject.Layer)) == 0) continue;
            var shapes = c.shapes;
            for (int k = 0; k < shapes.Count; k++)
            {
                var shape = shapes[k];
                var box = shape.WorldBoundingBox;
                if (box.Min.X > span.Max.X || box.Max.X < span.Min.X || box.Min.Y > span.Max.Y || box.Max.Y < span.Min.Y
                    || box.Min.Z > span.Max.Z || box.Max.Z < span.Min.Z) continue;
                if (!exact) return null;
                if (rayPre(shape) && shape.RayCast(o, d, out _, out float lambda) && lambda < length && lambda > 0f) return true;
            }
        }
        var lowered = new JVector(0f, RaySlack, 0f);
        if (!meshHeights.MayReach(colliders, o - lowered, to.ToJ() - lowered)) return false;
        if (!exact) return null;
        if (meshCells.BuiltWith != meshHeights.Builds) meshCells.Build(colliders, meshHeights.Builds);
        return meshCells.AnyHit(o, d, length, span, rayPre);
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
