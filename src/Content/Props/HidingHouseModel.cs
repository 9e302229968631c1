/*
 * Builds the template of a hut that stands on its origin, with the doorway toward +Z. WallPiece
 * makes the solid parts, each with a mesh and a matching collider on the wall layer, while the
 * roof and the window are only meshes. The Room child holds the trigger together with the
 * CikCikDomcek component, apart from the walls. The measures all derive from the constants, so a
 * change to one moves walls, roof and trigger together.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content.Props;

/// <summary>
/// The hiding house of the Halloween swamp: a crooked wooden hut on the floor with a wide doorway facing +Z and a
/// pointed roof. Its walls are scenery; the room inside is the trigger in which a zombie hides.
/// </summary>
public static class HidingHouseModel
{
    /// <summary>
    /// Width and Depth are measured between the centre planes of the walls, so the outer faces lie
    /// half a Wall further out, at 3.15. Door is the width of the opening and must stay below
    /// Width.
    /// </summary>
    private const float Width = 6f, Depth = 6f, Height = 3.6f, Wall = 0.3f, Door = 2.8f;
    private static readonly Color Wood = new(0.36f, 0.27f, 0.19f);
    private static readonly Color Roof = new(0.22f, 0.18f, 0.16f);
    private static readonly Color Window = new(1f, 0.62f, 0.18f);

    public static GameObject Build()
    {
        var go = GameObject.CreateTemplate("Hiding house");
        var material = new Material(Shader.Lit) { Color = Color.White, Name = "Hiding house" };
        // Width of the front wall on each side of the door: (6 - 2.8) / 2 = 1.6. Centred at 2.2
        // either way, the pieces span 1.4 to 3 and leave the 2.8 gap.
        float side = (Width - Door) / 2f;
        WallPiece(go, "Back wall", new Vector3(0f, Height / 2f, -Depth / 2f), new Vector3(Width, Height, Wall), material);
        WallPiece(go, "Left wall", new Vector3(-Width / 2f, Height / 2f, 0f), new Vector3(Wall, Height, Depth), material);
        WallPiece(go, "Right wall", new Vector3(Width / 2f, Height / 2f, 0f), new Vector3(Wall, Height, Depth), material);
        WallPiece(go, "Front wall L", new Vector3(-(Width - side) / 2f, Height / 2f, Depth / 2f), new Vector3(side, Height, Wall), material);
        WallPiece(go, "Front wall R", new Vector3((Width - side) / 2f, Height / 2f, Depth / 2f), new Vector3(side, Height, Wall), material);
        // Fills the gap from 2.8 up to the wall top at 3.6, so the opening is 2.8 high.
        WallPiece(go, "Lintel", new Vector3(0f, Height - 0.4f, Depth / 2f), new Vector3(Door, 0.8f, Wall), material);

        var roof = new GameObject("Roof", go.Transform);
        roof.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        // Four-sided and a little askew, as a hut sunk in a swamp would be.
        roof.Transform.LocalRotation = Quat.Euler(0f, 45f, 4f);
        // A radius of 4.68 reaches about 3.31 at the middle of each of the four sides, just beyond
        // the outer wall faces; a factor under about 0.74 would no longer cover them.
        roof.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Cone(Width * 0.78f, 2.6f, 4, 1, Roof);
        roof.AddComponent<MeshRenderer>().SharedMaterial = material;

        var glow = new GameObject("Window", go.Transform);
        glow.Transform.LocalPosition = new Vector3(-Width / 2f - 0.02f, Height * 0.6f, 0f);
        glow.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(new Vector3(0.06f, 0.7f, 0.9f), Window);
        glow.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Color = Color.White, Name = "Hiding house window" };

        var room = new GameObject("Room", go.Transform);
        room.Transform.LocalPosition = new Vector3(0f, Height / 2f, 0f);
        var trigger = room.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Reaches 2.7 from the centre, 0.15 short of the inner wall faces, so a body pressed
        // against the outside of a wall does not touch the trigger.
        trigger.Size = new Vector3(Width - 2f * Wall, Height, Depth - 2f * Wall);
        room.AddComponent<CikCikDomcek>();
        return go;
    }

    private static void WallPiece(GameObject house, string name, Vector3 at, Vector3 size, Material material)
    {
        var wall = new GameObject(name, house.Transform) { Layer = Maps.MapBuilder.WallLayer };
        wall.Transform.LocalPosition = at;
        wall.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(size, Wood);
        wall.AddComponent<MeshRenderer>().SharedMaterial = material;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
