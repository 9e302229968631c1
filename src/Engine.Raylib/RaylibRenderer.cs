using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EMaterial = Engine.Material;

namespace Engine.Raylib;

/// <summary>
/// Draws every enabled camera each frame, lowest depth first: its clear, then the opaque meshes, the
/// transparent ones back to front, the particles and the lines and trails on the layers it sees.
/// </summary>
internal sealed partial class RaylibRenderer : IFrameSystem, IDisposable
{
    private readonly RaylibShaderProgram lit, litSkinned, unlit, water, batch;
    private readonly RaylibShaderProgram[] programs;
    private readonly RaylibMeshCache meshes = new();
    private readonly RaylibTextureCache textures = new();
    private readonly EMaterial defaultMaterial = new(Engine.Shader.Lit) { Name = "Default" };
    private readonly HashSet<string> warnedShaders = new(StringComparer.Ordinal);
    private int drawCalls, triangles;
    private readonly List<Renderer> settle = new();

    public RaylibRenderer()
    {
        lit = new RaylibShaderProgram(Engine.Shader.Lit, RaylibShaderSources.MeshVertex, RaylibShaderSources.LitFragment);
        litSkinned = new RaylibShaderProgram(Engine.Shader.Lit + " skinned", RaylibShaderSources.SkinnedMeshVertex, RaylibShaderSources.LitFragment);
        unlit = new RaylibShaderProgram(Engine.Shader.Unlit, RaylibShaderSources.MeshVertex, RaylibShaderSources.UnlitFragment);
        water = new RaylibShaderProgram(Engine.Shader.Water, RaylibShaderSources.MeshVertex, RaylibShaderSources.WaterFragment);
        batch = new RaylibShaderProgram(Engine.Shader.Particles, RaylibShaderSources.BatchVertex, RaylibShaderSources.BatchFragment);
        programs = [lit, litSkinned, unlit, water, batch];
    }

    /// <summary>The mesh cache, for benchmarks that draw the same meshes without the engine.</summary>
    internal RaylibMeshCache Meshes => meshes;

    /// <summary>GPU textures of game textures and render targets.</summary>
    internal RaylibTextureCache Textures => textures;

    /// <summary>The lit program, for benchmarks that draw with the same shader.</summary>
    internal RaylibShaderProgram LitProgram => lit;

    /// <summary>The lit program for skinned meshes, for benchmarks that draw with the same shader.</summary>
    internal RaylibShaderProgram SkinnedProgram => litSkinned;

    public void Run()
    {
        drawCalls = 0;
        triangles = 0;
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            try
            {
                Camera.RaiseWillDraw(cam);
                DrawCamera(cam);
            }
            catch (Exception e) { Report(e, cam); }
        }
        Camera.Current = null;
        // Events may enable or disable renderers: settle from a copy of the list.
        settle.Clear();
        foreach (var r in RenderWorld.Renderers) settle.Add(r);
        foreach (var r in settle) r.SettleVisibility();
        meshes.EndFrame();
        textures.EndFrame();
        FrameStats.DrawCalls = drawCalls;
        FrameStats.Triangles = triangles;
    }

    /// <summary>Draws one camera by hand (<see cref="Camera.Render"/>), keeping the camera being drawn around it.</summary>
    internal void RenderByHand(Camera cam)
    {
        var outer = Camera.Current;
        try { DrawCamera(cam); }
        catch (Exception e) { Report(e, cam); }
        finally { Camera.Current = outer; }
    }

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    // A fault that repeats every frame is logged once, not sixty times a second.
    private void Report(Exception e, Camera cam)
    {
        if (reported.Count < 100 && reported.Add(e.GetType().Name + e.Message)) Log.Exception(e, cam);
    }

    private void DrawCamera(Camera cam)
    {
        Camera.Current = cam;
        bool toTexture = cam.TargetTexture.Alive();
        Rlgl.DrawRenderBatchActive();
        if (toTexture) BeginTextureMode(textures.Target(cam.TargetTexture!));
        Clear(cam, toTexture);
        Rlgl.SetClipPlanes(Math.Max(cam.NearClipPlane, 0.001f), Math.Max(cam.FarClipPlane, cam.NearClipPlane + 0.01f));
        BeginMode3D(RaylibSpace.ToRaylib(cam));
        bool mirrored = false;
        if (cam.HasCustomMatrices)
        {
            var view = cam.WorldToCameraMatrix;
            Rlgl.SetMatrixModelView(RaylibSpace.ViewMatrix(view));
            Rlgl.SetMatrixProjection(RaylibSpace.ProjectionMatrix(cam.ProjectionMatrix));
            // A reflected view turns every triangle around: cull the other side while it draws.
            mirrored = view.GetDeterminant() < 0f;
            if (mirrored) Rlgl.SetCullFace(0);
        }
        SetSceneUniforms(cam);
        foreach (var prog in programs) prog.Set(prog.MirroredView, mirrored ? 1 : 0);
        foreach (var g in RenderWorld.LODGroups)
            if (g.Enabled && g.GameObject.ActiveInHierarchy) g.SelectLevel(cam);
        Collect(cam);
        DrawOpaque();
        DrawTransparent();
        DrawParticles(cam);
        DrawRibbons(cam);
        if (mirrored)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(1);
        }
        EndMode3D();
        if (toTexture) EndTextureMode();
    }

    private static void Clear(Camera cam, bool toTexture)
    {
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Nothing:
                return;
            case CameraClearFlags.Depth:
                // Depth only: the colour mask keeps what earlier cameras drew.
                Rlgl.ColorMask(false, false, false, false);
                ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
                Rlgl.ColorMask(true, true, true, true);
                return;
            default:
                var color = cam.ClearColor;
                if (cam.ClearFlags == CameraClearFlags.Skybox)
                {
                    var own = cam.GetComponent<Skybox>();
                    var sky = own is not null && own.Enabled && own.Material.Alive() ? own.Material : RenderSettings.Skybox;
                    if (sky.Alive()) color = sky!.Color;
                }
                if (!toTexture) color.A = 1f;
                ClearBackground(RaylibSpace.ToRaylib(color));
                return;
        }
    }

    private RaylibShaderProgram ProgramFor(EMaterial m)
    {
        switch (m.ShaderName)
        {
            case Engine.Shader.Lit:
            case Engine.Shader.Transparent: return lit;
            case Engine.Shader.Unlit: return unlit;
            case Engine.Shader.Water: return water;
            case Engine.Shader.Particles: return unlit;
            default:
                // The creature skins' hue-shifting shader is the lit one reading "_HSV".
                if (m.ShaderName.Contains("FishHueShiftShader", StringComparison.Ordinal)) return lit;
                if (warnedShaders.Add(m.ShaderName)) Log.Warning($"Unknown shader '{m.ShaderName}' on material '{m.Name}'; drawing it lit.");
                return lit;
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        foreach (var p in programs) p.Dispose();
    }
}
