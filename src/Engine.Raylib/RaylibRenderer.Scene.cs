/*
 * Gathers the shading state that one camera's draws share and writes it into the renderer's shader
 * programs. DrawCamera calls SetSceneUniforms once the view is set and before it collects and
 * draws, since the draws read whatever uniform values were left last. The point light buffers are
 * scratch space refilled for each camera, and Caustics picks the projector whose light pattern is
 * sent along. Positions and directions pass through RaylibSpace.ToRaylib before upload, because
 * the shaders work in Raylib's mirrored space.
 */
using System.Numerics;

namespace Engine.Raylib;

internal sealed partial class RaylibRenderer
{
    /// <summary>
    /// The four buffers share one index, sorted nearest first, and entries past the current count
    /// are stale. The length 4 must match the arrays in the shaders' common source. W holds the
    /// light's range.
    /// </summary>
    private readonly Vector4[] pointPos = new Vector4[4];
    private readonly Vector3[] pointColor = new Vector3[4];
    private readonly Vector4[] pointSpot = new Vector4[4];
    /// <summary>
    /// Squared distance to the camera: the sort key, not sent to the shaders.
    /// </summary>
    private readonly float[] pointDistance = new float[4];

    /// <summary>The global value that switches the under-water fog on (its pass) or off (below 0, or never set).</summary>
    private const string WaterFogPass = "_WaterFogPass";

