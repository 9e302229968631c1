/*
 * Wraps one vertex and fragment pair as a Raylib material plus cached uniform locations, so the
 * renderer can set values by location and draw with the material. The constructor compiles the
 * pair and looks up the common uniforms; rarer ones go through Loc when needed. Scene values are
 * written once per camera, then SetSurface, SetTexture and SetBones prepare single draws. A
 * uniform the shader lacks has location -1 and its writes are skipped, which lets the same scene
 * code feed different shaders.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Engine.Raylib;

/// <summary>One compiled shader with the locations of our uniforms and a Raylib material that draws with it.</summary>
internal sealed unsafe class RaylibShaderProgram : IDisposable
{
    public readonly string Name;
    public readonly RlShader Shader;
    public RlMaterial Material;
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    /// <summary>
    /// NaN differs from everything, itself included, so the first comparison in SetSurface always
    /// leads to an upload.
    /// </summary>
    private Vector4 lastMain = new(float.NaN), lastEmission = new(float.NaN), lastHsv = new(float.NaN);

    public readonly int MainColor, Emission, HueShift, MirroredView, CameraPos, FogColor, FogParams, HeightFog, Ambient, SunDir, SunColor,
        PointCount, PointPosRange, PointColor, PointSpot, BoneMatrices;

    public RaylibShaderProgram(string name, string vertex, string fragment)
    {
        Name = name;
        Shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException($"The {name} shader did not compile.");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
        MainColor = Loc("mainColor");
        Emission = Loc("emission");
        HueShift = Loc("hsvShift");
        CameraPos = Loc("cameraPos");
        MirroredView = Loc("mirroredView");
        FogColor = Loc("fogColor");
        FogParams = Loc("fogParams");
        HeightFog = Loc("heightFog");
        Ambient = Loc("ambient");
        SunDir = Loc("sunDir");
        SunColor = Loc("sunColor");
        PointCount = Loc("pointCount");
        PointPosRange = Loc("pointPosRange");
        PointColor = Loc("pointColor");
        PointSpot = Loc("pointSpot");
        BoneMatrices = Loc("boneMatrices");
    }

    /// <summary>
    /// Asks the driver once per name and remembers the answer, also when it is -1 for a missing
    /// uniform.
    /// </summary>
    public int Loc(string uniform)
    {
        if (!locations.TryGetValue(uniform, out var loc))
        {
            loc = GetShaderLocation(Shader, uniform);
            locations[uniform] = loc;
        }
        return loc;
    }

    public void Set(int loc, float v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float); }
    public void Set(int loc, int v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int); }
    public void Set(int loc, Vector3 v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }
    public void Set(int loc, Vector4 v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4); }

    /// <summary>
    /// The count must not exceed the span's length, or the slice throws; a count of 0 leaves the
    /// old values in the shader.
    /// </summary>
    public void SetArray(int loc, Span<Vector4> v, int count)
    {
        if (loc >= 0 && count > 0) SetShaderValueV(Shader, loc, v[..count], ShaderUniformDataType.Vec4, count);
    }

    public void SetArray(int loc, Span<Vector3> v, int count)
    {
        if (loc >= 0 && count > 0) SetShaderValueV(Shader, loc, v[..count], ShaderUniformDataType.Vec3, count);
    }

    /// <summary>Per-draw values, sent only when they differ from the previous draw.</summary>
    public void SetSurface(Vector4 main, Vector4 emission, Vector4 hsv = default)
    {
        // The uniform keeps its value between draws, so an equal value needs no call. This holds
        // only while these three uniforms are written through here; after writing one elsewhere,
        // call ForgetSurface.
        if (main != lastMain) { Set(MainColor, main); lastMain = main; }
        if (emission != lastEmission) { Set(Emission, emission); lastEmission = emission; }
        if (hsv != lastHsv) { Set(HueShift, hsv); lastHsv = hsv; }
    }

    public void ForgetSurface()
    {
        lastMain = new Vector4(float.NaN);
        lastEmission = new Vector4(float.NaN);
        lastHsv = new Vector4(float.NaN);
    }

    /// <summary>Sends the bone matrices of one skinned draw (the program is made current for it).</summary>
    public void SetBones(ReadOnlySpan<Matrix4x4> bones)
    {
        if (BoneMatrices < 0 || bones.Length == 0) return;
        // The rlgl call below writes to whichever program is current, unlike SetShaderValue, which
        // selects the shader itself. The span must fit the shader's boneMatrices array.
        Rlgl.EnableShader(Shader.Id);
        fixed (Matrix4x4* p = bones) Rlgl.SetUniformMatrices(BoneMatrices, p, bones.Length);
    }

    /// <summary>
    /// Raylib binds the albedo map as texture0 when it draws with this material.
    /// </summary>
    public void SetTexture(Raylib_cs.Texture2D texture) => Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    /// <summary>The second texture ("texture1" in the shader).</summary>
    public void SetSecondTexture(Raylib_cs.Texture2D texture) => Material.Maps[(int)MaterialMapIndex.Metalness].Texture = texture;

    /// <summary>
    /// Only the map array is freed with the material; textures placed in it stay loaded and belong
    /// to their own cache or caller.
    /// </summary>
    public void Dispose()
    {
        // The default material's maps are freed here; its shader is ours and unloaded separately.
        UnloadShader(Shader);
        MemFree(Material.Maps);
    }
}
