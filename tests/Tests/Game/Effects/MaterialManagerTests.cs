/*
 * Exercises the static lookups of MaterialManager: camouflage copies, low-poly mesh pairs and
 * scale materials cached by key, plus the contents of the shared asset behind them. Materials and
 * meshes are built in memory, and results are compared by reference, because whether a call
 * returns a new object or an existing one is what matters to callers. Only the last test reads the
 * asset for its own sake; two others use it for an expected shader or to register a pair.
 */
using Engine;
using Game;
using Tests.Game.Foundation;
using Xunit;

namespace Tests.Game.Effects;

public sealed class MaterialManagerTests : EmptySceneTest
{
    [Fact]
    public void CamoMaterial_IsAFreshHalfFadedCopy_WithTheBaseTextures()
    {
        var skin = new Texture2D(2, 2) { Name = "skin" };
        var bump = new Texture2D(2, 2) { Name = "bump" };
        var baseMat = new Material(Shader.Lit) { Name = "Carp" };
        baseMat.SetTexture("_MainTex", skin);
        baseMat.SetTexture("_BumpMap", bump);
        // Asking twice with the same base shows that the camouflage material is not cached, so one
        // fish can fade its copy without changing another's.
        var a = MaterialManager.GetCamoMat(baseMat)!;
        var b = MaterialManager.GetCamoMat(baseMat)!;
        Assert.NotSame(a, b);
        Assert.NotSame(baseMat, a);
        Assert.Same(skin, a.GetTexture("_MainTex"));
        // The normal map changes property name on the way: it is read from _BumpMap and stored
        // under _NormalTex.
        Assert.Same(bump, a.GetTexture("_NormalTex"));
        Assert.Equal(0.5f, a.GetFloat("_Fade"));
        Assert.Equal(MaterialManager.Asset!.InvisibleMaterial!.ShaderName, a.ShaderName);
    }

    [Fact]
    public void CamoMaterial_OfNoMaterial_IsLogged_AndNothing()
    {
        // A null material is tolerated: the call returns null and reports an error in the log
        // instead of throwing.
        Assert.Null(MaterialManager.GetCamoMat(null));
        Assert.True(host.Logged("Get camo mat does not work for material: ", LogLevel.Error));
    }

    [Fact]
    public void LowPolyMesh_IsThePairedMesh_OrTheMeshItself()
    {
        var body = new Mesh { Name = "body" };
        var low = new Mesh { Name = "low" };
        var other = new Mesh { Name = "other" };
        // The pair has to be in the asset's list before the lookup; a mesh with no pair, such as
        // "other" below, comes back unchanged with prebaked false.
        MaterialManager.Asset!.FishLowPolyList.Add(new MaterialManager.MeshPair { original = body, lowPoly = low });
        Assert.Same(low, MaterialManager.GetLowPolyMesh(body, out bool prebaked));
        Assert.True(prebaked);
        Assert.Same(other, MaterialManager.GetLowPolyMesh(other, out prebaked));
        Assert.False(prebaked);
    }

    [Fact]
    public void ScalesMaterial_IsMadeOncePerKey()
    {
        var go = new GameObject("body");
        var detail = go.AddComponent<DetailRenderer>();
        var skin = new Texture2D(2, 2);
        detail.BaseMaterial = new Material(Shader.Lit);
        detail.BaseMaterial.SetTexture("_MainTex", skin);
        var shared = new Material(Shader.Particles) { Name = "scales" };
        var first = MaterialManager.GetScalesMat("Carp", detail, shared)!;
        Assert.NotSame(shared, first);
        Assert.Same(skin, first.GetTexture("_MainTex"));
        // A different shared material is passed here, yet the first result returns: once "Carp" is
        // cached, the key decides and the argument is ignored.
        Assert.Same(first, MaterialManager.GetScalesMat("Carp", detail, new Material(Shader.Particles)));
        Assert.NotSame(first, MaterialManager.GetScalesMat("Pike", detail, shared));
    }

    [Fact]
    public void TheAsset_CarriesItsSharedPieces()
    {
        var asset = MaterialManager.Asset!;
        Assert.NotNull(asset.NightSkybox);
        Assert.NotNull(asset.LoveParticle);
        Assert.NotNull(asset.ExtrapolateCurve);
        Assert.NotEmpty(asset.WoundPrefabs);
        Assert.All(asset.WoundPrefabs, w => Assert.NotNull(w.GetComponent<MeshRenderer>()));
    }
}
