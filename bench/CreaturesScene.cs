using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The creature benchmarks' world: the River map with its own population, food, terrain, water, particles, HUD and menus put away, and
/// River creatures of every kind held still in front of a fixed camera, each at the detail its distance gives and
/// playing its clips.
/// </summary>
internal static class CreaturesScene
{
    private static readonly string[] Kinds = ["Alburnus", "Porch", "Pike", "Carp", "Catfish", "Bass", "Trout", "Sturgeon"];

    /// <summary>Where the camera stands, looking along +X.</summary>
    private static readonly Vector3 Eye = new(180f, -6f, 79f);

    /// <summary>Loads the map and clears it down to an empty stage in front of the camera.</summary>
    public static void Stage(GameHost host)
    {
        host.Load("River map");
        host.RunFrames(2);
        // Neither the population nor the map's food and schools come back (a switched-off generator still finishes
        // the spawns it started): the raw baselines draw the creatures alone.
        foreach (var spawner in EngineObject.FindObjectsByType<Component>())
            if (spawner is NpcGenerator or FoodGenerator or PassiveSpawn or FruitSpawn or FloatingFoodManager or NPCMigration) EngineObject.DestroyImmediate(spawner);
        foreach (var thing in EngineObject.FindObjectsByType<ActiveThing>()) EngineObject.DestroyImmediate(thing.GameObject);
        var shown = new List<Renderer>();
        foreach (var renderer in RenderWorld.Renderers) shown.Add(renderer);
        foreach (var renderer in shown) renderer.Enabled = false;
        // The map's particles (the specks, floaters and plankton) are no creature's: the raw baseline draws none of them.
        var particles = new List<ParticleSystem>();
        foreach (var system in ParticleSystem.Active) particles.Add(system);
        foreach (var system in particles) system.Enabled = false;
        foreach (var canvas in EngineObject.FindObjectsByType<Canvas>()) canvas.Enabled = false;
        // The map's menus (pause, creature selection) are world-space sprites and texts seen by their own camera.
        foreach (var element in EngineObject.FindObjectsByType<WorldElement>()) element.Enabled = false;
        var camera = Camera.Main ?? throw new InvalidOperationException("the River map has no camera");
        foreach (var other in Camera.AllCameras.ToList())
            if (other != camera) other.Enabled = false;
        camera.Transform.Position = Eye;
        camera.Transform.EulerAngles = new Vector3(4f, 90f, 0f);
        host.RunFrames(1);
    }

    /// <summary>
    /// Adds <paramref name="count"/> creatures spread over the view from <paramref name="near"/> to
    /// <paramref name="far"/> metres, lets them start in two runs of <paramref name="frame"/> (so their detail is
    /// set), then holds them still. The River's kinds take turns, or those of <paramref name="roster"/> when given.
    /// </summary>
    public static List<LivingEntity> Add(Action frame, int count, float near, float far, int first = 0, IReadOnlyList<LivingEntity>? roster = null)
    {
        var made = new List<LivingEntity>(count);
        for (int i = first; i < first + count; i++)
        {
            var template = roster is not null ? roster[i % roster.Count] : Resources.Load<LivingEntity>(CreatureBuilderFolder + Kinds[i % Kinds.Length])!;
            made.Add(NpcGenerator.SpawnFinal(template, Place(i, near, far), false, 1f));
        }
        frame();
        frame();
        foreach (var creature in made)
        {
            creature.Enabled = false;
            if (creature.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            if (creature.Animation.Alive() && creature.Animation!.Enabled) creature.Animation.CrossFade("Swim", 0.2f);
        }
        return made;
    }

    private const string CreatureBuilderFolder = Content.Creatures.CreatureBuilder.Folder;

    // A low-discrepancy spread over the view: even in area, so there are more creatures far than near.
    private static Vector3 Place(int i, float near, float far)
    {
        float u = Fraction(i * 0.618034f), v = Fraction(i * 0.754878f), w = Fraction(i * 0.569840f);
        float d = MathF.Sqrt(float.Lerp(near * near, far * far, u));
        float side = (v * 2f - 1f) * d * 0.8f;
        float up = Math.Clamp((w * 2f - 1f) * d * 0.32f, -7f, 4f);
        return Eye + new Vector3(d, up, -side);
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
