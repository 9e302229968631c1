using System.Numerics;
using Engine;
using Game;

namespace Content.World;

/// <summary>
/// The pirate crab's things: the rum bottle and the coin it tops the floor up with, and the treasure chest a map
/// places, whose open top takes the coins pushed in.
/// </summary>
public static class PirateContent
{
    public const string RumPath = "Pirate/Rum", CoinPath = "Pirate/PirateCoin", ChestPath = "Props/PirateChest";

    private static readonly Color Gold = new(0.95f, 0.75f, 0.2f), Glass = new(0.2f, 0.5f, 0.25f, 0.9f), Wood = new(0.42f, 0.26f, 0.13f), Iron = new(0.3f, 0.3f, 0.32f);

    /// <summary>What a map may place: the chest.</summary>
    public static IEnumerable<string> Paths => [ChestPath];

    public static void Register()
    {
        Resources.Register(RumPath, static () => BuildRum());
        Resources.Register(CoinPath, static () => BuildCoin());
        Resources.Register(ChestPath, static () => BuildChest());
    }

    // A green bottle with a cork that sinks to the floor and lies there.
    private static GameObject BuildRum()
    {
        var mesh = new MeshBuilder()
            .Add(MeshBuilder.Capsule(0.18f, 0.6f, 8, 2), Matrix4x4.Identity, Glass)
            .Add(MeshBuilder.Capsule(0.07f, 0.35f, 6, 1), Matrix4x4.CreateTranslation(0, 0.4f, 0), Glass)
            .Add(MeshBuilder.Capsule(0.075f, 0.15f, 6, 1), Matrix4x4.CreateTranslation(0, 0.58f, 0), Wood)
            .Build("Rum");
        var go = Loot("Rum", mesh, drag: 2f, gravity: true);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.18f;
        capsule.Height = 0.8f;
        capsule.Center = new Vector3(0, 0.1f, 0);
        var rum = go.AddComponent<Rum>();
        (rum.MinSize, rum.MaxSize) = (0.4f, 0.5f);
        return go;
    }

    // A flat gold coin that its own weight takes to the floor.
    private static GameObject BuildCoin()
    {
        var mesh = new MeshBuilder()
            .Add(MeshBuilder.Ellipsoid(new Vector3(0.5f, 0.06f, 0.5f), 12, 3), Matrix4x4.Identity, Gold)
            .Add(MeshBuilder.Ellipsoid(new Vector3(0.3f, 0.075f, 0.3f), 10, 2), Matrix4x4.Identity, Color.Lerp(Gold, Color.White, 0.3f))
            .Build("PirateCoin");
        var go = Loot("PirateCoin", mesh, drag: 1f, gravity: false);
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.15f, 1f);
        var coin = go.AddComponent<PirateCoin>();
        (coin.MinSize, coin.MaxSize) = (0.3f, 0.35f);
        return go;
    }

    private static GameObject Loot(string name, Mesh mesh, float drag, bool gravity)
    {
        var go = GameObject.CreateTemplate(name);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Color = Color.White, Name = name };
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        body.Drag = drag;
        body.AngularDrag = drag;
        body.Mass = 0.1f;
        return go;
    }

    // An open wooden chest with iron bands and its lid thrown back, half full of gold; a coin pushed over its rim counts.
    private static GameObject BuildChest()
    {
        var go = GameObject.CreateTemplate("PirateChest");
        var size = new Vector3(2.4f, 1.2f, 1.6f);
        var mesh = new MeshBuilder();
        float wall = 0.12f;
        mesh.Add(MeshBuilder.Box(new Vector3(size.X, wall, size.Z)), Matrix4x4.CreateTranslation(0, wall * 0.5f, 0), Wood);
        foreach (float side in new[] { -1f, 1f })
        {
            mesh.Add(MeshBuilder.Box(new Vector3(wall, size.Y, size.Z)), Matrix4x4.CreateTranslation(side * (size.X - wall) * 0.5f, size.Y * 0.5f, 0), Wood);
            mesh.Add(MeshBuilder.Box(new Vector3(size.X, size.Y, wall)), Matrix4x4.CreateTranslation(0, size.Y * 0.5f, side * (size.Z - wall) * 0.5f), Wood);
            mesh.Add(MeshBuilder.Box(new Vector3(wall * 1.3f, size.Y * 1.02f, size.Z * 1.02f)), Matrix4x4.CreateTranslation(side * size.X * 0.3f, size.Y * 0.5f, 0), Iron);
        }
        // The lid, open and leaning back.
        var lid = Matrix4x4.CreateTranslation(0, size.Z * 0.5f, 0) * Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0, size.Y, -size.Z * 0.5f);
        mesh.Add(MeshBuilder.Box(new Vector3(size.X, size.Z, wall)), lid, Wood);
        mesh.Add(MeshBuilder.Ellipsoid(new Vector3(size.X * 0.42f, size.Y * 0.25f, size.Z * 0.4f), 10, 4), Matrix4x4.CreateTranslation(0, size.Y * 0.55f, 0), Gold);
        go.AddComponent<MeshFilter>().SharedMesh = mesh.Build("PirateChest");
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Color = Color.White, Name = "PirateChest" };
        // The walls stand in the way; the coins are pushed over them into the hold.
        go.AddComponent<BoxCollider>().Size = new Vector3(size.X, wall, size.Z);
        var hold = new GameObject("Hold", go.Transform);
        hold.Transform.LocalPosition = new Vector3(0, size.Y * 0.6f, 0);
        var trigger = hold.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(size.X - wall * 2f, size.Y * 1.2f, size.Z - wall * 2f);
        hold.AddComponent<PirateChest>();
        return go;
    }
}
