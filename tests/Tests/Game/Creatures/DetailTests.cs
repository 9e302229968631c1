/*
 * Places creatures along the x axis and checks which detail level they get from their distance to
 * the camera, how often it is worked out again, and what it switches on or off.
 * Graphics.LODDistance and Graphics.Quality are static and feed into that result, so tests set
 * them before the frame or recalculation that uses them. A creature rechecks its detail by itself
 * only after an interval; RecalculateDetail does it at once.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class DetailTests
{
    private static LivingEntity SpawnAt(float distance, float scale = 1f) => CreatureFixture.SpawnAt<LivingEntity>(distance, scale: scale);

    /// <summary>
    /// Larger creatures keep their detail further out: 60 at scale 2 passes like 30 at scale 1, and
    /// 12 at scale 2 still gets high detail, as 7.9 does at scale 1.
    /// </summary>
    [Theory]
    [InlineData(40f, 1f, false, false)]
    [InlineData(30f, 1f, true, false)]
    [InlineData(7.9f, 1f, true, true)]
    [InlineData(60f, 2f, true, false)]
    [InlineData(12f, 2f, true, true)]
    public void Detail_FollowsWeightedCameraDistance(float distance, float scale, bool medium, bool high)
    {
        using var host = new GameHost();
        Graphics.LODDistance = 0.5f;
        var fish = SpawnAt(distance, scale);
        host.RunFrames(1);
        // With a setting of 0.5 the plain distance is reported, even at scale 2, so scale affects
        // the limits and not this value.
        Assert.Equal(distance, fish.DistanceToCamera, 3);
        Assert.Equal(medium, fish.MediumDetail);
        Assert.Equal(high, fish.HighDetail);
    }

    [Fact]
    public void LodDistanceSetting_WeighsTheDistance()
    {
        using var host = new GameHost();
        Graphics.LODDistance = 1f;
        var fish = SpawnAt(60f);
        host.RunFrames(1);
        // Doubling the setting from 0.5 to 1 halves the reported distance, so 60 counts as 30 and
        // gets medium detail.
        Assert.Equal(30f, fish.DistanceToCamera, 3);
        Assert.True(fish.MediumDetail);
    }

    [Fact]
    public void Distance_IsMeasuredFromTheInGameCamera()
    {
        using var host = new GameHost(Content.GameContent.Register);
        Graphics.LODDistance = 0.5f;
        // A decoy on the other side. Measured from here, the creature at 95 would be 195 away and
        // not 5.
        new GameObject("Other camera").AddComponent<Camera>().Transform.Position = new Vector3(-100f, 0f, 0f);
        InGameCamera.Instance.Transform.Position = new Vector3(100f, 0f, 0f);
        host.RunFrames(1);
        var near = SpawnAt(95f);
        var atOrigin = SpawnAt(0f);
        host.RunFrames(1);
        Assert.Equal(5f, near.DistanceToCamera, 3);
        Assert.True(near.HighDetail);
        Assert.False(atOrigin.MediumDetail);
    }

    [Fact]
    public void Detail_IsRecheckedOnlyAfterItsInterval()
    {
        using var host = new GameHost(frameTime: 0.1f);
        Graphics.LODDistance = 0.5f;
        var fish = SpawnAt(40f);
        host.RunFrames(1);
        Assert.False(fish.MediumDetail);

        // 30 is close enough for medium detail, so a false result afterwards means that the old
        // answer is still in use.
        fish.Transform.Position = new Vector3(30f, 0f, 0f);
        host.RunSeconds(1.5f);
        Assert.False(fish.MediumDetail, "a creature of scale 1 rechecks after 1 / 1.5 + 1 seconds");
        // The interval is 1 / 1.5 + 1, about 1.67 s. After 1.5 s the old result stands; 0.3 s more
        // makes 1.8 s and passes it.
        host.RunSeconds(0.3f);
        Assert.True(fish.MediumDetail);
    }

    [Fact]
    public void DetailRenderers_ShowByDetail_AndMoveToWoundedLayerAtHalfHealth()
    {
        using var host = new GameHost();
        Graphics.LODDistance = 0.5f;
        var template = GameObject.CreateTemplate("Carp");
        var fish = template.AddComponent<LivingEntity>();
        var hd = new GameObject("HD", template.Transform).AddComponent<DetailRenderer>();
        hd.HD = true;
        var low = new GameObject("Low", template.Transform).AddComponent<DetailRenderer>();
        var carp = EngineObject.Instantiate(fish);
        // Instantiate copies the children too, so the renderers must be looked up on the copy; hd
        // and low still belong to the template.
        var hdCopy = carp.Transform.Find("HD")!.GetComponent<DetailRenderer>()!;
        var lowCopy = carp.Transform.Find("Low")!.GetComponent<DetailRenderer>()!;
        carp.AddDetailRenderer(hdCopy);
        carp.AddDetailRenderer(lowCopy);
        host.RunFrames(1);

        Assert.True(carp.MediumDetail);
        Assert.True(hdCopy.GameObject.ActiveSelf);
        Assert.False(lowCopy.GameObject.ActiveSelf);
        Assert.Equal(10, hdCopy.GameObject.Layer);

        carp.Health = 0.5f * carp.MaxHealth;
        // Called directly so that the layer changes now. Exactly half health already counts as
        // wounded and moves the renderer from layer 10 to 17.
        carp.RecalculateDetail();
        Assert.Equal(17, hdCopy.GameObject.Layer);
    }

    [Fact]
    public void Eyes_OpenOnlyAtHighDetailWithQualityAboveOne()
    {
        using var host = new GameHost();
        Graphics.LODDistance = 0.5f;
        Graphics.Quality = 3;
        var near = SpawnAt(2f);
        var nearEye = near.GameObject.AddComponent<Eye>();
        near.AddEye(nearEye);
        // At 20 the creature is too far for high detail, so its eye stays shut although the
        // quality would allow it.
        var far = SpawnAt(20f);
        var farEye = far.GameObject.AddComponent<Eye>();
        far.AddEye(farEye);
        host.RunFrames(1);
        Assert.True(nearEye.Enabled);
        Assert.False(farEye.Enabled);

        Graphics.Quality = 1;
        // Changing the quality does not close the eye by itself; the detail has to be worked out
        // again.
        near.RecalculateDetail();
        Assert.False(nearEye.Enabled);
    }
}
