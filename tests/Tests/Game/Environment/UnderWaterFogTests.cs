/*
 * Checks the underwater tint and the fog that share a camera: the colour and density picked by
 * scene name, the state Start leaves behind, and the values the fog hands to its shader. Load
 * registers a scene, loads it and runs one frame, so the components have started before a test
 * changes their fields. Most fog tests then run another frame and read the result back from the
 * global shader values, which are the only output they compare.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Environment;

public sealed class UnderWaterFogTests : IDisposable
{
    private static readonly Color32[] Colours =
    [
        new(10, 20, 30, 255), new(40, 50, 60, 255), new(70, 80, 90, 255), new(100, 110, 120, 255), new(130, 140, 150, 255), new(160, 170, 180, 255),
    ];

    /// <summary>
    /// Differs from the six map colours, so a test can tell that no map colour was taken.
    /// </summary>
    private static readonly Color TemplateColour = new(0.5f, 0.25f, 0.125f, 1f);

    private readonly GameHost host = new(seed: 2, frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>A scene of that name with the touch layer's lists (when asked) and a camera carrying the tint and the fog.</summary>
    private (SubmergedEffect tint, WaterFog fog) Load(string scene, int listLength = 6, bool lists = true)
    {
        // Filled in by the scene's callback, which runs during host.Load; they are null until
        // then.
        SubmergedEffect? tint = null;
        WaterFog? fog = null;
        SceneManager.Register(scene, () =>
        {
            if (lists)
            {
                var ctr = new GameObject("Touch controls").AddComponent<MobileCtrLib>();
                ctr.mapFogColor.AddRange(Colours.Take(listLength));
                // Slot i holds 0.5 + i, so a value read back shows which slot it came from: 5.5
                // can only be slot 5.
                ctr.mapFogVal.AddRange(Enumerable.Range(0, listLength).Select(i => 0.5f + i));
            }
            var template = GameObject.CreateTemplate("Camera");
            template.AddComponent<Camera>();
            // Set on the template, so the copy already carries the colour when it starts.
            template.AddComponent<SubmergedEffect>().underWaterColor = TemplateColour;
            template.AddComponent<WaterFog>();
            var camera = EngineObject.Instantiate(template);
            tint = camera.GetComponent<SubmergedEffect>();
            fog = camera.GetComponent<WaterFog>();
        });
        host.Load(scene);
        host.RunFrames(1);
        return (tint!, fog!);
    }

    /// <summary>
    /// The index is the slot in both lists, and −1 means that no map matches. The whole name
    /// counts, case included: "beta map" and "Beta map-halloween" both miss "Beta map", keep the
    /// template's colour and get density 2.
    /// </summary>
    [Theory]
    [InlineData("River map", 0, 0.1f)]
    [InlineData("Beta map", 1, 0.1f)]
    [InlineData("Alpha map", 2, 0.01f)]
    [InlineData("Great map", 3, 0.01f)]
    [InlineData("River2Map", 4, 0.01f)]
    [InlineData("SeaMap", 5, 0.01f)]
    [InlineData("Beta map-halloween", -1, 2f)]
    [InlineData("beta map", -1, 2f)]
    public void EachMap_TakesItsFogColourAndHeightDensity_ByName(string scene, int index, float density)
    {
        var (tint, fog) = Load(scene);
        Color expected = index >= 0 ? Colours[index] : TemplateColour;
        Assert.Equal(expected, RenderSettings.FogColor);
        Assert.Equal(expected, tint.aboveWaterColor);
        Assert.Equal(index >= 0 ? 0.5f + index : 0f, tint.underWaterVisiblity);
        Assert.Equal(density, fog.heightDensity);
        // A name that matches no map is not worth a warning; only a known map with missing values
        // is.
        Assert.False(host.Logged("no fog values"));
    }

    /// <summary>
    /// "Alpha map" needs slot 2. Two entries fill only slots 0 and 1, so a short list must end the
    /// same way as no lists at all.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 2)]
    public void AMapWithoutItsLists_KeepsTheDefaultColour_WithOneWarning(bool lists, int listLength)
    {
        Load("Alpha map", listLength, lists);
        Assert.Equal(TemplateColour, RenderSettings.FogColor);
        Assert.Single(host.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("no fog values for \"Alpha map\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_SwitchesCausticsAndParticlesOff_AndNearsTheCamera()
    {
        var eye = new GameObject("Eye") { Tag = "MainCamera" }.AddComponent<Camera>();
        var specks = new GameObject("Specks").AddComponent<ParticleSystem>();
        specks.Emit(10);
        var caustics = new GameObject("Caustics").AddComponent<Projector>();
        var tint = new GameObject("Tint").AddComponent<SubmergedEffect>();
        tint.WaterParticles = specks.GameObject;
        tint.Caustics = caustics;
        // Set against the expected outcome, so the check below proves that Start cleared it.
        tint.aboveWaterFogMode = true;
        host.RunFrames(1);
        Assert.False(caustics.Enabled);
        Assert.Equal(0, specks.ParticleCount);
        Assert.False(specks.IsPlaying);
        Assert.False(tint.aboveWaterFogMode);
        Assert.Equal(0.1f, eye.NearClipPlane);
        // Start only switched the two off; going under water has to bring both back without
        // another frame.
        tint.ApplyUnderWaterSettings();
        Assert.True(caustics.Enabled);
        Assert.True(specks.IsPlaying);
    }

    private static Vector4 Vector(string name) => Shader.GetGlobalVector(name);

    /// <summary>
    /// Both fogs give pass 0, distance alone 1, height alone 2, and neither gives −1, which stands
    /// for nothing to draw.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f)]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, 2f)]
    [InlineData(false, false, -1f)]
    public void Fog_PicksItsPass_ByWhatIsOn(bool distance, bool height, float pass)
    {
        var (_, fog) = Load("SeaMap");
        fog.distanceFog = distance;
        fog.heightFog = height;
        host.RunFrames(1);
        Assert.Equal(pass, Shader.GetGlobalFloat(WaterFog.Pass));
        // Disabling must write −1 at once, since no frame runs before the next check.
        fog.Enabled = false;
        Assert.Equal(-1f, Shader.GetGlobalFloat(WaterFog.Pass));
    }

    /// <summary>
    /// The second value is camera height minus base: −3 − 1 = −4, 1 − 1 = 0 and 1.5 − 1 = 0.5. Zero
    /// still counts as below, so the mark is 1 up to and including the base. The last value, 0.05,
    /// is half the density of 0.1 that "River map" sets.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0f)]
    public void Fog_HeightValues_MarkACameraAtOrBelowTheBase(float cameraY, float below)
    {
        var (_, fog) = Load("River map");
        fog.height = 1f;
        fog.Transform.Position = new Vector3(4f, cameraY, 2f);
        host.RunFrames(1);
        Assert.Equal(new Vector4(1f, cameraY - 1f, below, 0.05f), Vector(WaterFog.HeightParams));
        Assert.Equal(new Vector4(4f, cameraY, 2f, 0f), Vector(WaterFog.CameraWS));
    }

    /// <summary>
    /// Linear fog gives z = −1 / (end − start) and w = end / (end − start): for 10 to 110 that is
    /// −0.01 and 1.1, so z × distance + w falls from 1 at the start to 0 at the end. Equal start
    /// and end would divide by zero and give 0 and 0 instead; the exponential mode leaves both at 0
    /// too.
    /// </summary>
    [Theory]
    // mode, density, start, end → the four values
    [InlineData(FogMode.Linear, 0.5f, 10f, 110f, -0.01f, 1.1f)]
    [InlineData(FogMode.Linear, 0.5f, 40f, 40f, 0f, 0f)]
    [InlineData(FogMode.Exponential, 0.5f, 10f, 110f, 0f, 0f)]
    public void Fog_SceneValues_FollowTheScenesFog(FogMode mode, float density, float start, float end, float z, float w)
    {
        var (fog, _) = (Load("River map").fog, 0);
        RenderSettings.FogMode = mode;
        RenderSettings.FogDensity = density;
        RenderSettings.FogStartDistance = start;
        RenderSettings.FogEndDistance = end;
        // A negative start distance has to reach the shader as 0, the first of the distance values
        // below.
        fog.startDistance = -5f;
        fog.excludeFarPixels = false;
        fog.useRadialDistance = true;
        host.RunFrames(1);
        var p = Vector(WaterFog.SceneFogParams);
        Assert.Equal(density * 1.2011224f, p.X, 5);
        Assert.Equal(density * 1.442695f, p.Y, 5);
        Assert.Equal(z, p.Z, 5);
        Assert.Equal(w, p.W, 5);
        Assert.Equal(new Vector4((int)mode, 1f, 0f, 0f), Vector(WaterFog.SceneFogMode));
        Assert.Equal(new Vector4(0f, 2f, 0f, 0f), Vector(WaterFog.DistanceParams));
    }

    [Fact]
    public void Fog_CornerRays_ReachTheFarPlane()
    {
        var (_, fog) = Load("River map");
        var cam = fog.GetComponent<Camera>()!;
        // Half of 90° has a tangent of 1, so at the far plane, 100 away, the view reaches 100 up
        // and 100 × aspect sideways. That makes the expected corners easy to work out.
        cam.FieldOfView = 90f;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 100f;
        host.RunFrames(1);
        var m = Shader.GetGlobalMatrix(WaterFog.FrustumCorners);
        // The first row of the matrix holds the top left ray and the third the bottom right, each
        // in its first three columns.
        var topLeft = new Vector3(m.M11, m.M12, m.M13);
        var bottomRight = new Vector3(m.M31, m.M32, m.M33);
        float aspect = cam.Aspect;
        var expected = new Vector3(-aspect, 1f, 1f) * 100f;
        Assert.Equal(expected.X, topLeft.X, 2);
        Assert.Equal(expected.Y, topLeft.Y, 2);
        Assert.Equal(expected.Z, topLeft.Z, 2);
        Assert.Equal(new Vector3(aspect, -1f, 1f).X * 100f, bottomRight.X, 2);
        Assert.Equal(-100f, bottomRight.Y, 2);
    }

    /// <summary>
    /// Without a shader name only the missing line is logged. An unknown name gets the unsupported
    /// line and also the warning that the effect was disabled. Both end with the component off and
    /// no material made.
    /// </summary>
    [Theory]
    [InlineData(null, "Missing shader in ", false)]
    [InlineData("NoSuchFog", "is not supported on this platform!", true)]
    public void Fog_WithoutAUsableShader_SwitchesItselfOff(string? shader, string line, bool warned)
    {
        var go = new GameObject("Camera");
        go.AddComponent<Camera>();
        var fog = go.AddComponent<WaterFog>();
        fog.fogShader = shader;
        host.RunFrames(1);
        Assert.False(fog.Enabled);
        Assert.Null(fog.fogMaterial);
        Assert.True(host.Logged(line, LogLevel.Info));
        Assert.Equal(warned, host.Logged("has been disabled as it's not supported on the current platform.", LogLevel.Warning));
    }

    [Fact]
    public void Fog_MakesItsMaterialOnce_AndDestroysItWithItself()
    {
        var (_, fog) = Load("River map");
        var made = fog.fogMaterial!;
        // Given a material already made for that shader, the call must return the same one and not
        // build another.
        Assert.Same(made, fog.CheckShaderAndCreateMaterial(Shader.WaterFog, made));
        Assert.Equal(DepthTextureMode.Depth, fog.GetComponent<Camera>()!.DepthTextureMode);
        // Immediate, so the material has to go together with the component, with no frame in
        // between.
        EngineObject.DestroyImmediate(fog.GameObject);
        Assert.True(made.IsDestroyed);
    }
}
