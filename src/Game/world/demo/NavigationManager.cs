using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// An editor tool that maps free space into a grid: each cell of <see cref="Precision"/> units from the object's
/// position is free when six short rays from it, along the three axes both ways, hit nothing.
/// </summary>
public class NavigationManager : Component
{
    public Vector3 size = new(1f, 1f, 1f);
    public float Precision = 1f;
    public NavigationData? data;
    public bool Build;

    private static readonly Vector3[] Rays = [Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX];

    protected override void Update()
    {
        if (!Build) return;
        Build = false;
        BuildData();
    }

    /// <summary>Builds the grid: the size's whole units divided by the whole units of the precision, per axis.</summary>
    public void BuildData()
    {
        int step = (int)Precision;
        // A cell narrower than one unit has no whole size to divide by.
        if (step < 1)
        {
            Log.Error(Name + ": the navigation grid needs a precision of at least 1, not " + Precision);
            return;
        }
        data = new NavigationData((int)size.X / step, (int)size.Y / step, (int)size.Z / step);
        var origin = Transform.Position;
        for (int i = 0; i < data.sizeX; i++)
            for (int j = 0; j < data.sizeY; j++)
                for (int k = 0; k < data.sizeZ; k++)
                {
                    var at = origin + new Vector3(i, j, k) * step;
                    bool free = true;
                    foreach (var ray in Rays)
                        if (Physics.Raycast(at, ray, Precision)) { free = false; break; }
                    if (free) data.SetData(i, j, k, true);
                }
    }
}
