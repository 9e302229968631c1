using System.Numerics;
using Engine;
using Game;

namespace Tests.Game.Actions;

/// <summary>Free-floating creatures with a mouth sensor, deep under water, in a headless game with the game's content.</summary>
internal static class BiteFixture
{
    public static readonly Vector3 Deep = new(0f, -20f, 0f);

    public static GameHost Host(float frameTime = 0.02f) => new(Content.GameContent.Register, seed: 3, frameTime: frameTime);

    /// <summary>A creature of <paramref name="kind"/> facing +z with a body of radius 0.5 and a mouth 0.6 ahead; its AI is off.</summary>
    public static LivingEntity Creature(Type kind, Vector3 at, float scale = 1f, string name = "Creature")
    {
        var template = GameObject.CreateTemplate(name);
        template.Transform.LocalScale = new Vector3(scale, scale, scale);
        var body = template.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        template.AddComponent<SphereCollider>().Radius = 0.5f;
        var creature = (LivingEntity)template.AddComponent(kind);
        var mouth = new GameObject("Mouth", template.Transform);
        mouth.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        mouth.AddComponent<SphereCollider>().Radius = 0.3f;
        mouth.AddComponent<Eater>().Main = creature;
        var made = EngineObject.Instantiate(template, at, Quaternion.Identity).GetComponent<LivingEntity>()!;
        // Held still: no behaviour machine steers it away from where a test put it.
        made.IsContolledExternaly = true;
        return made;
    }

    public static T Creature<T>(Vector3 at, float scale = 1f, string name = "Creature") where T : LivingEntity
        => (T)Creature(typeof(T), at, scale, name);

    /// <summary>A biter with a victim of <paramref name="kind"/> right in its mouth.</summary>
    public static (LivingEntity biter, ActiveThing victim) Pair(GameHost host, Type biterKind, Type kind, float biterScale = 1f, float victimScale = 1f)
    {
        var biter = Creature(biterKind, Deep, biterScale, "Biter");
        var victim = Thing(kind, Deep + new Vector3(0f, 0f, 0.6f * biterScale + 0.5f * victimScale + 0.05f), victimScale, "Victim");
        host.RunFrames(2);
        return (biter, victim);
    }

    /// <summary>A thing of any kind with a free-floating body of radius 0.5.</summary>
    public static ActiveThing Thing(Type kind, Vector3 at, float scale = 1f, string name = "Thing")
    {
        if (typeof(LivingEntity).IsAssignableFrom(kind)) return Creature(kind, at, scale, name);
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(scale, scale, scale);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        return (ActiveThing)go.AddComponent(kind);
    }

    /// <summary>Starts the bite and releases it at once.</summary>
    public static void BiteNow(LivingEntity biter)
    {
        biter.Cast(ThingAction.Type.Bite, true);
        biter.Cast(ThingAction.Type.Bite, false);
    }
}
