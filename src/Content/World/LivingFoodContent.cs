/*
 * Builds the templates of the small foods and registers a builder for each under its "Food/" path.
 * Body makes the scaled object with mesh, rigid body and collider; the builder then adds its food
 * component and, for all but the morsel, lets Values set the shared numbers. The insect and the
 * shrimp also get child parts and looping clips that find those parts by name. The bumph and the
 * swamp mound load other templates while being built, so the meat and the morsel must be
 * registered by then.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content.World;

/// <summary>
/// The small living foods: insects over the water, plants on a spring, swamp mounds, glowing food, sardines, shrimp,
/// fruit, and the light morsels that drift around the camera and burst out of swamp mounds.
/// </summary>
public static class LivingFoodContent
{
    public const string InsectPath = "Food/Insect";
    public const string BumphPath = "Food/Bumph";
    public const string SwampMoundPath = "Food/SwampMound";
    public const string LightFoodPath = "Food/LightFood";
    public const string SardinePath = "Food/Sardine";
    /// <summary>A sardine that flocks by itself (a <see cref="Boid"/>) rather than being steered by its school.</summary>
    public const string BoidSardinePath = "Food/BoidSardine";
    public const string ShrimpPath = "Food/Shrimp";
    public const string FruitPath = "Food/Fruit";
    public const string MorselPath = "Food/Morsel";

    /// <summary>Every template path of this file.</summary>
    public static readonly string[] Paths = { InsectPath, BumphPath, SwampMoundPath, LightFoodPath, SardinePath, BoidSardinePath, ShrimpPath, FruitPath, MorselPath };

    /// <summary>
    /// These keys must stay in step with Paths, which WorldContent passes to the map loader among
    /// the known things: a new food needs its constant, an entry in Paths and a line here.
    /// </summary>
    public static void Register()
    {
        Resources.Register(MorselPath, static () => BuildMorsel());
        Resources.Register(InsectPath, static () => BuildInsect());
        Resources.Register(BumphPath, static () => BuildBumph());
        Resources.Register(SwampMoundPath, static () => BuildSwampMound());
        Resources.Register(LightFoodPath, static () => BuildLightFood());
        Resources.Register(SardinePath, static () => BuildSardine());
        Resources.Register(BoidSardinePath, static () => BuildBoidSardine());
        Resources.Register(ShrimpPath, static () => BuildShrimp());
        Resources.Register(FruitPath, static () => BuildFruit());
    }

    private static GameObject BuildMorsel()
    {
        var go = Body("Morsel", 0.12f, MeshBuilder.Ellipsoid(new(0.5f, 0.4f, 0.5f), 6, 3), new Color(0.78f, 0.7f, 0.42f), drag: 3f, gravity: false);
        go.Layer = 10;
        var morsel = go.AddComponent<SimpleFood>();
        morsel.Exp = 2;
        // Body has already added the rigid body, so this lookup must come after it.
        morsel.rigidbody = go.GetComponent<Rigidbody>();
        return go;
    }

    private static GameObject BuildInsect()
    {
        var go = Body("Insect", 0.25f, MeshBuilder.Capsule(0.18f, 0.9f, 6, 2, 2), new Color(0.18f, 0.16f, 0.1f), drag: 2.5f, gravity: false);
        var insect = go.AddComponent<Insect>();
        Values(insect, bonus: 1.5f, min: 0.2f, max: 0.35f, whole: true);
        var wingMaterial = new Material(Shader.Transparent) { Name = "Insect wing", Color = new Color(0.85f, 0.9f, 0.95f, 0.5f) };
        // Each wing is a hinge at the body's side with the blade as its child. The clips turn the
        // hinge, so the blade, whose centre lies 0.35 out and whose half-width is also 0.35,
        // swings from its inner edge instead of spinning about its middle.
        foreach (float side in new[] { -1f, 1f })
        {
            // Flap addresses its curves to these two names; a renamed hinge would no longer move.
            var hinge = new GameObject(side < 0 ? "WingL" : "WingR", go.Transform);
            hinge.Transform.LocalPosition = new Vector3(0.12f * side, 0.15f, 0.05f);
            var wing = new GameObject("Blade", hinge.Transform);
            wing.Transform.LocalPosition = new Vector3(0.35f * side, 0f, 0f);
            var mesh = MeshBuilder.Ellipsoid(new(0.35f, 0.02f, 0.16f), 6, 2);
            mesh.Name = "Insect wing";
            wing.AddComponent<MeshFilter>().SharedMesh = mesh;
            wing.AddComponent<MeshRenderer>().SharedMaterial = wingMaterial;
        }
        var animation = go.AddComponent<Animation>();
        animation.AddClip(Flap("Fly", period: 0.08f, degrees: 55f), "Fly");
        animation.AddClip(Flap("Idle", period: 1.6f, degrees: 8f), "Idle");
        animation.PlayAutomatically = true;
        return go;
    }

    // The wings beat about the body's long axis, mirrored on each side.
    private static AnimationClip Flap(string name, float period, float degrees)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        foreach (var (path, sign) in new[] { ("WingL", -1f), ("WingR", 1f) })
        {
            var curve = new AnimationCurve();
            // Five keys a quarter period apart take the sine at 0, 1, 0, -1 and 0. For "Fly" WingR
            // turns 0, 55, 0, -55, 0 degrees at 0, 0.02, 0.04, 0.06 and 0.08 seconds, and WingL
            // the opposite. The last key equals the first, so the loop closes without a jump.
            for (int k = 0; k <= 4; k++)
            {
                float time = period * k / 4f;
                curve.AddKey(time, sign * degrees * MathF.Sin(2f * MathF.PI * time / period));
            }
            clip.SetCurve(path, "localEulerAngles.z", curve);
        }
        return clip;
    }

    private static GameObject BuildBumph()
    {
        // A bulb on a short stalk: it stands along its forward axis, out of the ground.
        var go = Body("Bumph", 1f, MeshBuilder.Ellipsoid(new(0.16f, 0.16f, 0.28f), 7, 4), new Color(0.42f, 0.62f, 0.22f), drag: 2f, gravity: false);
        var stalk = new GameObject("Stalk", go.Transform);
        // The bulb ends at z = -0.28, so a stalk centred at -0.3 runs into it and sticks out
        // behind.
        stalk.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        var stalkMesh = MeshBuilder.Capsule(0.04f, 0.35f, 5, 1, 2);
        stalkMesh.Name = "Bumph stalk";
        stalk.AddComponent<MeshFilter>().SharedMesh = stalkMesh;
        stalk.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Name = "Bumph stalk", Color = new Color(0.3f, 0.45f, 0.18f) };
        var bumph = go.AddComponent<Bumph>();
        bumph.CreateJoint = true;
        Values(bumph, bonus: 3f, min: 0.6f, max: 1.1f, whole: false);
        // Soft: a few bites of a small fish tear it apart.
        bumph.HealthStat = 0.2f;
        // Both entries load the same Meat4 template during the build, which relies on FoodContent
        // being registered; WorldContent registers it before this class.
        bumph.SplitsInto = new List<Food> { Resources.Load<Meat>(FoodContent.MeatFolder + "Meat4")!, Resources.Load<Meat>(FoodContent.MeatFolder + "Meat4")! };
        return go;
    }

    private static GameObject BuildSwampMound()
    {
        var go = Body("SwampMound", 1f, MeshBuilder.Ellipsoid(new(0.5f, 0.22f, 0.5f), 8, 4), new Color(0.34f, 0.3f, 0.2f), drag: 4f, gravity: false);
        var mound = go.AddComponent<SwampHiddenFood>();
        Values(mound, bonus: 2f, min: 0.8f, max: 1.3f, whole: false);
        // Loaded during the build, so MorselPath must be registered by then; Register puts it
        // first.
        mound.SplitsIntoSF = new List<SimpleFood> { Resources.Load<SimpleFood>(MorselPath)! };
        return go;
    }

    private static GameObject BuildLightFood()
    {
        // Unlit leaves the colour undimmed by the scene's lighting, so the food seems to glow.
        var go = Body("LightFood", 0.3f, MeshBuilder.Ellipsoid(new(0.5f, 0.5f, 0.5f), 7, 4), new Color(0.7f, 1f, 0.85f), drag: 2f, gravity: false, shader: Shader.Unlit);
        Values(go.AddComponent<LightFood>(), bonus: 2f, min: 0.25f, max: 0.4f, whole: true);
        return go;
    }

    private static GameObject BuildSardine()
    {
        var go = Body("Sardine", 0.35f, MeshBuilder.Ellipsoid(new(0.16f, 0.22f, 0.5f), 7, 4), new Color(0.72f, 0.78f, 0.85f), drag: 0.8f, gravity: false);
        go.GetComponent<MeshRenderer>()!.SharedMaterial!.SetFloat("_Speed", 1f);
        var tail = new GameObject("Tail", go.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -0.55f);
        // A flat upright triangle: its tip, at the tail's origin, points to the body, and it
        // widens to 0.5 at the back.
        var fin = MeshBuilder.Fin(new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 0.25f, -0.25f), new Vector3(0f, -0.25f, -0.25f) });
        fin.Name = "Sardine tail";
        tail.AddComponent<MeshFilter>().SharedMesh = fin;
        // Tail and body share one material, so the _Speed set above applies to both.
        tail.AddComponent<MeshRenderer>().SharedMaterial = go.GetComponent<MeshRenderer>()!.SharedMaterial;
        Values(go.AddComponent<Sardine>(), bonus: 2f, min: 0.3f, max: 0.45f, whole: true);
        return go;
    }

    private static GameObject BuildBoidSardine()
    {
        // This call makes a separate template, so the changes below leave the plain sardine alone.
        // FoodKinds counts by object name, so the new name also keeps the two apart there.
        var go = BuildSardine();
        go.Name = "BoidSardine";
        go.AddComponent<Boid>();
        // Neighbours within about 1.2 m are met and a creature that close is fled (the body is scaled by about 0.4).
        var sense = new GameObject("Boid sense", go.Transform) { Layer = Boid.SenseLayer };
        // The sense sits on a child so that it can have its own layer while the body keeps its
        // own. Being a trigger, it reports overlaps without pushing. At the template's scale of
        // 0.35 its radius of 3 comes to 1.05.
        var sphere = sense.AddComponent<SphereCollider>();
        sphere.Radius = 3f;
        sphere.IsTrigger = true;
        return go;
    }

    private static GameObject BuildShrimp()
    {
        // The only template here with gravity on: a shrimp sinks unless something holds it up, and
        // the drag slows its fall.
        var go = Body("Shrimp", 0.4f, MeshBuilder.Capsule(0.16f, 0.8f, 6, 2, 2), new Color(0.85f, 0.45f, 0.32f), drag: 3f, gravity: true);
        var legMaterial = new Material(Shader.Lit) { Name = "Shrimp legs", Color = new Color(0.8f, 0.4f, 0.3f) };
        foreach (float side in new[] { -1f, 1f })
        {
            var legs = new GameObject(side < 0 ? "LegsL" : "LegsR", go.Transform);
            legs.Transform.LocalPosition = new Vector3(0.12f * side, -0.1f, 0f);
            var mesh = MeshBuilder.Box(new Vector3(0.2f, 0.03f, 0.5f));
            mesh.Name = "Shrimp legs";
            legs.AddComponent<MeshFilter>().SharedMesh = mesh;
            legs.AddComponent<MeshRenderer>().SharedMaterial = legMaterial;
        }
        var animation = go.AddComponent<Animation>();
        animation.AddClip(Paddle("Walk", period: 0.5f, degrees: 20f), "Walk");
        animation.AddClip(Paddle("Swim", period: 0.25f, degrees: 35f), "Swim");
        animation.PlayAutomatically = true;
        Values(go.AddComponent<Shrimp>(), bonus: 2.5f, min: 0.3f, max: 0.5f, whole: true);
        return go;
    }

    // The legs paddle back and forth, the two sides half a beat apart.
    private static AnimationClip Paddle(string name, float period, float degrees)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        foreach (var (path, phase) in new[] { ("LegsL", 0f), ("LegsR", 0.5f) })
        {
            var curve = new AnimationCurve();
            for (int k = 0; k <= 4; k++)
            {
                float time = period * k / 4f;
                // The phase is a share of the period, so 0.5 adds half a turn and flips the sign.
                // For "Walk" LegsL goes 0, 20, 0, -20, 0 degrees while LegsR goes 0, -20, 0, 20,
                // 0. The paths must match the leg names given in BuildShrimp.
                curve.AddKey(time, degrees * MathF.Sin(2f * MathF.PI * (time / period + phase)));
            }
            clip.SetCurve(path, "localEulerAngles.x", curve);
        }
        return clip;
    }

    private static GameObject BuildFruit()
    {
        var go = Body("Fruit", 0.3f, MeshBuilder.Ellipsoid(new(0.5f, 0.5f, 0.5f), 8, 5), new Color(0.85f, 0.2f, 0.35f), drag: 1.5f, gravity: false);
        Values(go.AddComponent<Fruit>(), bonus: 4f, min: 0.2f, max: 0.6f, whole: true);
        return go;
    }

    /// <summary>
    /// Each caller's range holds the size it gave to Body, such as 0.3 within 0.2 to 0.6 for the
    /// fruit. The whole flag sets both suck-in switches together; the bumph and the swamp mound,
    /// which have pieces to split into, pass false.
    /// </summary>
    private static void Values(Food food, float bonus, float min, float max, bool whole)
    {
        food.BonusValue = bonus;
        food.MinSize = min;
        food.MaxSize = max;
        food.CanBeSuckedIn = food.CanBeSuckedInSurvival = whole;
    }

    // An edible body: mesh, rigid body and a sphere the mouths can find.
    private static GameObject Body(string name, float size, Mesh mesh, Color color, float drag, bool gravity, string shader = Shader.Lit)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.LocalScale = new Vector3(size);
        // This renames the mesh it is handed, so callers pass a newly built one; a mesh shared by
        // two templates would keep only the last name.
        mesh.Name = name;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(shader) { Color = color, Name = name };
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        body.Drag = drag;
        body.AngularDrag = drag;
        // The radius is local and shrinks with the object's scale: a fruit of size 0.3 gets a
        // sphere of radius 0.15.
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        return go;
    }
}
