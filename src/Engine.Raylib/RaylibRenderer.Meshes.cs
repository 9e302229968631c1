/*
 * Sorts the scene's renderers into lists for one camera and draws those that have meshes. Collect
 * comes first: it culls, fetches the uploaded mesh, chooses material and program, and writes bone
 * matrices into a pool shared by the draws. DrawOpaque and DrawTransparent then pass their items
 * to Draw, which sets the program's values and draws each mesh part. Lines and trails are only
 * gathered here, for the batched pass. The lists and the pool hold until the next Collect
 * overwrites them.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EMaterial = Engine.Material;
using EMesh = Engine.Mesh;

namespace Engine.Raylib;

internal sealed partial class RaylibRenderer
{
    private struct DrawItem
    {
        public RaylibMeshCache.Entry Entry;
        public Matrix4x4 Model;
        public EMaterial Material;
        public MaterialPropertyBlock? Block;
        public RaylibShaderProgram Program;
        /// <summary>
        /// Squared distance from the eye, filled in only for transparent items.
        /// </summary>
        public float Distance;
        public int Queue;
        public int Order;
        /// <summary>Where this draw's bone matrices start in the frame's bone buffer, and how many (0: rigid).</summary>
        public int BoneStart, BoneCount;
    }

    // Cached: a sort through an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
    {
        // Queue decides first, then sorting order, then the farther item: with both equal, squared
        // distance 25 is drawn before 9. Full ties have no fixed order, as List.Sort is not
        // stable.
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return b.Distance.CompareTo(a.Distance);
    };

    /// <summary>Per-creature hue, saturation and value shift (each -1..1), read by the lit shaders.</summary>
    private const string HueShiftProperty = "_HSV";

    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> transparent = new();
    private readonly List<Renderer> ribbons = new();
    /// <summary>
    /// Grows and is kept between frames. Items store a start index and not a span, so they stay
    /// valid when the array is replaced.
    /// </summary>
    private Matrix4x4[] bonePool = new Matrix4x4[256];
    private int bonesUsed;

    private void Collect(Camera cam)
    {
        opaque.Clear();
        transparent.Clear();
        ribbons.Clear();
        bonesUsed = 0;
        var eye = cam.Transform.Position;
        var view = new ViewVolume(cam);
        foreach (var r in RenderWorld.Renderers)
        {
            if (!r.Enabled || r.HiddenByLod) continue;
            var go = r.GameObject;
            if (!cam.SeesLayer(go.Layer) || !go.ActiveInHierarchy) continue;
            EMesh? mesh;
            RaylibMeshCache.Entry? entry;
            switch (r)
            {
                case MeshRenderer mr:
                    mesh = mr.DrawMesh;
                    if (mesh is null || !view.MaySee(r.Bounds)) continue;
                    entry = meshes.Get(mesh);
                    break;
                case SkinnedMeshRenderer sr:
                    mesh = sr.SharedMesh;
                    if (!mesh.Alive() || !view.MaySee(r.Bounds)) continue;
                    // Blend shape weights belong to the renderer, so a deformed mesh needs its own
                    // copy; otherwise renderers share the one upload of their mesh.
                    entry = sr.HasActiveBlendShapes ? meshes.GetDeformed(sr, mesh!) : meshes.Get(mesh!);
                    break;
                case LineRenderer or TrailRenderer:
                    ribbons.Add(r);
                    continue;
                default:
                    continue;
            }
            // An empty mesh has no uploaded parts and gives null.
            if (entry is null) continue;
            r.DrawnThisFrame = true;
            var material = r.DrawMaterial ?? defaultMaterial;
            var world = r.Transform.LocalToWorldMatrix;
            var item = new DrawItem
            {
                Entry = entry,
                Model = RaylibSpace.ModelMatrix(world),
                Material = material,
                Block = r.PropertyBlock,
                Program = ProgramFor(material),
                Queue = material.EffectiveRenderQueue,
                Order = r.SortingOrder,
            };
            // Must come before the item is added, because the list stores a copy of the struct. A
            // skinned mesh whose renderer is not skinned keeps the rigid model matrix and its
            // material's program.
            if (entry.Skinned && r is SkinnedMeshRenderer skin && skin.IsSkinned) AddBones(ref item, skin);
            // Queue 2499 is still opaque; 2500 is already sorted and blended.
            if (item.Queue >= 2500)
            {
                // Measured from the object's origin in game space. It reads world and not
                // item.Model, which is in Raylib's space and becomes the identity for skinned
                // draws. The square gives the same order without a root.
                item.Distance = Vector3.DistanceSquared(new Vector3(world.M41, world.M42, world.M43), eye);
                transparent.Add(item);
            }
            else opaque.Add(item);
        }
    }

    // The bones carry the vertices all the way to the world, so the draw's own model matrix is the identity.
    private void AddBones(ref DrawItem item, SkinnedMeshRenderer skin)
    {
        // The mesh cache clamps uploaded bone indices to this same limit, so both must change
        // together.
        int count = Math.Min(skin.BoneCount, RaylibMeshCache.MaxBones);
        // With 250 of 256 used, 20 more bones need 270, so the pool doubles to 512. Resize copies
        // the matrices of earlier items, and the span is taken only afterwards because the array
        // may be a new one.
        if (bonesUsed + count > bonePool.Length) Array.Resize(ref bonePool, Math.Max(bonePool.Length * 2, bonesUsed + count));
        var bones = bonePool.AsSpan(bonesUsed, count);
        skin.WriteBoneMatrices(bones);
        for (int i = 0; i < bones.Length; i++) bones[i] = RaylibSpace.ModelMatrix(bones[i]);
        item.BoneStart = bonesUsed;
        item.BoneCount = count;
        item.Model = Matrix4x4.Identity;
        item.Program = litSkinned;
        bonesUsed += count;
    }

    private void DrawOpaque()
    {
        if (opaque.Count == 0) return;
        // Opaque surfaces replace what is behind them whatever their alpha says.
        Rlgl.DrawRenderBatchActive();
        // The flush above lets shapes queued earlier still be drawn with blending.
        Rlgl.DisableColorBlend();
        foreach (var item in opaque) Draw(item);
        Rlgl.EnableColorBlend();
    }

    private void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort(BackToFront);
        Rlgl.DrawRenderBatchActive();
        // Transparent surfaces are tested in drawing order only, so they write no depth that could
        // hide a later one.
        Rlgl.DisableDepthMask();
        foreach (var item in transparent)
        {
            bool twoSided = item.Program == water;
            // Water shows from above and below. DrawMesh draws at once, so culling can be switched
            // around a single item without a flush.
            if (twoSided) Rlgl.DisableBackfaceCulling();
            Draw(item);
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
        Rlgl.EnableDepthMask();
    }

    private void Draw(in DrawItem item)
    {
        var m = item.Material;
        var p = item.Program;
        var b = item.Block;
        if (b is null)
        {
            p.SetSurface(m.Color, m.GetColor("_EmissionColor"), m.GetVector(HueShiftProperty));
            p.SetTexture(textures.Get(m.MainTexture));
        }
        else
        {
            // Each value falls back on its own: a block that sets only the colour still takes
            // emission, hue shift and texture from the material.
            p.SetSurface(
                b.Vectors.TryGetValue(EMaterial.ColorProperty, out var c) ? c : m.Color,
                b.Vectors.TryGetValue("_EmissionColor", out var e) ? e : m.GetColor("_EmissionColor"),
                b.Vectors.TryGetValue(HueShiftProperty, out var h) ? h : m.GetVector(HueShiftProperty));
            p.SetTexture(textures.Get(b.GetTexture(EMaterial.MainTextureProperty) ?? m.MainTexture));
        }
        if (p == water) SetWaterValues(m, b);
        if (item.BoneCount > 0) p.SetBones(bonePool.AsSpan(item.BoneStart, item.BoneCount));
        // A mesh with too many vertices for 16-bit indices has several parts; they share the
        // values set above, and each counts as a draw call.
        foreach (var part in item.Entry.Parts)
        {
            DrawMesh(part, p.Material, item.Model);
            drawCalls++;
            triangles += part.TriangleCount;
        }
    }

    private void SetWaterValues(EMaterial m, MaterialPropertyBlock? b)
    {
        // The reflection may come from the block, which wins over the material; the other water
        // values are read from the material alone, with defaults where it sets none.
        var reflection = b?.GetTexture("_MirrorReflectionTex") ?? m.GetTexture("_MirrorReflectionTex");
        water.SetSecondTexture(textures.Get(reflection));
        float strength = m.TryGetFloat("_ReflectionStrength", out var rs) ? rs : 0.6f;
        // Packed as reflection on or off, strength, then framebuffer width and height in pixels.
        water.Set(water.Loc("mirror"), new Vector4(reflection is null ? 0f : 1f, strength, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight()));
        // Reduced to a sign: only a negative value gives -1, while zero or a missing value gives
        // 1.
        water.Set(water.Loc("mirrorSide"), m.TryGetFloat("_MirrorSide", out var side) && side < 0f ? -1f : 1f);
        float scale = m.TryGetFloat("_WaveScale", out var s) ? s : 0.15f;
        float speed = m.TryGetFloat("_WaveSpeed", out var v) ? v : 1f;
        water.Set(water.Loc("waterParams"), new Vector4(scale, speed, Time.GameTime, 0f));
        var deep = m.Colors.TryGetValue("_DeepColor", out var d) ? d : new Color(0f, 0.12f, 0.22f, 1f);
        water.Set(water.Loc("deepColor"), (Vector4)deep);
    }
}
