/*
 * Checks how materials are shared, copied and overridden per renderer. Reading a renderer's
 * Material gives it a private copy, the copy constructor duplicates a material directly, and a
 * MaterialPropertyBlock lays values over a shared material without writing to it. The tests change
 * one side after the copy and then read the other, so the order of writes and reads is what gives
 * each assertion its meaning.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void RendererMaterial_CopiesTheSharedOneOnFirstAccess_AndKeepsThatCopy()
    {
        using var host = new GameHost();
        var shared = new Material(Shader.Lit) { Name = "skin", Color = Color.Red };
        shared.SetFloat("_Fade", 0.25f);
        shared.EnableKeyword("SPOTS");
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // This first read makes the copy and also puts it in the renderer's own shared slot, so
        // a.SharedMaterial is own from here on while b still holds shared.
        var own = a.Material;
        own.Color = Color.Blue;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        // Blue went to the copy, so shared stays red. The fade and the keyword were set before the
        // copy was made and must have come along with it.
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(0.25f, own.GetFloat("_Fade"));
        Assert.True(own.IsKeywordEnabled("SPOTS"));
        Assert.Equal("skin (Instance)", own.Name);
    }

    [Fact]
    public void Instantiate_SharesSharedMaterials_ButACopyMakesItsOwnInstance()
    {
        using var host = new GameHost();
        var template = GameObject.CreateTemplate("fish");
        template.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(Vector3.One);
        var shared = new Material(Shader.Lit);
        template.AddComponent<MeshRenderer>().SharedMaterial = shared;

        var one = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var two = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(shared, one.SharedMaterial);
        Assert.Same(template.GetComponent<MeshFilter>()!.SharedMesh, one.GetComponent<MeshFilter>()!.SharedMesh);
        // Green goes into the copy made for one. Reading two.Material in the next line makes a
        // second copy, taken from a shared material that is still white.
        one.Material.Color = Color.Green;
        Assert.NotSame(one.Material, two.Material);
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(Color.White, two.Material.Color);
    }

    [Fact]
    public void Properties_ReadBackWithDefaults_AndCopyConstructorIsDeep()
    {
        var m = new Material(Shader.Water);
        Assert.Equal(Color.White, m.Color);
        // A property that was never set reads as zero instead of throwing. HasProperty below is
        // true for names the shader declares, even with nothing set on the material.
        Assert.Equal(0f, m.GetFloat("_Missing"));
        Assert.True(m.HasProperty("_MainTex"));
        Assert.True(m.HasProperty("_WaveScale"));
        Assert.False(m.HasProperty("_SpecGlossMap"));
        m.SetVector("_Dir", new Vector4(1, 2, 3, 4));
        m.SetMatrix("_ProjMatrix", Matrix4x4.CreateScale(2f));
        var tex = new Texture2D(2, 2);
        m.SetTexture("_MirrorReflectionTex", tex);

        var copy = new Material(m);
        // The original changes only after the copy was made, so the old vector in the copy shows
        // that values are not shared.
        m.SetVector("_Dir", Vector4.Zero);
        Assert.Equal(Shader.Water, copy.ShaderName);
        Assert.Equal(new Vector4(1, 2, 3, 4), copy.GetVector("_Dir"));
        Assert.Equal(2f, copy.GetMatrix("_ProjMatrix").M11);
        Assert.Same(tex, copy.GetTexture("_MirrorReflectionTex"));
        Assert.True(copy.HasProperty("_Dir"));
        // Textures are copied by reference, so destroying the texture reaches the copy too, which
        // then reads null.
        EngineObject.DestroyImmediate(tex);
        Assert.Null(copy.GetTexture("_MirrorReflectionTex"));
    }

    [Fact]
    public void PropertyBlock_IsCopiedIn_AndLeavesTheSharedMaterialAlone()
    {
        using var host = new GameHost();
        var shared = new Material("FishHueShiftShader");
        var r = new GameObject("fish").AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        var block = new MaterialPropertyBlock();
        block.SetVector("_HSV", new Vector4(0.5f, -1f, 0.25f, 0f));
        r.SetPropertyBlock(block);
        // The block is changed after it was handed over. Reading back the first vector shows that
        // SetPropertyBlock took the values at the time of the call.
        block.SetVector("_HSV", Vector4.Zero);

        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);
        Assert.Equal(new Vector4(0.5f, -1f, 0.25f, 0f), read.GetVector("_HSV"));
        Assert.True(shared.HasProperty("_HSV"));
        Assert.Equal(Vector4.Zero, shared.GetVector("_HSV"));
        Assert.Same(shared, r.SharedMaterial);

        // Null removes the block. GetPropertyBlock must then empty the block it is given, which
        // still holds _HSV from the read above.
        r.SetPropertyBlock(null);
        Assert.False(r.HasPropertyBlock);
        r.GetPropertyBlock(read);
        Assert.True(read.IsEmpty);
    }
}
