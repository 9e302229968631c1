using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// An editor tool that scatters copies of the children of <see cref="root"/> over the terrain when <see cref="Gen"/>
/// is set: random points of the square 0..<see cref="Range"/>, each dropped onto the ground below y = 0.
/// </summary>
public class EnviromentGenerator : Component
{
    public GameObject? root;
    public int Amount = 1024;
    public bool Gen;
    public MapQuadTree? MapQuadRoot;
    public float Range = 2048f;
    public float Scale = 7f;
    public bool Rotate = true;

    /// <summary>The engine draws and keeps every scenery object alike, so there is no static mark to give the copies.</summary>
    public bool Static = true;

    protected override void Update()
    {
        if (!Gen) return;
        Gen = false;
        if (!root.Alive())
        {
            Log.Error("Root == null");
            return;
        }
        Log.Info(Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        int children = root!.Transform.ChildCount;
        for (int i = 0; i < Amount; i++)
        {
            float x = Rng.Range(0f, Range), z = Rng.Range(0f, Range);
            if (!Physics.Raycast(new Vector3(x, 0f, z), -Vector3.UnitY, out var hit, 500f, 256) || children == 0) continue;
            var original = root.Transform.GetChild(Rng.Range(0, children)).GameObject;
            var rotation = Quaternion.Identity;
            if (Rotate)
            {
                var n = hit.Normal;
                rotation = Quat.Euler(n.X + Rng.Range(-40, 40) - 90f, n.Y + Rng.Range(0, 360), n.Z + Rng.Range(-40, 40));
            }
            var copy = Instantiate(original, hit.Point, rotation);
            copy.Transform.LocalScale = new Vector3(Rng.Range(0.1f, 1f) * Scale);
            if (MapQuadRoot.Alive()) copy.Transform.SetParent(MapQuadRoot!.Transform);
        }
    }
}
