using System.Numerics;
using Content.Creatures;
using Content.Props;
using Engine;
using Game;

namespace Content.Scenes;

/// <summary>
/// Development views of the hazards and props, each a lit floor under deep water with one set piece and a fixed
/// camera; creatures in them are steered between marks so they meet the piece. Reached only by their scene names.
/// </summary>
public static class PropTestScene
{
    public const string Hands = "Zombie hands test";

    public static void Register()
    {
        SceneManager.Register(Hands, BuildHands);
    }

    private static void BuildHands()
    {
        Ground(new Vector3(0f, 5f, -14f), new Vector3(0f, 1.5f, 0f));
        Place(PropContent.ZombieHand, new Vector3(-1.5f, 0f, 0f), 0f);
        Place(PropContent.ZombieHand, new Vector3(2.5f, 0f, 1.5f), 200f);
        Place(PropContent.HidingHouse, new Vector3(-4f, 0f, 12f), 180f);
        Swimmer("Pike", new Vector3(-7f, 1.6f, -1f), new Vector3(7f, 1.6f, 1f));
        Swimmer("Porch", new Vector3(6f, 2.2f, 3f), new Vector3(-6f, 1.2f, -2f));
    }

    /// <summary>The floor, sun, fog and camera every view shares; the water stands far above.</summary>
    private static void Ground(Vector3 camera, Vector3 lookAt)
    {
        ActiveThing.WaterLevel = 100f;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = new Color(0.1f, 0.24f, 0.26f);
        RenderSettings.FogStartDistance = 15f;
        RenderSettings.FogEndDistance = 90f;
        RenderSettings.AmbientLight = new Color(0.4f, 0.45f, 0.45f);
        RenderSettings.Skybox = new Material(Shader.Unlit) { Name = "Prop test sky", Color = RenderSettings.FogColor };
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 1f;
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);

        var floor = new GameObject("Floor") { Layer = Maps.MapBuilder.TerrainLayer };
        floor.Transform.Position = new Vector3(0f, -0.25f, 0f);
        var size = new Vector3(80f, 0.5f, 80f);
        floor.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(size, new Color(0.42f, 0.38f, 0.28f));
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Name = "Prop test floor" };
        floor.AddComponent<BoxCollider>().Size = size;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClipPlane = 200f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.ClearColor = RenderSettings.FogColor;
        cam.Transform.Position = camera;
        cam.Transform.LookAt(lookAt);
    }

    private static GameObject Place(string template, Vector3 at, float yaw)
        => EngineObject.Instantiate(Resources.Load<GameObject>(template)!, at, Quat.Euler(0f, yaw, 0f));

    /// <summary>A creature of <paramref name="kind"/> that swims from one mark to the other and back, again and again.</summary>
    private static LivingEntity Swimmer(string kind, Vector3 from, Vector3 to)
    {
        var template = Resources.Load<LivingEntity>(CreatureBuilder.Folder + kind)!;
        var creature = EngineObject.Instantiate(template, from, Quat.LookRotation(to - from));
        creature.IsContolledExternaly = true;
        var steer = creature.GameObject.AddComponent<Steer>();
        steer.Marks = [from, to];
        return creature;
    }

    /// <summary>Swims its creature toward its marks in turn while it lives.</summary>
    private sealed class Steer : Component
    {
        public Vector3[] Marks = [];
        private int _next = 1;
        private LivingEntity? _creature;

        protected override void Start() => _creature = GetComponent<LivingEntity>();

        protected override void Update()
        {
            if (!_creature.Alive() || _creature!.Dead || Marks.Length == 0) return;
            var to = Marks[_next] - _creature.Transform.Position;
            if (to.Length() < 1.5f) _next = (_next + 1) % Marks.Length;
            if (to.LengthSquared() > 1e-6f) _creature.TargetRotation = Quat.LookRotation(to);
            _creature.IsSwimming = true;
            _creature.GoVector = Vector3.UnitZ;
        }
    }
}
