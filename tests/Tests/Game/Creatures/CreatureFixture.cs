using System.Numerics;
using Engine;
using Game;

namespace Tests.Game.Creatures;

/// <summary>Small inline creatures and food for the creature tests.</summary>
internal static class CreatureFixture
{
    public static T Spawn<T>(string name = "Probe", float scale = 1f) where T : ActiveThing, new()
    {
        var go = new GameObject(name);
        go.Transform.LocalScale = new(scale, scale, scale);
        return go.AddComponent<T>();
    }

    /// <summary>A thing without a body at <paramref name="distance"/> along +x, its cached position already set.</summary>
    public static T SpawnAt<T>(float distance, string name = "Probe", float scale = 1f) where T : ActiveThing, new()
    {
        var thing = Spawn<T>(name, scale);
        thing.Transform.Position = new Vector3(distance, 0f, 0f);
        thing.Position = thing.Transform.Position;
        return thing;
    }

    /// <summary>A thing with a free-floating body (no gravity, no drag) at <paramref name="position"/>.</summary>
    public static T SpawnBody<T>(string name, float scale, Vector3 position) where T : ActiveThing, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new(scale, scale, scale);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        return go.AddComponent<T>();
    }

    /// <summary>Sets the game mode and difficulty through the gameplay settings and lets them load.</summary>
    public static void Rules(GameHost host, Gameplay.Mode mode, Gameplay.Difficult difficulty = Gameplay.Difficult.Easy)
    {
        Gameplay.Instance.GameMode = mode;
        Gameplay.Instance.Difficulty = difficulty;
        host.RunUntil(() => Gameplay.Instance.IsLoaded, 10);
    }

    /// <summary>Registers meat templates under "Food/Meat/" with the given bonus values.</summary>
    public static void RegisterMeat(float bigMeat = 50f, float meat1 = 20f, float meat2 = 5f, float meat3 = 3f, float meat4 = 1f)
    {
        Register("BigMeat", bigMeat);
        Register("Meat1", meat1);
        Register("Meat2", meat2);
        Register("Meat3", meat3);
        Register("Meat4", meat4);
    }

    public static void Register(string name, float bonus)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<Meat>().BonusValue = bonus;
        Resources.Register("Food/Meat/" + name, template);
    }
}
