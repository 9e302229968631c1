/*
 * Draws what has no uploaded mesh, particles and ribbons, as quads built on the CPU for each
 * camera and sent through rlgl's vertex batch. DrawParticles and DrawRibbons set the render state,
 * emit corners through DrawQuad and Vertex, and finish with EndBatches. DrawRibbons reads the
 * ribbons list, so Collect must have run for the same camera. Uniforms hold for a whole batch,
 * which is why each system or ribbon is flushed before the next one sets its own.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

internal sealed partial class RaylibRenderer
{
    /// <summary>
    /// Scratch lists refilled for each ribbon; the age at an index belongs to the point at the same
    /// index.
    /// </summary>
    private readonly List<Vector3> ribbonPoints = new();
    private readonly List<float> ribbonAges = new();

    /// <summary>Each particle system as one batch of camera-facing quads.</summary>
    private void DrawParticles(Camera cam)
    {
        var systems = ParticleSystem.Active;
        if (systems.Count == 0) return;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        // Particles leave the depth buffer alone, so a faint quad in front cannot cut out one
        // drawn after it.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        BeginShaderMode(batch.Shader);
        foreach (var ps in systems)
        {
            if (ps.ParticleCount == 0 || !ps.Enabled) continue;
            var go = ps.GameObject;
            if (!cam.SeesLayer(go.Layer) || !go.ActiveInHierarchy) continue;
            var renderer = ps.GetComponent<ParticleSystemRenderer>();
            if (renderer is not null && !renderer.Enabled) continue;
            var material = renderer?.DrawMaterial;
            var texture = material?.MainTexture;
            batch.Set(batch.Loc("softCircle"), texture is null ? 1f : 0f);
            batch.Set(batch.Loc("useTexture"), texture is null ? 0 : 1);
            batch.SetSurface(material?.Color ?? Color.White, Vector4.Zero);
            Rlgl.SetTexture(textures.Get(texture).Id);
            bool local = ps.SimulationSpace == ParticleSimulationSpace.Local;
            var toWorld = go.Transform.LocalToWorldMatrix;
            foreach (ref readonly var p in ps.Live)
            {
                // The matrix moves only the centre of a local particle; the corners are added
                // afterwards along the camera's axes, so the quad faces the camera however the
                // object is turned.
                var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                // Half, because the corners lie on both sides of the centre: size 2 reaches 1 unit
                // each way.
                float half = ps.CurrentSize(p) * 0.5f;
                Color32 c = ps.CurrentColor(p);
                if (c.A == 0) continue;
                var r = right * half;
                var u = up * half;
                DrawQuad(pos - r - u, pos - r + u, pos + r + u, pos + r - u, c, c);
            }
            Rlgl.DrawRenderBatchActive();
            // Counted as one call per system, even if a full buffer made rlgl flush partway.
            drawCalls++;
        }
        EndBatches();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Lines and trails as camera-facing strips.</summary>
    private void DrawRibbons(Camera cam)
    {
        if (ribbons.Count == 0) return;
        var eye = cam.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        BeginShaderMode(batch.Shader);
        batch.Set(batch.Loc("softCircle"), 0f);
        batch.Set(batch.Loc("useTexture"), 0);
        foreach (var r in ribbons)
        {
            float w0, w1;
            Color c0, c1;
            if (r is LineRenderer line)
            {
                line.WorldPoints(ribbonPoints);
                ribbonAges.Clear();
                // Ages follow the point's index, not the length along the line: five points get 0,
                // 0.25, 0.5, 0.75 and 1. A single point gets 0, which avoids dividing by zero.
                for (int i = 0; i < ribbonPoints.Count; i++) ribbonAges.Add(ribbonPoints.Count > 1 ? (float)i / (ribbonPoints.Count - 1) : 0f);
                (w0, w1, c0, c1) = (line.StartWidth, line.EndWidth, line.StartColor, line.EndColor);
            }
            else
            {
                var trail = (TrailRenderer)r;
                trail.WorldPoints(ribbonPoints, ribbonAges);
                // Age 0 is the head (start of the trail), 1 the oldest end.
                (w0, w1, c0, c1) = (trail.StartWidth, trail.EndWidth, trail.StartColor, trail.EndColor);
            }
            if (ribbonPoints.Count < 2) continue;
            var material = r.DrawMaterial;
            batch.SetSurface(material?.Color ?? Color.White, Vector4.Zero);
            Rlgl.SetTexture(RaylibTextureCache.White.Id);
            for (int i = 0; i + 1 < ribbonPoints.Count; i++)
            {
                var a = ribbonPoints[i];
                var b = ribbonPoints[i + 1];
                var along = b - a;
                // Two points in one place have no direction, and a segment aimed straight at the
                // eye has no side. Both are skipped, since normalizing a zero vector gives NaN
                // corners.
                if (along.LengthSquared() < 1e-12f) continue;
                // At right angles to both the segment and the sight line, so the strip shows its
                // full width to the camera.
                var side = Vector3.Cross(along, eye - a);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                float ta = ribbonAges[i], tb = ribbonAges[i + 1];
                // Width is blended by age, then halved for each side: from 0.4 to 0 at age 0.5 the
                // width is 0.2, so each edge lies 0.1 from the middle.
                var sa = side * (w0 + (w1 - w0) * ta) * 0.5f;
                var sb = side * (w0 + (w1 - w0) * tb) * 0.5f;
                Color32 ca = Color.Lerp(c0, c1, ta), cb = Color.Lerp(c0, c1, tb);
                DrawQuad(a - sa, a + sa, b + sb, b - sb, ca, cb);
            }
            Rlgl.DrawRenderBatchActive();
            drawCalls++;
        }
        EndBatches();
    }

    /// <summary>One quad from edge a to edge b (game space), coloured ca at a and cb at b, counted in the frame's triangles.</summary>
    private void DrawQuad(Vector3 a0, Vector3 a1, Vector3 b1, Vector3 b0, Color32 ca, Color32 cb)
    {
        // Makes room for all four corners before Begin, flushing if needed, so that a quad is not
        // split between two buffers.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(a0, ca, 0, 0);
        Vertex(a1, ca, 0, 1);
        Vertex(b1, cb, 1, 1);
        Vertex(b0, cb, 1, 0);
        Rlgl.End();
        triangles += 2;
    }

    /// <summary>Back to the state the mesh passes expect after the batched passes.</summary>
    private static void EndBatches()
    {
        // The depth mask is not restored here: DrawParticles turns it off and puts it back itself.
        Rlgl.SetTexture(0);
        EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 game, Color32 c, float u, float v)
    {
        var p = RaylibSpace.ToRaylib(game);
        // Colour and texture coordinate come before the position, because Vertex3f stores the
        // vertex with whatever values are current.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
