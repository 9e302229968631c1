using System.Numerics;
using Content.Creatures;
using Content.World;
using Engine;
using Game;

namespace Content.Scenes;

/// <summary>
/// A development view of every creature template, skins included: each held in place on a flat lit floor in
/// labelled rows, facing right and swimming on the spot, seen by a fixed camera. Reached only by its scene name.
/// The rows grow wider with the number of kinds, so the whole grid keeps filling a wide view, and each creature is
/// brought within its cell (no shorter than a third of it, no longer than nine tenths), so the smallest prey and the
/// largest shark both read at a glance.
/// </summary>
public static class CreatureZooScene
{
    public const string Name = "Creature zoo";
    private const int MinPerRow = 5;
    private const float Above = 0.7f;
    private const float Shortest = 0.33f, Longest = 0.9f;

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>The templates shown, in rows of five: each kind followed by its skins, in load order.</summary>
    public static List<LivingEntity> Templates()
    {
        var all = new List<LivingEntity>();
        foreach (var record in WorldContent.Creatures)
        {
            var kind = Resources.Load<LivingEntity>(CreatureBuilder.Folder + record.Name)!;
            all.Add(kind);
            if (kind.Skins is { } skins) all.AddRange(skins);
        }
        return all;
    }

    private static void Build()
    {
        var shown = Templates();
        // Cells fit the longer kinds; the few longest are shown shrunk into theirs rather than spreading every cell.
        var lengths = shown.Select(Length).Order().ToList();
        float typical = lengths.Count > 0 ? lengths[(int)(0.75f * (lengths.Count - 1))] : 1f;
        float cell = MathF.Max(typical * 1.25f, 1.5f);
        // About twice as many columns as rows: with the camera's tilt that fills a 16:9 view.
        int perRow = Math.Max(MinPerRow, (int)MathF.Ceiling(MathF.Sqrt(shown.Count * 1.8f)));
        int rows = (shown.Count + perRow - 1) / perRow;
        // Rows lie farther apart than columns, so each row's labels show between it and the row in front.
        float rowStep = cell * 1.4f;
        float width = (perRow - 1) * cell, depth = (rows - 1) * rowStep;

        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = new Color(0.12f, 0.3f, 0.38f);
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 120f;
        RenderSettings.AmbientLight = new Color(0.45f, 0.5f, 0.55f);
        RenderSettings.Skybox = new Material(Shader.Unlit) { Name = "Zoo sky", Color = RenderSettings.FogColor };

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 1f;
        sun.Transform.EulerAngles = new Vector3(55f, -25f, 0f);

        var floor = new GameObject("Floor") { Layer = Maps.MapBuilder.TerrainLayer };
        floor.Transform.Position = new Vector3(width * 0.5f, -0.05f, depth * 0.5f);
        floor.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(new Vector3(width + cell * 3f, 0.1f, depth + cell * 3f), new Color(0.72f, 0.66f, 0.5f));
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Name = "Zoo floor" };

        // In front of the rows and above them, looking down across them, so the nearest row's labels and the
        // farthest row's tails both fit a 16:9 view.
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.FarClipPlane = 200f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.ClearColor = RenderSettings.FogColor;
        var centre = new Vector3(width * 0.5f, Above * 0.5f, depth * 0.5f);
        float back = MathF.Max(width * 0.7f, depth * 1.1f) + cell * 0.5f;
        cam.Transform.Position = centre + new Vector3(0f, back * 0.8f, -back * 0.9f);
        // Aimed a little short of the middle: the far rows, smaller, then reach up to the top of the view.
        cam.Transform.LookAt(centre - new Vector3(0f, 0f, depth * 0.12f));

        for (int i = 0; i < shown.Count; i++)
        {
            // A walker stands on the floor: its height shrinks or grows with the fit.
            float fit = Fit(shown[i], cell);
            var spot = new Vector3(i % perRow * cell, shown[i] is Walker ? Height(shown[i]) * fit : Above, i / perRow * rowStep);
            Place(shown[i], spot, fit);
            Label(shown[i].GameObject.Name, spot with { Y = 0.2f } + new Vector3(0f, 0f, -rowStep * 0.35f), cell);
        }
    }

    // Swimmers hover above the floor; walkers stand on it, their legs reaching down as far as their collider.
    private static float Height(LivingEntity t)
        => t is Walker && t.GetComponent<CapsuleCollider>() is { } c ? c.Radius * t.Transform.LocalScale.Y : Above;

    private static float Length(LivingEntity t) => t.GetComponent<CapsuleCollider>() is { } c ? c.Height * t.Transform.LocalScale.Z : 1f;

    // The factor that brings a template's length within its cell.
    private static float Fit(LivingEntity t, float cell)
    {
        float length = Length(t);
        return length > 0f ? Mathf.Clamp(length, Shortest * cell, Longest * cell) / length : 1f;
    }

    private static void Place(LivingEntity template, Vector3 spot, float fit)
    {
        // Side on to the camera, head to the right.
        var facing = Quat.Euler(0f, 90f, 0f);
        var creature = EngineObject.Instantiate(template, spot, facing);
        creature.Scale *= fit;
        creature.IsContolledExternaly = true;
        var hold = creature.GameObject.AddComponent<ZooHold>();
        hold.Spot = spot;
        hold.Facing = facing;
    }

    private static void Label(string text, Vector3 at, float cell)
    {
        var go = new GameObject("Label " + text);
        go.Transform.Position = at;
        // Standing in front of its creature, tipped back toward the camera above.
        go.Transform.EulerAngles = new Vector3(25f, 0f, 0f);
        var label = go.AddComponent<TextMesh>();
        label.Text = text;
        label.Anchor = TextAnchor.MiddleCenter;
        label.CharacterSize = 0.03f * cell;
        label.Color = Color.White;
    }

    /// <summary>Keeps a creature on its spot, facing its way and swimming, whatever its own movement does.</summary>
    private sealed class ZooHold : Component
    {
        public Vector3 Spot;
        public Quaternion Facing = Quaternion.Identity;
        private LivingEntity? creature;
        private Rigidbody? body;

        protected override void Start()
        {
            creature = GetComponent<LivingEntity>();
            body = GetComponent<Rigidbody>();
        }

        protected override void FixedUpdate() => Hold();

        protected override void Update() => Hold();

        protected override void LateUpdate() => Hold();

        private void Hold()
        {
            if (creature.Alive())
            {
                creature!.IsSwimming = true;
                creature.GoVector = Vector3.UnitZ;
                // Swimming on the spot at its cruising speed, which the tail's wave and the swim clips run on.
                creature.Magnitude = creature.MovemSpeed;
                creature.TargetRotation = Facing;
            }
            if (body.Alive())
            {
                body!.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                body.Position = Spot;
                body.Rotation = Facing;
            }
            Transform.SetPositionAndRotation(Spot, Facing);
        }
    }
}
