/*
 * Replays the render benchmark's scene from a snapshot, so a frame costs the draw calls without
 * the engine's own per-frame work. The constructor converts matrices, camera axes and particle
 * positions once; Frame only reads them. The scene must be built, its particles emitted and the
 * renderer started before construction, and the scene must hold still afterwards for both sides to
 * draw the same picture.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EMesh = Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Bench;

/// <summary>The baseline: the same uploaded meshes and shader drawn straight through Raylib, with fixed matrices.</summary>
internal sealed class RawScene
{
    private readonly RaylibShaderProgram shader;
    private readonly (RlMesh mesh, Matrix4x4 model)[] draws;
    private readonly Vector3[] particles;
    private readonly Camera3D camera;
    private readonly Raylib_cs.Color clear;
    private readonly Vector3 right, up;

    public RawScene(RaylibRenderer renderer, List<(EMesh mesh, Matrix4x4 world)> parts)
    {
        shader = renderer.LitProgram;
        draws = parts.Select(p => (renderer.Meshes.Get(p.mesh)!.Parts[0], RaylibSpace.ModelMatrix(p.world))).ToArray();
        var cam = Camera.Main!;
        camera = RaylibSpace.ToRaylib(cam);
        clear = RaylibSpace.ToRaylib(cam.ClearColor with { A = 1f });
        right = RaylibSpace.ToRaylib(cam.Transform.Right);
        up = RaylibSpace.ToRaylib(cam.Transform.Up);
        var ps = EngineObject.FindFirstObjectByType<ParticleSystem>()!;
        var buffer = new Particle[ps.ParticleCount];
        ps.GetParticles(buffer);
        // Particle positions are taken as offsets from the system's position, leaving out its
        // rotation and scale.
        var origin = ps.Transform.Position;
        particles = buffer.Select(p => RaylibSpace.ToRaylib(origin + p.Position)).ToArray();
    }

    public void Frame()
    {
        BeginDrawing();
        ClearBackground(clear);
        // Set before BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(0.3, 300);
        BeginMode3D(camera);
        shader.SetSurface(Vector4.One, Vector4.Zero);
        foreach (var (mesh, model) in draws) DrawMesh(mesh, shader.Material, model);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        // Half extents: each quad is 0.2 units across, the middle of the scene's 0.1 to 0.3 start
        // sizes.
        var r = right * 0.1f;
        var u = up * 0.1f;
        foreach (var p in particles)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(200, 220, 255, 180);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p.X - r.X + u.X, p.Y - r.Y + u.Y, p.Z - r.Z + u.Z);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p.X - r.X - u.X, p.Y - r.Y - u.Y, p.Z - r.Z - u.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p.X + r.X - u.X, p.Y + r.Y - u.Y, p.Z + r.Z - u.Z);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p.X + r.X + u.X, p.Y + r.Y + u.Y, p.Z + r.Z + u.Z);
            Rlgl.End();
        }
        // The quads may still be queued here, so they are flushed before culling and depth writes
        // come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        EndMode3D();
        RenderBenchmark.DrawTexts();
        EndDrawing();
    }
}
