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
    public const string Current = "Current test";
    public const string Kelp = "Kelp test";
    public const string Gift = "Gift box test";
    public const string Ragdoll = "Ragdoll test";

    public static void Register()
    {
        SceneManager.Register(Hands, BuildHands);
        SceneManager.Register(Current, BuildCurrent);
        SceneManager.Register(Kelp, BuildKelp);
        SceneManager.Register(Gift, BuildGift);
        SceneManager.Register(Ragdoll, BuildRagdoll);
    }

    private static void BuildHands()
    {
        Ground(new Vector3(0.5f, 4f, -9.5f), new Vector3(0.5f, 1.4f, 0.5f));
        Place(PropContent.ZombieHand, new Vector3(-1.5f, 0f, 0f), 0f);
        Place(PropContent.ZombieHand, new Vector3(2.5f, 0f, 1.5f), 200f);
        Place(PropContent.HidingHouse, new Vector3(-4f, 0f, 12f), 180f);
        Swimmer("Pike", new Vector3(-7f, 1.6f, -1f), new Vector3(7f, 1.6f, 1f));
        Swimmer("Porch", new Vector3(6f, 2.2f, 3f), new Vector3(-6f, 1.2f, -2f));
    }

    // A current across the view with its particles, a fish drifting in it, and a cave mouth beside it.
    private static void BuildCurrent()
    {
        Ground(new Vector3(0f, 9f, -16f), new Vector3(0f, 2f, 2f));
        var flow = Place(PropContent.Current, new Vector3(0f, 2.5f, 2f), 90f);
        flow.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        var fish = Swimmer("Trout", new Vector3(-9f, 2.5f, 2f), new Vector3(-9f, 2.5f, 2f));
        fish.GameObject.GetComponent<Steer>()!.Enabled = false;
        Place(PropContent.CaveEntrance, new Vector3(-6f, 0f, 10f), 0f);
        Place(PropContent.Kelp, new Vector3(3f, 0f, 4f), 0f);
        // Past the current's end the fish it carries swims into a kill zone; a poisonous urchin sits beside it.
        Place(PropContent.KillZone, new Vector3(15f, 2.5f, 2f), 90f);
        Urchin(new Vector3(6f, 0.5f, -2f));
    }

    /// <summary>A poisonous sea urchin: a spiny ball that hurts and pushes away the predators that touch it.</summary>
    private static void Urchin(Vector3 at)
    {
        var go = new GameObject("Urchin");
        go.Transform.Position = at;
        var spines = new MeshBuilder().Add(MeshBuilder.Ellipsoid(new Vector3(0.45f), 8, 5, new Color(0.25f, 0.1f, 0.3f)), Matrix4x4.Identity);
        for (int i = 0; i < 14; i++)
        {
            var dir = Quat.Euler(i * 53f % 180f - 90f, i * 97f, 0f);
            spines.Add(MeshBuilder.Cone(0.05f, 0.6f, 4, 1, new Color(0.4f, 0.2f, 0.45f)), Matrix4x4.CreateTranslation(0f, 0.35f, 0f) * Matrix4x4.CreateFromQuaternion(dir));
        }
        go.AddComponent<MeshFilter>().SharedMesh = spines.Build("Urchin");
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Color = Color.White, Name = "Urchin" };
        go.AddComponent<SphereCollider>().Radius = 0.7f;
        go.AddComponent<OnCollideDealDamage>().DamageMultiplier = 0.2f;
    }

    // A bed of kelp swaying, with a fish weaving through it.
    private static void BuildKelp()
    {
        Ground(new Vector3(0f, 4f, -11f), new Vector3(0f, 3f, 2f));
        for (int i = 0; i < 9; i++) Place(PropContent.Kelp, new Vector3(-4f + i % 3 * 4f + (i / 3) * 0.7f, 0f, i / 3 * 3f), i * 40f);
        // Anemones among the kelp share one baked animation.
        var anemone = Anemone();
        for (int i = 0; i < 6; i++) EngineObject.Instantiate(anemone, new Vector3(-5f + i * 2.1f, 0f, -1.5f + i % 2 * 1.2f), Quat.Euler(0f, i * 60f, 0f));
        Swimmer("Porch", new Vector3(-7f, 2.5f, 2f), new Vector3(7f, 2f, 3f));
    }

    // Gift boxes on the floor with decorations about, and the player's fish swimming into the nearest.
    private static void BuildGift()
    {
        Ground(new Vector3(-1f, 3.2f, -5.5f), new Vector3(0.5f, 0.9f, 2f));
        Place(PropContent.GiftBox, new Vector3(0f, 0f, 1f), 15f);
        Place(PropContent.GiftBox, new Vector3(4f, 0f, 4f), -30f);
        Place(PropContent.Decoration(ChristmasDecoration.DecorType.Star), new Vector3(-3f, 3f, 2f), 0f);
        Place(PropContent.Decoration(ChristmasDecoration.DecorType.Ball), new Vector3(-1.5f, 2.5f, 4f), 0f);
        Place(PropContent.Decoration(ChristmasDecoration.DecorType.Bell), new Vector3(2f, 3f, 3f), 0f);
        Place(PropContent.Decoration(ChristmasDecoration.DecorType.HeadStar), new Vector3(-4.5f, 2f, 5f), 0f);
        var player = Swimmer("Porch", new Vector3(-5f, 0.6f, 1f), new Vector3(0f, 0.6f, 1f));
        player.GameObject.AddComponent<PlayerController>();
        player.GameObject.AddComponent<FixedView>();
    }

    /// <summary>Gives the player's controller a camera of its own to drive, so the view stays the scene's.</summary>
    private sealed class FixedView : Component
    {
        private Camera? _spare;
        private Vector3 _at;
        private Quaternion _facing;

        protected override void Awake()
        {
            _at = Camera.Main!.Transform.Position;
            _facing = Camera.Main.Transform.Rotation;
        }

        protected override void LateUpdate()
        {
            if (GetComponent<PlayerController>() is not { } controller) return;
            _spare ??= new GameObject("Spare camera").AddComponent<Camera>();
            _spare.Enabled = false;
            controller.Camera = _spare;
            Camera.Main?.Transform.SetPositionAndRotation(_at, _facing);
        }
    }

    // A pike killed in front of the camera: with the rag-doll switch on it goes limp and drifts up.
    private static void BuildRagdoll()
    {
        Graphics.Set(Graphics.Setting.RAGDOLLS, 1f);
        Ground(new Vector3(0.3f, 2.6f, -3.6f), new Vector3(0f, 2.1f, 0f));
        var template = Resources.Load<LivingEntity>(CreatureBuilder.Folder + "Pike")!;
        var pike = EngineObject.Instantiate(template, new Vector3(0f, 2f, 0f), Quat.Euler(0f, 90f, 0f));
        pike.IsContolledExternaly = true;
        pike.TargetRotation = pike.Transform.Rotation;
        pike.GameObject.AddComponent<Kill>();
    }

    /// <summary>
    /// An anemone: a skinned base with six two-boned tentacles waving through the clip "Animation", played as baked
    /// frames shared by every copy.
    /// </summary>
    private static GameObject Anemone()
    {
        var root = GameObject.CreateTemplate("Anemone");
        var baked = new GameObject("Anemone body", root.Transform);
        baked.AddComponent<AutoMeshBake>().FrameCount = 12;
        var model = new GameObject("Model", baked.Transform);
        var bones = new List<Transform>();
        var mesh = new MeshBuilder().Add(MeshBuilder.Ellipsoid(new Vector3(0.35f, 0.25f, 0.35f), 8, 4, new Color(0.85f, 0.4f, 0.35f)), Matrix4x4.CreateTranslation(0f, 0.15f, 0f), 0);
        var basis = new GameObject("Base", model.Transform).Transform;
        bones.Add(basis);
        var clip = new AnimationClip("Animation", WrapMode.Loop);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var arm = new GameObject("Arm" + i, basis).Transform;
            arm.LocalPosition = new Vector3(MathF.Cos(a) * 0.2f, 0.3f, MathF.Sin(a) * 0.2f);
            var tip = new GameObject("Tip", arm).Transform;
            tip.LocalPosition = new Vector3(0f, 0.35f, 0f);
            bones.Add(arm);
            bones.Add(tip);
            var tint = new Color(0.95f, 0.55f, 0.5f);
            mesh.Add(MeshBuilder.Capsule(0.05f, 0.4f, 5, 1), Matrix4x4.CreateTranslation(arm.Position + new Vector3(0f, 0.18f, 0f)), bones.Count - 2, tint);
            mesh.Add(MeshBuilder.Capsule(0.04f, 0.35f, 5, 1), Matrix4x4.CreateTranslation(tip.Position + new Vector3(0f, 0.15f, 0f)), bones.Count - 1, tint);
            string path = "Base/Arm" + i;
            float phase = i / 6f;
            clip.SetCurve(path, "localEulerAngles.x", AnimationCurve.Smooth((0f, 20f * MathF.Sin(phase * MathF.Tau)), (1f, -20f * MathF.Sin(phase * MathF.Tau)), (2f, 20f * MathF.Sin(phase * MathF.Tau))));
            clip.SetCurve(path + "/Tip", "localEulerAngles.z", AnimationCurve.Smooth((0f, 25f), (1f, -25f), (2f, 25f)));
        }
        var built = mesh.Build("Anemone");
        built.BindPoses = bones.ConvertAll(b => { Matrix4x4.Invert(b.LocalToWorldMatrix, out var inv); return inv; }).ToArray();
        var skin = model.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = built;
        skin.Bones = bones.ToArray();
        skin.SharedMaterial = new Material(Shader.Lit) { Color = Color.White, Name = "Anemone" };
        var animation = model.AddComponent<Animation>();
        animation.AddClip(clip, "Animation");
        return root;
    }

    /// <summary>Kills its creature after a second, with no attacker.</summary>
    private sealed class Kill : Component
    {
        protected override void Start() => CallAfter(1f, () =>
        {
            if (GetComponent<LivingEntity>() is { } e) e.TakeDamage(e.Health + 0.1f, null, LivingEntity.DamageType.Normal);
        });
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
