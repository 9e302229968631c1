/*
 * Checks that the single and the plural lookup by type agree: one collider goes through mixes of
 * active object and enabled component, and both lookups are held against the same expected answer.
 */
using Engine;
using Xunit;

namespace Tests.Engine.Core;

public sealed class FindTests
{
    [Theory]
    // object active, component enabled, inactive ones included: found
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, true, true)]
    public void BothFinds_AgreeOnWhatTheyFind(bool active, bool enabled, bool includeInactive, bool found)
    {
        using var host = new GameHost();
        var go = new GameObject("finder");
        var collider = go.AddComponent<SphereCollider>();
        host.RunFrames(1);
        collider.Enabled = enabled;
        go.SetActive(active);

        Assert.Equal(found, EngineObject.FindFirstObjectByType<SphereCollider>(includeInactive) is not null);
        // Expects exactly this one instance or an empty result, so a duplicate entry fails too.
        Assert.Equal(found ? [collider] : [], EngineObject.FindObjectsByType<SphereCollider>(includeInactive));
    }
}
