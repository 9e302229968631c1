/*
 * Builds the template of a Christmas gift for one achievement, whose colours come from the Gifts
 * table. The origin is the middle of the underside: five boxes form the open shell, and a separate
 * hinge object carries the lid. The clip finds that object by its name, and ChristmasGift on the
 * root receives the achievement and the list of sweets. The sweets are children with bodies of
 * their own and start with their food component off; nothing here switches it on or plays the
 * clip.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content.Props;

/// <summary>
/// A Christmas gift: a box in coloured paper tied with a ribbon, hollow, with sweets inside and a lid on a hinge at
/// its back. Its default clip swings the lid open; the sweets become edible only once it is opened. Each Christmas
/// achievement has its own gift, told apart by its paper.
/// </summary>
public static class GiftBoxModel
{
    /// <summary>
    /// Size is the outer edge of the cube and Wall the thickness of its sides, which leaves 1.04
    /// between opposite inner faces.
    /// </summary>
    private const float Size = 1.2f, Wall = 0.08f;
    /// <summary>The achievements a gift grants, with the paper and ribbon of each one's gift.</summary>
    public static readonly (SteamStatsAndAchievements.Achievement Achievement, Color Paper, Color ribbon)[] Gifts =
    [
        (SteamStatsAndAchievements.Achievement.ACH_XMAS_BIBOS_ROBOT, new(0.78f, 0.1f, 0.12f), new(0.95f, 0.78f, 0.25f)),
        (SteamStatsAndAchievements.Achievement.ACH_XMAS_BIBOS_BONE, new(0.12f, 0.5f, 0.2f), new(0.9f, 0.9f, 0.92f)),
        (SteamStatsAndAchievements.Achievement.ACH_XMAS_ALPHA_GREATWHITE, new(0.15f, 0.3f, 0.75f), new(0.98f, 0.98f, 1f)),
        (SteamStatsAndAchievements.Achievement.ACH_XMAS_MECHA_GREATWHITE, new(0.92f, 0.75f, 0.2f), new(0.75f, 0.1f, 0.12f)),
        (SteamStatsAndAchievements.Achievement.ACH_XMAS_MECHA_EEL, new(0.5f, 0.2f, 0.65f), new(0.95f, 0.78f, 0.25f)),
    ];
    /// <summary>
    /// Indexed by the sweet's number, so it needs at least as many colours as the loop in Build
    /// makes sweets.
    /// </summary>
    private static readonly Color[] Sweets = [new(0.95f, 0.35f, 0.6f), new(0.3f, 0.8f, 0.95f), new(0.99f, 0.95f, 0.4f), new(0.5f, 0.95f, 0.45f)];

    /// <summary>
    /// The achievement must be listed in Gifts: First throws an InvalidOperationException when no
    /// entry matches, and takes the earliest entry if one is repeated.
    /// </summary>
    public static GameObject Build(SteamStatsAndAchievements.Achievement achievement)
    {
        var (_, paper, ribbon) = Gifts.First(g => g.Achievement == achievement);
        var go = GameObject.CreateTemplate("Gift box");
        // The walls' contacts reach the gift through its own body.
        var body = go.AddComponent<Rigidbody>();
        // Kinematic, so neither forces nor contacts push the box about.
        body.IsKinematic = true;
        body.UseGravity = false;
        var gift = go.AddComponent<ChristmasGift>();
        gift.Achievement = achievement;
        var material = new Material(Shader.Lit) { Color = Color.White, Name = "Gift box" };

        float h = Size / 2f;
        Part(go.Transform, "Bottom", new Vector3(0f, Wall / 2f, 0f), new Vector3(Size, Wall, Size), material, paper);
        // Half a wall is taken off so that the outer face lands on the cube's edge: the centre is
        // at 0.6 - 0.04 = 0.56 and the wall spans 0.52 to 0.6.
        Part(go.Transform, "Front", new Vector3(0f, h, h - Wall / 2f), new Vector3(Size, Size, Wall), material, paper);
        Part(go.Transform, "Back", new Vector3(0f, h, -h + Wall / 2f), new Vector3(Size, Size, Wall), material, paper);
        Part(go.Transform, "Left", new Vector3(-h + Wall / 2f, h, 0f), new Vector3(Wall, Size, Size), material, paper);
        Part(go.Transform, "Right", new Vector3(h - Wall / 2f, h, 0f), new Vector3(Wall, Size, Size), material, paper);

        // The lid turns about the back edge of the top.
        var hinge = new GameObject("Lid", go.Transform);
        hinge.Transform.LocalPosition = new Vector3(0f, Size, -h);
        // The parts are shifted forward by h to centre the lid over the box while the object's
        // origin stays on the back edge. The ribbons are 0.02 thicker and longer than the slab, so
        // they stand 0.01 proud of it instead of sharing its faces.
        var lid = new MeshBuilder()
            .Add(MeshBuilder.Box(new Vector3(Size + 0.06f, 0.14f, Size + 0.06f), paper), new Vector3(0f, 0.07f, h))
            .Add(MeshBuilder.Box(new Vector3(0.18f, 0.16f, Size + 0.08f), ribbon), new Vector3(0f, 0.07f, h))
            .Add(MeshBuilder.Box(new Vector3(Size + 0.08f, 0.16f, 0.18f), ribbon), new Vector3(0f, 0.07f, h))
            .Add(MeshBuilder.Ellipsoid(new Vector3(0.22f, 0.12f, 0.1f), 6, 3, ribbon), new Vector3(-0.14f, 0.2f, h))
            .Add(MeshBuilder.Ellipsoid(new Vector3(0.22f, 0.12f, 0.1f), 6, 3, ribbon), new Vector3(0.14f, 0.2f, h))
            .Build("Gift lid");
        hinge.AddComponent<MeshFilter>().SharedMesh = lid;
        hinge.AddComponent<MeshRenderer>().SharedMaterial = material;

        var open = new AnimationClip("Open", WrapMode.ClampForever);
        // The path must match the hinge object's name. Negative angles raise the front edge: the
        // lid overshoots to -125 degrees, falls back to -112 and settles at -118 after 0.7
        // seconds, where ClampForever holds it open.
        open.SetCurve("Lid", "localEulerAngles.x", AnimationCurve.Smooth((0f, 0f), (0.35f, -125f), (0.5f, -112f), (0.7f, -118f)));
        var animation = go.AddComponent<Animation>();
        animation.Clip = open;
        animation.AddClip(open, "Open");
        animation.PlayAutomatically = false;

        for (int i = 0; i < 4; i++)
        {
            var sweet = new GameObject("Sweet" + i, go.Transform) { Layer = CaveEntrance.ThingLayer };
            // Two by two: i % 2 picks the side, and the integer division i / 2 lifts the second
            // pair by 0.1. Sweet 2, for example, lies at (-0.25, 0.4, 0.22).
            sweet.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.25f : 0.25f, 0.3f + 0.1f * (i / 2), i < 2 ? -0.2f : 0.22f);
            // Scales the mesh and its 0.5 radius down to 0.15, small enough for four sweets inside
            // the walls.
            sweet.Transform.LocalScale = new Vector3(0.3f);
            sweet.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Ellipsoid(new Vector3(0.5f, 0.38f, 0.5f), 7, 4, Sweets[i]);
            sweet.AddComponent<MeshRenderer>().SharedMaterial = material;
            sweet.AddComponent<SphereCollider>().Radius = 0.45f;
            var sb = sweet.AddComponent<Rigidbody>();
            sb.UseGravity = false;
            sb.Drag = 3f;
            sb.Mass = 0.05f;
            var food = sweet.AddComponent<SimpleFood>();
            food.Exp = 5;
            food.rigidbody = sb;
            // Off while the gift is shut; the list in boxfood is how the gift reaches its sweets.
            food.Enabled = false;
            gift.boxfood.Add(food);
        }
        return go;
    }

    /// <summary>
    /// Adds one side of the shell, with a collider of the same size as its mesh. It has no
    /// Rigidbody, so it belongs to the body on the root.
    /// </summary>
    private static void Part(Transform parent, string name, Vector3 at, Vector3 size, Material material, Color paper)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(size, paper);
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        part.AddComponent<BoxCollider>().Size = size;
    }
}
