using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;

namespace Tests.Game.Player;

/// <summary>
/// A small inline map with the touch layer, a population loop that spawns nothing by itself (rarity 0) and
/// playable creature kinds, in a headless host with the game's content and scripted input.
/// </summary>
internal sealed class PlayerFixture : IDisposable
{
    public GameHost Host { get; }
    public ScriptedInput Input { get; } = new();
    public MapFixture Map { get; }
    public Dictionary<string, LivingEntity> Kinds { get; } = new();
    public Map? Live { get; private set; }

    /// <summary>With <paramref name="bare"/> the scene is empty under its name, even one the content builds (a map).</summary>
    public PlayerFixture(float frameTime = 1f / 60f, string? dataDir = null, string scene = "Empty", int seed = 1, bool bare = false)
    {
        Host = new GameHost(Content.GameContent.Register, seed: seed, frameTime: frameTime, dataDir: dataDir);
        global::Engine.Input.SetSource(Input);
        if (bare || !SceneManager.IsRegistered(scene)) SceneManager.Register(scene, static () => { });
        Host.Load(scene);
        Map = new MapFixture(200f, 200f, 2);
    }

    /// <summary>A playable kind of class <typeparamref name="T"/> with a body and a spawn marker.</summary>
    public T Kind<T>(string name, int cost = 0, float minSize = 0.5f, Gameplay.Mode mode = Gameplay.Mode.ALL) where T : LivingEntity, new()
    {
        var kind = MapFixture.Creature<T>(name, rarity: 0);
        kind._isPlayable = true;
        kind.Cost = cost;
        kind.MinSize = minSize;
        kind.SpawnType = LivingEntity.SurvivalSpawnType.Egg;
        var body = kind.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        kind.GameObject.AddComponent<SphereCollider>().Radius = 0.5f;
        // The senses: a mouth sensor in front and the perception.
        var mouth = new GameObject("Mouth", kind.Transform) { Layer = 13 };
        mouth.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var reach = mouth.AddComponent<SphereCollider>();
        reach.Radius = 0.3f;
        reach.IsTrigger = true;
        reach.Enabled = false;
        mouth.AddComponent<Eater>().Main = kind;
        new GameObject("Perception", kind.Transform) { Layer = 13 }.AddComponent<ViewRadius>();
        Map.AddSpawn(kind, new Vector3(100f, -5f, 100f), mode, range: 0.1f);
        Kinds[name] = kind;
        return kind;
    }

    /// <summary>Lists a kind among the creature templates ("NPCS"), as the content lists its own.</summary>
    public T Listed<T>(T kind) where T : LivingEntity
    {
        Resources.Register("NPCS/Test/" + kind.Name, kind.GameObject);
        return kind;
    }

    /// <summary>A creature kind of the game's content (a template under "NPCS/"), given a spawn marker here.</summary>
    public LivingEntity ContentKind(string name)
    {
        var kind = Resources.Load<LivingEntity>("NPCS/" + name) ?? throw new InvalidOperationException("No creature template " + name);
        Map.AddSpawn(kind, new Vector3(100f, -5f, 100f), Gameplay.Mode.ALL, range: 0.1f);
        Kinds[name] = kind;
        return kind;
    }

    /// <summary>Sets mode and difficulty, brings the map and the touch layer to life and lets the settings load.</summary>
    public Map Play(Gameplay.Mode mode = Gameplay.Mode.Deathmatch, Gameplay.Difficult difficulty = Gameplay.Difficult.Easy, bool phone = false)
    {
        PhoneFrontEnd.On = phone;
        Gameplay.Instance.GameMode = mode;
        Gameplay.Instance.Difficulty = difficulty;
        Host.RunUntil(() => Gameplay.Instance.IsLoaded, 10);
        Gameplay.Instance.GameMode = mode;
        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        Live = Map.Play();
        Live.GameObject.AddComponent<PlayerCurrency>();
        var touch = Content.UI.TouchControlsBuilder.Build();
        // The phone's HUD, selection panel and advert wrapper come with the map, as the map builder makes them.
        if (phone)
        {
            Content.UI.MobileHudBuilder.Build(touch);
            new GameObject("GoogleAd").AddComponent<GoogleAd>();
        }
        Host.RunFrames(1);
        return Live;
    }

    /// <summary>Chooses the kind and presses the spawn button; the player's creature, or null.</summary>
    public LivingEntity? Spawn(string name)
    {
        MobileDataLib.Instance.targetitem = Kinds[name];
        MobileCtrLib.Instance!.BeginRun();
        Host.RunFrames(1);
        return PlayerController.Instance?.CurrentLivingEntity;
    }

    /// <summary>A finger that goes down at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, and stays.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, int finger = 0)
    {
        Input.SetTouches(new Touch(finger, from, Vector2.Zero, TouchPhase.Began));
        Host.RunFrames(1);
        var last = from;
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Input.SetTouches(new Touch(finger, p, p - last, TouchPhase.Moved));
            last = p;
            Host.RunFrames(1);
        }
        Input.SetTouches(new Touch(finger, last, Vector2.Zero, TouchPhase.Stationary));
    }

    /// <summary>Lifts every finger (one frame with the end phase, then none).</summary>
    public void Lift(Vector2 at, int finger = 0)
    {
        Input.SetTouches(new Touch(finger, at, Vector2.Zero, TouchPhase.Ended));
        Host.RunFrames(1);
        Input.SetTouches();
        Host.RunFrames(1);
    }

    /// <summary>The screen centre of a touch-layer control.</summary>
    public static Vector2 CentreOf(string objectName)
        => EngineObject.FindObjectsByType<RectTransform>().Single(r => r.Name == objectName).ScreenRect.Center;

    /// <summary>The texts of the floating labels now shown.</summary>
    public static List<string> LabelTexts()
        => MobileCtrLib.Instance!.ValNode!.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();

    public void Dispose() => Host.Dispose();
}
