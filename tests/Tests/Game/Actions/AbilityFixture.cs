using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;

namespace Tests.Game.Actions;

/// <summary>Creatures with bodies and abilities in a small map, one physics step per frame.</summary>
internal static class AbilityFixture
{
    public const float Step = 0.02f;

    /// <summary>A headless game on a small map (quadtree, no population loop) with deep water.</summary>
    public static GameHost Host(Action? setup = null)
    {
        var host = new GameHost(() =>
        {
            Content.GameContent.Register();
            setup?.Invoke();
        }, frameTime: Step);
        // The ragdoll switch keeps the physics step at 0.02 s: one step per frame.
        Graphics.Set(Graphics.Setting.RAGDOLLS, 1f);
        new MapFixture(population: false).Play();
        ActiveThing.WaterLevel = 100f;
        return host;
    }

    /// <summary>An ability object, shared by whoever carries it.</summary>
    public static T Ability<T>() where T : Component, new() => GameObject.CreateTemplate(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// A creature with a body at <paramref name="position"/> (held in place unless <paramref name="free"/>), its collider
    /// on the things' layer; abilities are set before its start, as a template would carry them.
    /// </summary>
    public static T Creature<T>(Vector3 position, float scale = 1f, Active? active = null, Passive? passive = null, string? name = null,
        bool free = false) where T : LivingEntity, new()
    {
        var go = new GameObject(name ?? typeof(T).Name) { Layer = 10 };
        go.Transform.Position = position;
        go.Transform.LocalScale = new(scale, scale, scale);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        body.IsKinematic = !free;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var creature = go.AddComponent<T>();
        creature.MovemSpeed = 0f;
        creature.Active = active;
        creature.Passive = passive;
        creature.Position = position;
        creature.Scale = scale;
        return creature;
    }

    /// <summary>Gives a creature a perception component (before its start).</summary>
    public static ViewRadius See(LivingEntity creature)
        => new GameObject("Perception", creature.Transform).AddComponent<ViewRadius>();

    /// <summary>Makes the creature the player's: a controller on its object.</summary>
    public static PlayerController Player(LivingEntity creature) => creature.GameObject.AddComponent<PlayerController>();

    /// <summary>A detail renderer with its own base material, as the creature's render set makes it.</summary>
    public static DetailRenderer Renderer(LivingEntity creature, string name = "Body")
    {
        var go = new GameObject(name, creature.Transform);
        var renderer = go.AddComponent<MeshRenderer>();
        var material = new Material { Name = name + " material" };
        material.SetTexture(Material.MainTextureProperty, new Texture2D(2, 2));
        renderer.SharedMaterial = material;
        var detail = go.AddComponent<DetailRenderer>();
        detail.HD = true;
        detail.Renderer = renderer;
        detail.BaseMaterial = material;
        creature.AddDetailRenderer(detail);
        return detail;
    }

    /// <summary>A static slab of terrain (layer 8) whose top lies at <paramref name="top"/>.</summary>
    public static GameObject Ground(float top, Vector3? centre = null, Vector3? size = null)
    {
        var s = size ?? new Vector3(200f, 1f, 200f);
        var go = new GameObject("Ground") { Layer = 8 };
        go.Transform.Position = (centre ?? Vector3.Zero) with { Y = top - s.Y / 2f };
        go.AddComponent<BoxCollider>().Size = s;
        return go;
    }
}
