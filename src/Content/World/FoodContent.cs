using System.Numerics;
using Engine;
using Game;

namespace Content.World;

/// <summary>
/// The food templates: the meat pieces that corpses break into (largest first, each splitting into the next size
/// down when it is bitten apart), bones, candy, the plankton cloud and the passive floater.
/// </summary>
public static class FoodContent
{
    public const string MeatFolder = "Food/Meat/";
    public const string BonePath = "Food/Bone";
    public const string SugarPath = "Food/Sugar";
    public const string PlanctonPath = "Food/Plancton";
    public const string FloaterPath = "Food/PassiveFloater";

    /// <summary>
    /// Meat pieces: name, value, size, whether they are eaten whole, and what they split into. A corpse takes the
    /// largest piece its remaining value exceeds the threshold of (70, 25, 8, 5), so each piece stays below its
    /// threshold and the pieces of a corpse add up to its value, give or take the smallest piece.
    /// </summary>
    private static readonly (string Name, float Value, float Size, bool Whole, string[] Splits)[] Meats =
    {
        ("BigMeat", 63f, 1.0f, false, new[] { "Meat1", "Meat1", "Meat1" }),
        ("Meat1", 21f, 0.7f, false, new[] { "Meat2", "Meat2", "Meat2" }),
        ("Meat2", 7f, 0.45f, false, new[] { "Meat3", "Meat4", "Meat4" }),
        ("Meat3", 4f, 0.35f, true, Array.Empty<string>()),
        ("Meat4", 1.5f, 0.25f, true, Array.Empty<string>()),
        // What a robot breaks into: machine parts worth the two smallest pieces.
        ("MechanicMeat3", 4f, 0.35f, true, Array.Empty<string>()),
        ("MechanicMeat4", 1.5f, 0.25f, true, Array.Empty<string>()),
    };

    private static readonly Color MeatColor = new(0.62f, 0.16f, 0.14f), MachineColor = new(0.55f, 0.58f, 0.62f);

    /// <summary>Every food template path, for the map records' checks.</summary>
    public static IEnumerable<string> Paths => Meats.Select(m => MeatFolder + m.Name).Concat(new[] { BonePath, SugarPath, PlanctonPath, FloaterPath });

    public static void Register()
    {
        foreach (var m in Meats)
        {
            var meat = m;
            Resources.Register(MeatFolder + meat.Name, () => BuildMeat(meat.Name, meat.Value, meat.Size, meat.Whole, meat.Splits));
        }
        Resources.Register(BonePath, static () => BuildBone());
        Resources.Register(SugarPath, static () => BuildSugar());
        Resources.Register(PlanctonPath, static () => BuildPlancton());
        Resources.Register(FloaterPath, static () => BuildFloater());
    }

    private static GameObject BuildMeat(string name, float value, float size, bool whole, string[] splits)
    {
        var go = Solid(name, size, MeshBuilder.Ellipsoid(new(0.5f, 0.38f, 0.45f), 7, 4), name.StartsWith("Mechanic", StringComparison.Ordinal) ? MachineColor : MeatColor, drag: 1.5f);
        var meat = go.AddComponent<Meat>();
        meat.BonusValue = value;
        meat.CanBeSuckedIn = meat.CanBeSuckedInSurvival = whole;
        meat.Skin = ActiveThing.SkinType.Leather;
        if (splits.Length > 0) meat.SplitsInto = splits.Select(s => (Food)Resources.Load<Meat>(MeatFolder + s)!).ToList();
        return go;
    }

    private static GameObject BuildBone()
    {
        var go = Solid("Bone", 0.4f, MeshBuilder.Capsule(0.12f, 1f, 6, 2, 2), new Color(0.9f, 0.88f, 0.8f), drag: 2f);
        var bone = go.AddComponent<Bone>();
        bone.BonusValue = 0.5f;
        bone.CanBeSuckedIn = bone.CanBeSuckedInSurvival = true;
        bone.Skin = ActiveThing.SkinType.Plate;
        return go;
    }

    private static GameObject BuildSugar()
    {
        var go = Solid("Sugar", 0.3f, MeshBuilder.Ellipsoid(new(0.5f, 0.35f, 0.35f), 8, 5), new Color(0.95f, 0.45f, 0.7f), drag: 1.5f);
        var sugar = go.AddComponent<Sugar>();
        sugar.BonusValue = 2f;
        sugar.CanBeSuckedIn = sugar.CanBeSuckedInSurvival = true;
        return go;
    }

    private static GameObject BuildPlancton()
    {
        var go = GameObject.CreateTemplate("Plancton");
        go.Transform.LocalScale = new Vector3(2.5f);
        var plancton = go.AddComponent<Plancton>();
        plancton.BonusValue = 0.5f;
        plancton.MinSize = 0.2f;
        plancton.MaxSize = 3f;
        var cloud = go.AddComponent<SphereCollider>();
        cloud.Radius = 0.5f;
        cloud.IsTrigger = true;
        Cloud(go, new Color(0.55f, 0.85f, 0.45f, 0.8f), 300);
        return go;
    }

    private static GameObject BuildFloater()
    {
        var go = GameObject.CreateTemplate("PassiveFloater");
        go.Transform.LocalScale = new Vector3(1.5f);
        var floater = go.AddComponent<PassiveFloater>();
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var cloud = go.AddComponent<SphereCollider>();
        cloud.Radius = 0.5f;
        cloud.IsTrigger = true;
        floater.mainSystem = Cloud(go, new Color(0.7f, 0.62f, 0.35f, 0.85f), 140);
        return go;
    }

    // A drifting particle cloud that keeps itself filled.
    private static ParticleSystem Cloud(GameObject go, Color color, int particles)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartLifetime = new FloatRange(4f, 8f);
        ps.StartSize = new FloatRange(0.03f, 0.08f);
        ps.StartSpeed = new FloatRange(0f, 0.08f);
        ps.StartColor = color;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.5f;
        ps.MaxParticles = particles;
        ps.RateOverTime = particles / 6f;
        return ps;
    }

    // A floating edible body: mesh, rigid body without engine gravity, and a sphere the mouths can find.
    private static GameObject Solid(string name, float size, Mesh mesh, Color color, float drag)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.LocalScale = new Vector3(size);
        mesh.Name = name;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Color = color, Name = name };
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = drag;
        body.AngularDrag = drag;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        return go;
    }
}
