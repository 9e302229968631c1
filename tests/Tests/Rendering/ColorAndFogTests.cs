/*
 * Checks colour conversions and the fog amount computed by RenderSettings, where 0 is clear and 1
 * is full fog. Fog, quality and shader globals are static, so the tests that touch them work
 * inside a GameHost, and the last test proves that a new host starts from the defaults.
 */
using Engine;
using Xunit;

namespace Tests.Rendering;

public sealed class ColorAndFogTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0.25f, 0.76862746f, 0.61246f, 1f, 0.76862746f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    public void HsvConversion_RoundTrips(float r, float g, float b, float h, float s, float v)
    {
        // Hue is a fraction of the full circle, so green is 1/3. When blue is largest it is (4 +
        // (r - g) / (max - min)) / 6, which gives 0.61246 for the third row. Grey has no hue and
        // reports 0.
        Color.RGBToHSV(new Color(r, g, b), out var hh, out var ss, out var vv);
        Assert.Equal(h, hh, 0.001f);
        Assert.Equal(s, ss, 0.001f);
        Assert.Equal(v, vv, 0.001f);
        var back = Color.HSVToRGB(hh, ss, vv);
        Assert.Equal(r, back.R, 0.001f);
        Assert.Equal(g, back.G, 0.001f);
        Assert.Equal(b, back.B, 0.001f);
    }

    [Fact]
    public void Color32_RoundsAndClamps()
    {
        Color32 c = new Color(0.5f, 1.5f, -1f, 0.2509804f);
        // 0.5 · 255 = 127.5 rounds up to 128, while 1.5 and -1 are clamped to 255 and 0.
        Assert.Equal(new Color32(128, 255, 0, 64), c);
        Assert.Equal(new Color(0f, 0.2509804f, 0.76862746f, 1f), (Color)new Color32(0, 64, 196, 255));
    }

    [Theory]
    [InlineData(FogMode.Linear, 10f, 0f, 0f)]
    [InlineData(FogMode.Linear, 60f, 0f, 0.5f)]
    [InlineData(FogMode.Linear, 200f, 0f, 1f)]
    [InlineData(FogMode.Exponential, 50f, 0f, 0.6321f)]
    [InlineData(FogMode.ExponentialSquared, 50f, 0f, 0.6321f)]
    public void FogAmount_FollowsTheMode(FogMode mode, float distance, float height, float expected)
    {
        using var host = new GameHost();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = mode;
        RenderSettings.FogDensity = 0.02f;
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 110f;
        // Linear at 60: (60 - 10) / (110 - 10) = 0.5. Both exponential modes give 1 - 1/e = 0.6321
        // at 50, because density times distance is 1 there and squaring leaves it 1.
        Assert.Equal(expected, RenderSettings.FogAmount(distance, height), 0.001f);
    }

    [Fact]
    public void FogAmount_WithEqualLinearBounds_IsAStep_AndHeightFogThickensBelowItsHeight()
    {
        using var host = new GameHost();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        // Equal bounds leave a range of zero to divide by, so the amount must jump from 0 to 1 at
        // the distance itself.
        RenderSettings.FogStartDistance = RenderSettings.FogEndDistance = 30f;
        Assert.Equal(0f, RenderSettings.FogAmount(29f, 0f));
        Assert.Equal(1f, RenderSettings.FogAmount(30f, 0f));

        // Moves the linear fog far past the tested 20 units, so what is measured comes from the
        // height fog alone.
        RenderSettings.FogStartDistance = 1000f;
        RenderSettings.FogEndDistance = 2000f;
        RenderSettings.HeightFog = true;
        RenderSettings.FogHeight = 0f;
        RenderSettings.FogHeightDensity = 1f;
        float below = RenderSettings.FogAmount(20f, -5f), above = RenderSettings.FogAmount(20f, 5f);
        Assert.True(below > 0.5f && above < below * 0.1f, $"below {below}, above {above}");

        // The main switch also turns off the height fog, which is still enabled.
        RenderSettings.Fog = false;
        Assert.Equal(0f, RenderSettings.FogAmount(500f, -5f));
    }

    [Fact]
    public void Reset_RestoresRenderSettingsAndQuality()
    {
        // The first host is disposed with changed values behind it; the second must not see them.
        using (new GameHost())
        {
            RenderSettings.Fog = true;
            RenderSettings.FogColor = Color.Red;
            QualitySettings.SetQualityLevel(0);
            Shader.SetGlobalFloat("_WaterLocalUvX", 3f);
        }
        using var host = new GameHost();
        Assert.False(RenderSettings.Fog);
        Assert.NotEqual(Color.Red, RenderSettings.FogColor);
        Assert.Equal(3, QualitySettings.GetQualityLevel());
        Assert.Equal(0f, Shader.GetGlobalFloat("_WaterLocalUvX"));
    }
}