    /// <summary>Fog, ambient light, sun and the nearest point lights, the same for every object of this camera.</summary>
    private void SetSceneUniforms(Camera cam)
    {
        var camPos = RaylibSpace.ToRaylib(cam.Transform.Position);
        var fogColor = (Vector4)RenderSettings.FogColor;
        // Mode 0 makes the shader's fogAmount return before it reaches height fog, so height fog
        // needs Fog on too.
        var fogParams = new Vector4(RenderSettings.Fog ? (int)RenderSettings.FogMode : 0, RenderSettings.FogDensity,
            RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        var heightFog = new Vector4(RenderSettings.Fog && RenderSettings.HeightFog ? 1 : 0, RenderSettings.FogHeight, RenderSettings.FogHeightDensity, 0);
        int waterFog = Shader.TryGetGlobalFloat(WaterFogPass, out var pass) && pass >= 0f ? (int)pass : -1;
        var heightParams = Shader.GetGlobalVector("_HeightParams");
        var distanceParams = Shader.GetGlobalVector("_DistanceParams");
        var sceneFogParams = Shader.GetGlobalVector("_SceneFogParams");
        var sceneFogMode = Shader.GetGlobalVector("_SceneFogMode");
        var forward = RaylibSpace.ToRaylib(cam.Transform.Forward);
        var (caustics, causticsColor) = Caustics();
        var ambient = RenderSettings.AmbientLight;
        var ambientRgb = new Vector3(ambient.R, ambient.G, ambient.B);

        Light? sun = null;
        int points = 0;
        int maxPoints = Math.Clamp(QualitySettings.PixelLightCount, 0, 4);
        var eye = cam.Transform.Position;
        foreach (var light in RenderWorld.Lights)
        {
            if (!light.Enabled || !light.GameObject.ActiveInHierarchy) continue;
            if (light.Type == LightType.Directional)
            {
                // The strongest directional light wins; on a tie the strict comparison keeps the
                // earlier one.
                if (sun is null || light.Intensity * light.Color.MaxColorComponent > sun.Intensity * sun.Color.MaxColorComponent) sun = light;
                continue;
            }
            if (maxPoints == 0) continue;
            float d = Vector3.DistanceSquared(light.Transform.Position, eye);
            // Keep the nearest few: insert sorted, drop the farthest.
            int slot = points < maxPoints ? points++ : maxPoints;
            // With room for 2 and squared distances 4 and 9 stored, a light at 1 gets slot 2, is
            // moved to slot 1, then shifts the 4 up and lands in slot 0: the result is 1, 4 and
            // the 9 is gone.
            if (slot == maxPoints && d >= pointDistance[maxPoints - 1]) continue;
            if (slot == maxPoints) slot = maxPoints - 1;
            while (slot > 0 && pointDistance[slot - 1] > d)
            {
                pointDistance[slot] = pointDistance[slot - 1];
                pointPos[slot] = pointPos[slot - 1];
                pointColor[slot] = pointColor[slot - 1];
                pointSpot[slot] = pointSpot[slot - 1];
                slot--;
            }
            var p = RaylibSpace.ToRaylib(light.Transform.Position);
            pointDistance[slot] = d;
            pointPos[slot] = new Vector4(p, light.Range);
            pointColor[slot] = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            // W is the cosine of half the cone, so a 60 degree spot stores about 0.866. The -2 for
            // other lights lies below any cosine, and the shader takes values under -1.5 as "no
            // cone".
            pointSpot[slot] = light.Type == LightType.Spot
                ? new Vector4(RaylibSpace.ToRaylib(light.Transform.Forward), MathF.Cos(Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f))
                : new Vector4(0f, 0f, 0f, -2f);
        }
        var sunDir = sun is null ? -Vector3.UnitY : RaylibSpace.ToRaylib(sun.Transform.Forward);
        var sunColor = sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;

        foreach (var prog in programs)
        {
            // Makes the first SetSurface for this camera send its values again.
            prog.ForgetSurface();
            prog.Set(prog.CameraPos, camPos);
            prog.Set(prog.FogColor, fogColor);
            prog.Set(prog.FogParams, fogParams);
            prog.Set(prog.HeightFog, heightFog);
            prog.Set(prog.Loc("waterFogPass"), waterFog);
            // The surface itself is where the light comes from, not where it falls.
            prog.Set(prog.Loc("caustics"), prog == water ? Vector4.Zero : caustics);
            if (caustics.Z > 0f) prog.Set(prog.Loc("causticsColor"), causticsColor);
            // The shader reads these only while waterFogPass is 0 or more, so old values do no
            // harm when it is off.
            if (waterFog >= 0)
            {
                prog.Set(prog.Loc("fogHeightParams"), heightParams);
                prog.Set(prog.Loc("fogDistanceParams"), distanceParams);
                prog.Set(prog.Loc("sceneFogParams"), sceneFogParams);
                prog.Set(prog.Loc("sceneFogMode"), sceneFogMode);
                prog.Set(prog.Loc("cameraForward"), forward);
            }
            prog.Set(prog.Ambient, ambientRgb);
            prog.Set(prog.SunDir, sunDir);
            prog.Set(prog.SunColor, sunColor);
            prog.Set(prog.PointCount, points);
            // With no points nothing is uploaded; the shader's loop stops at pointCount and never
            // reads the old entries.
            prog.SetArray(prog.PointPosRange, pointPos, points);
            prog.SetArray(prog.PointColor, pointColor, points);
            prog.SetArray(prog.PointSpot, pointSpot, points);
        }
        var uv = new Vector4(Shader.GetGlobalFloat("_WaterLocalUvX"), Shader.GetGlobalFloat("_WaterLocalUvZ"),
            Shader.GetGlobalFloat("_WaterLocalUvNX"), Shader.GetGlobalFloat("_WaterLocalUvNZ"));
        water.Set(water.Loc("waterUv"), uv);
    }

    /// <summary>The first caustics projector that looks down: its square (Raylib space) and the time, and its colour and height.</summary>
    private static (Vector4 square, Vector4 color) Caustics()
    {
        foreach (var p in Projector.Active)
        {
            if (!p.GameObject.ActiveInHierarchy || !p.Orthographic || p.Material is not { } m || m.ShaderName != Shader.Caustics) continue;
            // A unit forward vector passes only when it is within 60 degrees of straight down.
            if (p.Transform.Forward.Y > -0.5f) continue;
            var at = p.Transform.Position;
            var centre = RaylibSpace.ToRaylib(at);
            // The longer side sets the square: size 10 gives a half size of 20 at aspect 2, but 10
            // at aspect 0.5.
            float half = p.OrthographicSize * MathF.Max(p.AspectRatio, 1f);
            var c = m.Color;
            return (new Vector4(centre.X, centre.Z, half, Time.GameTime), new Vector4(c.R, c.G, c.B, centre.Y));
        }
        // A half size of 0 is how the shader knows there are no caustics.
        return (Vector4.Zero, Vector4.Zero);
    }
}
