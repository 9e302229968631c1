using System.Numerics;
using Engine;
using Engine.Raylib;
using Game;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Bench;

/// <summary>
/// The creature benchmark's baseline: each creature's mesh that the engine drew in its last frame, uploaded by
/// the engine, drawn straight through Raylib with the same shaders, the same bone matrices held still and fixed
/// model matrices.
/// </summary>
internal sealed class RawCreatures
{
    private readonly RaylibShaderProgram lit, skinned;
    private readonly List<(RlMesh Mesh, Matrix4x4 Model, int BoneStart, int BoneCount)> draws = new();
    private readonly List<Matrix4x4> bones = new();
    private readonly Matrix4x4[] boneArray;
    private readonly Camera3D camera;
    private readonly Raylib_cs.Color clear;
    private readonly float near, far;

    public RawCreatures(RaylibRenderer renderer, IEnumerable<LivingEntity> creatures)
    {
        lit = renderer.LitProgram;
        skinned = renderer.SkinnedProgram;
        var buffer = new Matrix4x4[RaylibMeshCache.MaxBones];
        foreach (var creature in creatures)
            foreach (var r in creature.GetComponentsInChildren<Renderer>())
            {
                if (!r.IsVisible) continue;
                if (r is SkinnedMeshRenderer skin && skin.IsSkinned)
                {
                    int count = Math.Min(skin.BoneCount, buffer.Length);
                    skin.WriteBoneMatrices(buffer.AsSpan(0, count));
                    draws.Add((renderer.Meshes.Get(skin.SharedMesh!)!.Parts[0], Matrix4x4.Identity, bones.Count, count));
                    for (int i = 0; i < count; i++) bones.Add(RaylibSpace.ModelMatrix(buffer[i]));
                }
                else if (r is MeshRenderer mesh && r.GetComponent<MeshFilter>()?.SharedMesh is { } shared)
                    draws.Add((renderer.Meshes.Get(shared)!.Parts[0], RaylibSpace.ModelMatrix(r.Transform.LocalToWorldMatrix), 0, 0));
            }
        boneArray = bones.ToArray();
        var cam = Engine.Camera.Main!;
        camera = RaylibSpace.ToRaylib(cam);
        clear = RaylibSpace.ToRaylib(cam.ClearColor with { A = 1f });
        near = cam.NearClipPlane;
        far = cam.FarClipPlane;
    }

    /// <summary>Draw calls and triangles of one frame, to set beside the engine's: the two must draw the same.</summary>
    public string Work => $"{draws.Count} calls, {draws.Sum(d => d.Mesh.TriangleCount)} triangles";

    public void Frame()
    {
        BeginDrawing();
        ClearBackground(clear);
        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(camera);
        Rlgl.DisableColorBlend();
        lit.SetSurface(Vector4.One, Vector4.Zero);
        skinned.SetSurface(Vector4.One, Vector4.Zero);
        foreach (var (mesh, model, start, count) in draws)
        {
            if (count > 0)
            {
                skinned.SetBones(boneArray.AsSpan(start, count));
                DrawMesh(mesh, skinned.Material, model);
            }
            else DrawMesh(mesh, lit.Material, model);
        }
        Rlgl.EnableColorBlend();
        EndMode3D();
        EndDrawing();
    }
}
