using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Core;

public sealed class InstantiateTests
{
    private sealed class Asset { }

    private sealed class Part : Component
    {
        public Part? Sibling;
        public GameObject? Target;
        public List<Transform> Chain = new();
        public int[] Numbers = Array.Empty<int>();
        public Asset? SharedAsset;
        [SerializeField] private float hidden;
        private float notCopied = 7f;
        public readonly Guid Identity = Guid.NewGuid();
        [NonSerialized] public int Awakened;

        public float Hidden { get => hidden; set => hidden = value; }
        public float NotCopied { get => notCopied; set => notCopied = value; }
        protected internal override void Awake() => Awakened++;
    }

    [Fact]
    public void TemplateClone_RemapsInsideReferences_CopiesLists_SharesAssets_RunsInitialisers()
    {
        using var host = new GameHost();
        var outside = new GameObject("outside");
        var asset = new Asset();
        var root = GameObject.CreateTemplate("fish");
        var head = new GameObject("head", root.Transform);
        var a = root.AddComponent<Part>();
        var b = head.AddComponent<Part>();
        a.Sibling = b;
        a.Target = outside;
        a.Chain.Add(head.Transform);
        a.Numbers = new[] { 1, 2 };
        a.SharedAsset = asset;
        a.Hidden = 3f;
        a.NotCopied = 99f;
        Assert.Equal(0, a.Awakened);

        var copy = EngineObject.Instantiate(root, new Vector3(1, 2, 3), Quaternion.Identity);
        var ca = copy.GetComponent<Part>()!;
        var cb = copy.Transform.Find("head")!.GetComponent<Part>()!;
        Assert.Same(cb, ca.Sibling);
        Assert.Same(outside, ca.Target);
        Assert.Same(cb.Transform, Assert.Single(ca.Chain));
        Assert.NotSame(a.Chain, ca.Chain);
        Assert.NotSame(a.Numbers, ca.Numbers);
        Assert.Equal(a.Numbers, ca.Numbers);
        Assert.Same(asset, ca.SharedAsset);
        Assert.Equal(3f, ca.Hidden);
        Assert.Equal(7f, ca.NotCopied);
        Assert.NotEqual(a.Identity, ca.Identity);
        Assert.Equal(1, ca.Awakened);
        Assert.Equal(0, a.Awakened);
        Assert.False(copy.IsTemplate);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void LiveObjectClone_KeepsInactiveChildrenAsleep_AndDestroyedObjectsReportGone()
    {
        using var host = new GameHost();
        var live = new GameObject("live");
        var sleeper = new GameObject("sleeper", live.Transform);
        sleeper.AddComponent<Part>();
        sleeper.SetActive(false);
        live.Transform.Position = new Vector3(5, 0, 0);

        var copy = EngineObject.Instantiate(live);
        var copiedSleeper = copy.Transform.Find("sleeper")!.GameObject;
        Assert.False(copiedSleeper.ActiveSelf);
        Assert.Equal(0, copiedSleeper.GetComponent<Part>()!.Awakened);
        copiedSleeper.SetActive(true);
        Assert.Equal(1, copiedSleeper.GetComponent<Part>()!.Awakened);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);

        EngineObject.DestroyImmediate(copy);
        Assert.False(copy.Alive());
        Assert.False(copiedSleeper.Alive());
        Assert.False(((GameObject?)null).Alive());
    }

    [Fact]
    public void DelayedDestroy_WaitsForScaledTime()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var go = new GameObject("doomed");
        EngineObject.Destroy(go, 0.35f);
        host.RunFrames(3);
        Assert.True(go.Alive());
        host.RunFrames(1);
        Assert.False(go.Alive());
    }
}
