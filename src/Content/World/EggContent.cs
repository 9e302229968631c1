/*
 * Builds the egg template and registers its factory under NpcGenerator's path. The root carries
 * the mesh, the physics body and EggSphere, and the two children hold the looks before and after
 * hatching. The template is left in its unhatched state: the broken halves are off and the
 * speckles on.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content.World;

/// <summary>
/// The egg template at "NPCS/EggSphere": the shell with its body, and two children, the broken shell halves
/// (shown once it hatched) and the whole shell's speckles (shown until then).
/// </summary>
public static class EggContent
{
    private static readonly Color Shell = new(0.93f, 0.88f, 0.72f);

    public static void Register() => Resources.Register(NpcGenerator.EggPath, static () => Build());

    private static GameObject Build()
    {
        var go = GameObject.CreateTemplate("EggSphere");
        var material = new Material(Shader.Lit) { Color = Shell, Name = "Egg" };
        go.AddComponent<MeshFilter>().SharedMesh = Named(MeshBuilder.Ellipsoid(new(0.42f, 0.5f, 0.42f), 10, 6), "Egg");
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var body = go.AddComponent<Rigidbody>();
        // With gravity off, the egg does not sink by itself, and the drag of 2 brings any push or
        // spin to rest.
        body.UseGravity = false;
        body.Drag = 2f;
        body.AngularDrag = 2f;
        go.AddComponent<SphereCollider>().Radius = 0.45f;
        // EggSphere is given no references here, so the children's names and order are all that
        // this code offers to tell them apart. Keep both when adding a child.
        go.AddComponent<EggSphere>();

        var broken = new GameObject("Broken shell", go.Transform);
        foreach (var side in new[] { -1f, 1f })
        {
            var half = new GameObject(side < 0 ? "Half L" : "Half R", broken.Transform);
            // The sign mirrors the halves: the left one sits at x = -0.3 turned by -50 degrees,
            // the right one at 0.3 turned by 50.
            half.Transform.LocalPosition = new Vector3(side * 0.3f, -0.2f, 0f);
            half.Transform.LocalRotation = Quat.Euler(0f, 0f, side * 50f);
            half.AddComponent<MeshFilter>().SharedMesh = Named(MeshBuilder.Ellipsoid(new(0.4f, 0.22f, 0.4f), 8, 3), "Egg half");
            // Both halves share the whole shell's material, so a change to that material recolours
            // all three.
            half.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        broken.SetActive(false);

        var speckles = new GameObject("Speckles", go.Transform);
        speckles.Transform.LocalPosition = new Vector3(0f, 0.18f, 0.36f);
        speckles.AddComponent<MeshFilter>().SharedMesh = Named(MeshBuilder.Ellipsoid(new(0.12f, 0.1f, 0.08f), 6, 3), "Egg speckle");
        speckles.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Color = new Color(0.6f, 0.5f, 0.35f), Name = "Egg speckle" };
        return go;
    }

    /// <summary>
    /// Names the mesh it is given and returns that same mesh, so it must get a newly built one and
    /// not a shared one.
    /// </summary>
    private static Mesh Named(Mesh mesh, string name)
    {
        mesh.Name = name;
        return mesh;
    }
}
