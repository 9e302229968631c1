using System.Numerics;
using Engine;
using Game;
using Tests.Game.Actions;

namespace Tests.Game.Hazards;

/// <summary>Trigger volumes and free-floating creatures deep under water, in a headless game with the game's content.</summary>
internal static class HazardFixture
{
    public static readonly Vector3 Deep = BiteFixture.Deep;

    public static GameHost Host() => BiteFixture.Host();

    /// <summary>A box trigger of <paramref name="size"/> at <paramref name="at"/> carrying <typeparamref name="T"/>.</summary>
    public static T Zone<T>(Vector3 at, float size = 4f) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        return go.AddComponent<T>();
    }

    public static LivingEntity Creature(Type kind, Vector3 at, float scale = 1f, string name = "Creature") => BiteFixture.Creature(kind, at, scale, name);

    public static T Creature<T>(Vector3 at, float scale = 1f, string name = "Creature") where T : LivingEntity => BiteFixture.Creature<T>(at, scale, name);

    public static ActiveThing Thing(Type kind, Vector3 at, float scale = 1f, string name = "Thing") => BiteFixture.Thing(kind, at, scale, name);
}
