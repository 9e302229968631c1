using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The octree demonstration: <see cref="Build"/> makes the top node over the object, <see cref="Add"/> drops a
/// sample object at a random point near it, and every frame each sample's node checks it.
/// </summary>
public class Octree : Component
{
    public bool Build;
    public Vector3 size = new(15f, 15f, 15f);
    public bool Add;
    public Branch? Root;

    protected override void Update()
    {
        if (Build)
        {
            Build = false;
            Root = new Branch(null, new Bounds(Transform.Position, size));
            for (int i = Transform.ChildCount - 1; i >= 0; i--) Destroy(Transform.GetChild(i).GameObject);
        }
        if (Add)
        {
            Add = false;
            // Without a top node there is nothing to add into.
            if (Root is null) Log.Warning("Octree: build the tree before adding to it.");
            else AddSample();
        }
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GetComponent<ObjectExample>() is { Branch: { } holder } o) holder.Check(o);
    }

    private void AddSample()
    {
        var go = new GameObject("Object", Transform);
        var o = go.AddComponent<ObjectExample>();
        go.Transform.Position = Transform.Position + new Vector3(Rng.Range(-size.X, size.X), Rng.Range(-size.Y, size.Y), Rng.Range(-size.Z, size.Z)) / 2f;
        Root!.AddObject(o);
    }
}
