using System.Numerics;

namespace Engine.Raylib;

internal sealed partial class RaylibRenderer
{
    private readonly Vector4[] pointPos = new Vector4[4];
    private readonly Vector3[] pointColor = new Vector3[4];
    private readonly Vector4[] pointSpot = new Vector4[4];
    private readonly float[] pointDistance = new float[4];

    /// <summary>Fog, ambient light, sun and the nearest point lights, the same for every object of this camera.</summary>
    private void SetSceneUniforms(Camera cam)
    {
        var camPos = RaylibSpace.ToRaylib(cam.Transform.Position);
        var fogColor = (Vector4)RenderSettings.FogColor;
        var fogParams = new Vector4(RenderSettings.Fog ? (int)RenderSettings.FogMode : 0, RenderSettings.FogDensity,
            RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        var heightFog = new Vector4(RenderSettings.Fog && RenderSettings.HeightFog ? 1 : 0, RenderSettings.FogHeight, RenderSettings.FogHeightDensity, 0);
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
                if (sun is null || light.Intensity * light.Color.MaxColorComponent > sun.Intensity * sun.Color.MaxColorComponent) sun = light;
                continue;
            }
            if (maxPoints == 0) continue;
            float d = Vector3.DistanceSquared(light.Transform.Position, eye);
            // Keep the nearest few: insert sorted, drop the farthest.
            int slot = points < maxPoints ? points++ : maxPoints;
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
            pointSpot[slot] = light.Type == LightType.Spot
                ? new Vector4(RaylibSpace.ToRaylib(light.Transform.Forward), MathF.Cos(Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f))
                : new Vector4(0f, 0f, 0f, -2f);
        }
        var sunDir = sun is null ? -Vector3.UnitY : RaylibSpace.ToRaylib(sun.Transform.Forward);
        var sunColor = sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;

        foreach (var prog in programs)
        {
            prog.ForgetSurface();
            prog.Set(prog.CameraPos, camPos);
            prog.Set(prog.FogColor, fogColor);
            prog.Set(prog.FogParams, fogParams);
            prog.Set(prog.HeightFog, heightFog);
            prog.Set(prog.Ambient, ambientRgb);
            prog.Set(prog.SunDir, sunDir);
            prog.Set(prog.SunColor, sunColor);
            prog.Set(prog.PointCount, points);
            prog.SetArray(prog.PointPosRange, pointPos, points);
            prog.SetArray(prog.PointColor, pointColor, points);
            prog.SetArray(prog.PointSpot, pointSpot, points);
        }
        var uv = new Vector4(Shader.GetGlobalFloat("_WaterLocalUvX"), Shader.GetGlobalFloat("_WaterLocalUvZ"),
            Shader.GetGlobalFloat("_WaterLocalUvNX"), Shader.GetGlobalFloat("_WaterLocalUvNZ"));
        water.Set(water.Loc("waterUv"), uv);
    }
}
