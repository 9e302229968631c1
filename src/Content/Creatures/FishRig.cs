using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The rig of a swimming creature at scale 1, facing +Z, its length from snout to tail-fin tip centred on its origin.
/// The bones are plain transforms: "Body" with "Head" (holding "Jaw", the eye points "Eye L" and "Eye R" and the
/// "Mouth" point), the fins and the chain of tail segments ending in "Tail Fin". One skinned mesh ("Skin") draws the
/// whole creature in its colours, bent by those bones; a mesh of under a quarter of its triangles ("LowDetail")
/// stands in for it beyond the creature's detail distance, and neither draws past the fog's far end. The perception
/// slot sits beside them.
/// </summary>
internal static class FishRig
{
    /// <summary>Ring and side counts of the body surface up close and far away.</summary>
    private const int Rings = 16, Sides = 10, FarRings = 5, FarSides = 6;

    /// <summary>Builds the rig under <paramref name="root"/>; the perception slot and the detail levels go on <paramref name="creature"/> (the root by default).</summary>
    public static void Build(GameObject root, BodyPlan plan, Palette colors, GameObject? creature = null)
    {
        creature ??= root;
        var (shape, shift) = FishShape.Fitted(plan);
        var b = shape.Plan;
        float L = b.Length, H = b.Height, W = b.Width;
        // The rig is laid out from the body bone; the bone and every mesh move forward together by the shift.
        var place = Matrix4x4.CreateTranslation(0f, 0f, shift);
        var bones = new List<Transform>();
        var Bone = BoneMaker(root, bones);

        var body = Bone("Body", null, new(0, 0, shift));
        var head = Bone("Head", body, new(0, 0, shape.HeadZ));
        var jaw = Bone("Jaw", head, new(0, -H * 0.16f, L * 0.04f));
        var eyeAt = new Vector3(W * 0.36f, H * 0.1f, L * 0.07f);
        new GameObject("Eye L", head).Transform.LocalPosition = eyeAt with { X = -eyeAt.X };
        new GameObject("Eye R", head).Transform.LocalPosition = eyeAt;
        new GameObject("Mouth", head).Transform.LocalPosition = new(0, -H * 0.08f, L * 0.17f);

        float f = b.FinSize, top = H * 0.45f;
        var dorsal = Bone("Dorsal Fin", body, new(0, top, -L * 0.04f));
        var pectoralL = Bone("Pectoral Fin L", body, new(-W * 0.42f, -H * 0.21f, L * 0.11f));
        var pectoralR = Bone("Pectoral Fin R", body, new(W * 0.42f, -H * 0.21f, L * 0.11f));
        var joint = body;
        var tails = new List<int>();
        for (int i = 0; i < b.TailSegments; i++)
        {
            joint = Bone("Tail" + i, joint, new(0, 0, i == 0 ? shape.TailJointZ(0) : -shape.Segment));
            tails.Add(bones.Count - 1);
        }
        var tailFin = Bone("Tail Fin", joint, new(0, 0, -shape.Segment * 0.5f));

        new GameObject("Perception", creature.Transform);

        // Fin outlines in the creature's own space, as they stand in the rest pose.
        var dorsalOutline = Fin(b, PlanParts.Dorsal(b, top));
        float t = b.TailFin, finZ = shape.FinTip + t * 0.9f;
        var tailOutline = Fin(b, PlanParts.Tail(b, finZ));
        var pectoralOutlineL = Fin(b, PlanParts.Pectoral(b, -1f));
        var pectoralOutlineR = Fin(b, PlanParts.Pectoral(b, 1f));

        int Index(Transform bone) => bones.IndexOf(bone);
        var weights = SpineWeights(shape, b, Index(body), Index(head), tails);
        // The jaw and eyes sit where the head blends into the trunk: they take the surface's weights there (the
        // jaw in the head's place), so they stay in the skin however the head turns, and only the jaw opens.
        BoneWeight JawWeight(float z) => Swap(weights(z), Index(head), Index(jaw));
        float eye = MathF.Max(H * 0.07f, 0.01f);
        var eyeCentre = head.LocalPosition + eyeAt;
        var eyeWeight = weights(eyeCentre.Z);
        var nearBuilder = new MeshBuilder().Add(shape.Surface(Rings, Sides, colors, weights), place);
        int surfaceEnd = nearBuilder.VertexCount;
        var jawAt = head.LocalPosition + jaw.LocalPosition - new Vector3(0, 0, L * 0.02f);
        var plate = Color.Lerp(colors.Back, new Color(0.8f, 0.76f, 0.64f), 0.6f);
        if (b.Options.Plated)
        {
            // The shields follow the head and trunk as the skin does; the jaw's plate hinges with the jaw alone.
            var (headPlate, headAt, trunkPlate, trunkAt, jawPlate, jawPlateAt) = PlanParts.Plates(shape, jawAt);
            nearBuilder
                .Add(Weighted(headPlate, headAt, weights), place, plate)
                .Add(Weighted(trunkPlate, trunkAt, weights), place, Color.Lerp(plate, colors.Back, 0.2f))
                .Add(Weighted(jawPlate, jawPlateAt, JawWeight), place, Color.Lerp(plate, Color.White, 0.3f));
        }
        // The lower jaw tucks under the snout at rest, showing only as a mouth line until it opens.
        // (A short face keeps its jaw within the snout.)
        else nearBuilder.Add(Weighted(MeshBuilder.Ellipsoid(new(W * 0.34f, H * 0.12f, MathF.Min(L * 0.125f, shape.Front - jawAt.Z)), 6, 4), jawAt, JawWeight), place, colors.Belly);
        if (b.Options.GillSlits)
        {
            var slit = Color.Lerp(colors.Back, Color.Black, 0.75f);
            foreach (var gill in PlanParts.GillSlits(shape)) nearBuilder.Add(Weighted(gill, Vector3.Zero, weights), place, slit);
        }
        if (b.Options.Torn)
        {
            var bone = new Color(0.86f, 0.84f, 0.74f);
            foreach (var rib in PlanParts.Ribs(shape)) nearBuilder.Add(Weighted(rib, Vector3.Zero, weights), place, bone);
        }
        nearBuilder
            .Add(Weighted(MeshBuilder.Ellipsoid(new(eye), 5, 3), eyeCentre with { X = -eyeCentre.X }, _ => eyeWeight), place, colors.Eyes)
            .Add(Weighted(MeshBuilder.Ellipsoid(new(eye), 5, 3), eyeCentre, _ => eyeWeight), place, colors.Eyes);
        bool hasDorsal = b.Options.Dorsal != "none";
        if (hasDorsal) nearBuilder.Add(MeshBuilder.Fin(dorsalOutline), place, Index(dorsal), colors.Fins);
        int finsFrom = nearBuilder.VertexCount;
        nearBuilder
            .Add(MeshBuilder.Fin(pectoralOutlineL), place, Index(pectoralL), colors.Fins)
            .Add(MeshBuilder.Fin(pectoralOutlineR), place, Index(pectoralR), colors.Fins);
        int finsTo = nearBuilder.VertexCount;
        var parts = new KitParts.Rig(shape, colors, nearBuilder, place, Bone, Index, body, head);
        KitParts.Add(parts);
        ShoreParts.Add(parts);
        BreatherParts.Add(parts);
        var nearMesh = nearBuilder
            .Add(MeshBuilder.Fin(tailOutline), place, Index(tailFin), colors.Fins)
            .Build("Skin");
        AddPoses(nearMesh, surfaceEnd, finsFrom, finsTo, W * 0.42f, shape.HeadZ + shift - L * 0.1f, L);
        nearMesh.BindPoses = bones.ConvertAll(BindPose).ToArray();
        var farBuilder = new MeshBuilder()
            .Add(shape.Surface(FarRings, FarSides, colors), place)
            .Add(MeshBuilder.Fin(tailOutline), place, colors.Fins);
        if (hasDorsal) farBuilder.Add(MeshBuilder.Fin(dorsalOutline), place, colors.Fins);
        ShoreParts.AddFar(shape, colors, farBuilder, place);
        BreatherParts.AddFar(shape, colors, farBuilder, place);
        // Far away a plan still shows by its outline: the wings or flippers, and the armour's pale head shield.
        if (b.Options.Pectorals != "paddles")
            farBuilder.Add(MeshBuilder.Fin(pectoralOutlineL), place, colors.Fins).Add(MeshBuilder.Fin(pectoralOutlineR), place, colors.Fins);
        if (b.Options.Plated)
        {
            var (shield, at) = PlanParts.HeadShield(shape, 6, 4);
            farBuilder.Add(shield, Matrix4x4.CreateTranslation(at) * place, plate);
        }
        var far = farBuilder.Build("LowDetail");

        float size = shape.Front - shape.Back + t;
        var lod = Bodies(root, nearMesh, far, bones, body, size, creature);
        lod.LocalReferencePoint = new Vector3(0, 0, (shape.Front + shape.Back - t) * 0.5f + shift);
    }

