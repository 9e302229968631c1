using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One node of the octree: a cube that holds up to three objects of its own and divides into eight half-size cubes
/// when a fourth arrives, down to depth 8. An object that leaves its cube climbs one level per check.
/// </summary>
public class Branch
{
    public static int _maxObjectsIn = 4;
    public static int _maxDivision = 8;

    public int CurrentDivision;
    public Bounds Bounds;
    public bool IsDivided;
    public Branch? Root;
    public readonly HashSet<BranchObject> _Objects = new();
    public Branch[]? subBranches;

    /// <summary>Objects counted into this node, its sub-nodes' included.</summary>
    public int ObjectCount { get; private set; }

    public Branch(Branch? parent, Bounds bounds)
    {
        Root = parent;
        Bounds = bounds;
        CurrentDivision = parent is null ? 0 : parent.CurrentDivision + 1;
        if (parent is null) Divide();
    }

    /// <summary>Divides this node into eight, handing its objects on; a divided node divides its sub-nodes instead.</summary>
    public void Divide()
    {
        if (IsDivided)
        {
            foreach (var sub in subBranches!) sub.Divide();
            return;
        }
        var quarter = Bounds.Size / 4f;
        var half = Bounds.Size / 2f;
        subBranches = new Branch[8];
        for (int i = 0; i < 8; i++) subBranches[i] = new Branch(this, new Bounds(Bounds.Center + Offset(i) * quarter, half));
        IsDivided = true;
        if (ObjectCount <= 0) return;
        foreach (var o in _Objects.ToArray()) MoveObjectIntoSplit(o);
        _Objects.Clear();
    }

    public void ForceDivide() => Divide();

    /// <summary>Adds an object; false when it lies outside this (non-top) node, which then hands it back to its parent.</summary>
    public bool AddObject(BranchObject o)
    {
        if (Root is null)
        {
            ObjectCount++;
            _Objects.Add(o);
            MoveObjectIntoSplit(o);
            return true;
        }
        o.Branch = this;
        if (!ContainsPoint(o.GetPosition()))
        {
            o.Branch = Root;
            return false;
        }
        ObjectCount++;
        if (IsDivided)
        {
            MoveObjectIntoSplit(o);
            return true;
        }
        if (ObjectCount < _maxObjectsIn || CurrentDivision == _maxDivision)
        {
            _Objects.Add(o);
            return true;
        }
        Divide();
        MoveObjectIntoSplit(o);
        return true;
    }

    /// <summary>Takes an object out; the top node keeps it as its own and answers false.</summary>
    public bool RemoveObject(BranchObject o)
    {
        if (Root is null)
        {
            o.Branch = this;
            return false;
        }
        ObjectCount--;
        if (!IsDivided)
        {
            _Objects.Remove(o);
            o.Branch = Root;
        }
        else if (ContainsPoint(o.GetPosition())) AddObject(o);
        else o.Branch = Root;
        return true;
    }

    /// <summary>An object that left this node's cube is taken out of it.</summary>
    public void Check(BranchObject o)
    {
        if (!ContainsPoint(o.GetPosition())) RemoveObject(o);
    }

    public bool ContainsPoint(Vector3 point) => Bounds.Contains(point);

    /// <summary>The octant of a point relative to the centre (a coordinate at the centre counts as above it).</summary>
    public int OctantOf(Vector3 point)
    {
        var c = Bounds.Center;
        bool x = point.X >= c.X, y = point.Y >= c.Y, z = point.Z >= c.Z;
        int index = z ? (x ? 2 : 3) : (x ? 1 : 0);
        return y ? index + 4 : index;
    }

    private void MoveObjectIntoSplit(BranchObject o) => CheckFor(o, OctantOf(o.GetPosition()));

    private void CheckFor(BranchObject o, int octant)
    {
        if (!subBranches![octant].AddObject(o))
            Log.Error("[" + CurrentDivision + "] [" + octant + "] failed check: " + o + " diff: " + (o.GetPosition() - Bounds.Center));
    }

    private static Vector3 Offset(int octant) => new(octant is 1 or 2 or 5 or 6 ? 1f : -1f, octant >= 4 ? 1f : -1f, octant is 2 or 3 or 6 or 7 ? 1f : -1f);
}