    /// <summary>Makes bones: each a plain transform under its parent (the root when none), listed in order.</summary>
    internal static Func<string, Transform?, Vector3, Transform> BoneMaker(GameObject root, List<Transform> bones) => (name, parent, at) =>
    {
        var t = new GameObject(name, parent ?? root.Transform).Transform;
        t.LocalPosition = at;
        bones.Add(t);
        return t;
    };

    /// <summary>
    /// The two bodies of a rig: the skinned one up close, the low-poly one beyond, sharing one material, each with its
    /// detail switch, under a level-of-detail group of the creature's <paramref name="size"/> that hides both in full fog
    /// (on <paramref name="creature"/> when the rig stands on a model of its own).
    /// </summary>
    public static LODGroup Bodies(GameObject root, Mesh nearMesh, Mesh far, List<Transform> bones, Transform body, float size, GameObject? creature = null)
    {
        var material = new Material(Shader.Lit) { Color = Color.White, Name = "Creature" };
        var skin = new GameObject("Skin", root.Transform).AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = nearMesh;
        skin.SharedMaterial = material;
        skin.Bones = bones.ToArray();
        skin.RootBone = body;
        var low = new GameObject("LowDetail", root.Transform);
        low.AddComponent<MeshFilter>().SharedMesh = far;
        var lowRenderer = low.AddComponent<MeshRenderer>();
        lowRenderer.SharedMaterial = material;
        lowRenderer.ShadowCastingMode = ShadowCastingMode.Off;
        // The detail switches of the two bodies come with the rig, so a copy made or renewed adds none as it starts.
        skin.GameObject.AddComponent<DetailRenderer>().HD = true;
        low.AddComponent<DetailRenderer>();

        var lod = (creature ?? root).AddComponent<LODGroup>();
        // The creature's detail picks the level in a game; these screen heights serve where nothing does.
        lod.SetLODs([new LOD(size * NearScreenHeightPerMetre, [skin]), new LOD(0f, [lowRenderer])]);
        lod.Size = size;
        lod.CullBeyondFog = true;
        return lod;
    }

    /// <summary>
    /// The two poses the swim animation blends in: 0 "Turn", the side fins folded flat to the flanks as in a fast
    /// straight run, and 1 "Breathe", the gill region behind the head swelled as the creature draws water.
    /// </summary>
    internal static void AddPoses(Mesh mesh, int surfaceEnd, int finsFrom, int finsTo, float finRoot, float gillZ, float length)
    {
        var v = mesh.Vertices;
        var fold = new Vector3[v.Length];
        var breathe = new Vector3[v.Length];
        for (int i = finsFrom; i < finsTo; i++)
        {
            // Each fin's root edge lies against the flank: fold the rest of it in toward the body's side.
            float spread = v[i].X - MathF.CopySign(finRoot, v[i].X);
            fold[i] = new Vector3(-spread * 0.85f, 0f, 0f);
        }
        float reach = length * 0.12f;
        for (int i = 0; i < surfaceEnd; i++)
        {
            float u = (v[i].Z - gillZ) / reach;
            if (u * u >= 1f) continue;
            breathe[i] = new Vector3(v[i].X, v[i].Y, 0f) * (0.09f * (1f - u * u));
        }
        mesh.AddBlendShape("Turn", fold);
        mesh.AddBlendShape("Breathe", breathe);
    }

    private static Vector3[] Fin(BodyPlan b, Vector3[] outline) => b.Options.Torn ? PlanParts.Torn(outline) : outline;

    // Screen height per metre of a creature at the distance where its detail drops at scale 1 (37 m, 60° view).
    private const float NearScreenHeightPerMetre = 1f / (2f * 37f * 0.577f);

    // The rig is built at the origin, so a bone's world matrix is its place in the creature: its inverse takes the
    // modelled mesh into the bone's own space.
    internal static Matrix4x4 BindPose(Transform bone)
    {
        Matrix4x4.Invert(bone.LocalToWorldMatrix, out var inverse);
        return inverse;
    }

    /// <summary>
    /// How a point of the body surface at a place along the spine follows the bones: the head in front, the
    /// trunk, then each tail segment, blended across every joint so the surface bends smoothly.
    /// </summary>
    private static Func<float, BoneWeight> SpineWeights(FishShape shape, BodyPlan b, int body, int head, List<int> tails)
    {
        var joints = new List<(float Z, int Front, int Back, float Half)> { (shape.HeadZ, head, body, b.Length * 0.12f) };
        for (int i = 0; i < tails.Count; i++)
            joints.Add((shape.TailJointZ(i), i == 0 ? body : tails[i - 1], tails[i], shape.Segment * 0.5f));
        return z =>
        {
            foreach (var (at, front, back, half) in joints)
            {
                if (z >= at + half) return BoneWeight.One(front);
                if (z > at - half) return BoneWeight.Blend(front, back, (at + half - z) / (2f * half));
            }
            return BoneWeight.One(tails[^1]);
        };
    }

    // A part moved to its place, each vertex weighted by where it lies along the spine.
    internal static Mesh Weighted(Mesh part, Vector3 at, Func<float, BoneWeight> weight)
    {
        var v = part.Vertices;
        for (int i = 0; i < v.Length; i++) v[i] += at;
        part.Vertices = v;
        part.BoneWeights = Array.ConvertAll(v, p => weight(p.Z));
        return part;
    }

    internal static BoneWeight Swap(BoneWeight w, int from, int to) => w with
    {
        BoneIndex0 = w.BoneIndex0 == from ? to : w.BoneIndex0,
        BoneIndex1 = w.BoneIndex1 == from ? to : w.BoneIndex1,
    };

    /// <summary>Relative path of each tail segment from the root, first to last, as the clips address them.</summary>
    public static IEnumerable<string> TailPaths(int segments)
    {
        string path = "Body";
        for (int i = 0; i < segments; i++)
        {
            path += "/Tail" + i;
            yield return path;
        }
    }

    public const string JawPath = "Body/Head/Jaw";
    public const string PectoralFinLPath = "Body/Pectoral Fin L", PectoralFinRPath = "Body/Pectoral Fin R";
}
