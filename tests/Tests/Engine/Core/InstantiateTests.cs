/*
 * Covers what Instantiate copies, shares and redirects, along with how clones wake and how a
 * delayed destroy counts time. The cloning tests build a source tree, fill component fields of
 * many kinds, clone it and compare field by field. A reference to something inside the source tree
 * must lead to its counterpart in the clone, while a reference to anything outside is kept. Part
 * carries the simple field kinds; Rig adds nested classes, dictionaries and structs.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Core;

public sealed class InstantiateTests
{
    /// <summary>
    /// Has no Serializable attribute, so a clone shares the instance instead of copying it, in
    /// contrast to Stats.
    /// </summary>
    private sealed class Asset { }

    private sealed class Part : Component
    {
        public Part? Sibling;
        public GameObject? Target;
        public List<Transform> Chain = new();
        public int[] Numbers = Array.Empty<int>();
        public Asset? SharedAsset;
        [SerializeField] private float hidden;
        /// <summary>
        /// Private and without SerializeField, so the clone keeps the 7 from its own initialiser
        /// although the source was set to 99.
        /// </summary>
        private float notCopied = 7f;
        /// <summary>
        /// Each instance makes its own value; equal values on source and clone would mean that the
        /// initialiser was skipped or its result overwritten.
        /// </summary>
        public readonly Guid Identity = Guid.NewGuid();
        /// <summary>
        /// Left out of the copy, so it counts the Awake calls of this instance alone.
        /// </summary>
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
        // Components added to a template, or to a child of one, are not woken.
        Assert.Equal(0, a.Awakened);

        var copy = EngineObject.Instantiate(root, new Vector3(1, 2, 3), Quaternion.Identity);
        var ca = copy.GetComponent<Part>()!;
        var cb = copy.Transform.Find("head")!.GetComponent<Part>()!;
        Assert.Same(cb, ca.Sibling);
        Assert.Same(outside, ca.Target);
        // Both levels matter: the list is a new one, and its single element is the clone's own
        // head rather than the template's.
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
        // The source Part woke when it was added, because the object was still active then. The 0
        // read from the copy below therefore shows both that the count is not copied and that the
        // copy has not woken.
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
        // Alive can be called on a null reference and answers false, so callers need no separate
        // null check.
        Assert.False(((GameObject?)null).Alive());
    }

    [Fact]
    public void DelayedDestroy_WaitsForScaledTime()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var go = new GameObject("doomed");
        EngineObject.Destroy(go, 0.35f);
        // Three frames of 0.1 reach 0.3, short of the 0.35 delay; the fourth reaches 0.4 and the
        // object goes.
        host.RunFrames(3);
        Assert.True(go.Alive());
        host.RunFrames(1);
        Assert.False(go.Alive());
    }

    /// <summary>
    /// The attribute is what makes a clone copy this plain class in depth, including the references
    /// inside it.
    /// </summary>
    [Serializable]
    private sealed class Stats
    {
        public int Level;
        public Transform? Jaw;
        public List<Transform> Fins = new();
        public Stats? Self;
    }

    /// <summary>
    /// Needs no attribute: references inside the struct are redirected whether it sits in a field,
    /// a list or an array.
    /// </summary>
    private struct Bone
    {
        public Transform? Node;
        public float Weight;
    }

    private sealed class Rig : Component
    {
        public Stats? Stats;
        public Stats? SameStats;
        public Asset? Plain;
        public Dictionary<string, Transform> Sockets = new();
        public Dictionary<string, int> Counts = new();
        public Bone Main;
        public List<Bone> Bones = new();
        public Bone[] Spare = Array.Empty<Bone>();
    }

    [Fact]
    public void Clone_CopiesSerializableClassesAndDictionaries_AndRemapsReferencesInsideStructs_SharingOtherClasses()
    {
        using var host = new GameHost();
        var template = GameObject.CreateTemplate("eel");
        var jaw = new GameObject("jaw", template.Transform).Transform;
        var rig = template.AddComponent<Rig>();
        rig.Stats = new Stats { Level = 4, Jaw = jaw, Fins = { jaw } };
        // A cycle, and below it a second reference to the same object. The clone has to reuse the
        // copy it already made, or it would recurse without end or split one Stats into two.
        rig.Stats.Self = rig.Stats;
        rig.SameStats = rig.Stats;
        rig.Plain = new Asset();
        rig.Sockets["mouth"] = jaw;
        rig.Counts["bites"] = 2;
        rig.Main = new Bone { Node = jaw, Weight = 0.5f };
        rig.Bones.Add(new Bone { Node = jaw, Weight = 1f });
        rig.Spare = new[] { new Bone { Node = jaw } };

        var clone = EngineObject.Instantiate(template).GetComponent<Rig>()!;
        var cloneJaw = clone.Transform.Find("jaw")!;

        Assert.NotSame(rig.Stats, clone.Stats);
        Assert.Equal(4, clone.Stats!.Level);
        Assert.Same(cloneJaw, clone.Stats.Jaw);
        Assert.Same(cloneJaw, Assert.Single(clone.Stats.Fins));
        Assert.Same(clone.Stats, clone.Stats.Self);
        Assert.Same(clone.Stats, clone.SameStats);
        Assert.Same(rig.Plain, clone.Plain);
        Assert.NotSame(rig.Sockets, clone.Sockets);
        Assert.Same(cloneJaw, clone.Sockets["mouth"]);
        Assert.NotSame(rig.Counts, clone.Counts);
        Assert.Equal(2, clone.Counts["bites"]);
        Assert.Same(cloneJaw, clone.Main.Node);
        Assert.Equal(0.5f, clone.Main.Weight);
        Assert.Same(cloneJaw, Assert.Single(clone.Bones).Node);
        Assert.Same(cloneJaw, Assert.Single(clone.Spare).Node);

        // Writing to the clone and reading the source shows that the two hold no common Stats or
        // dictionary.
        clone.Stats.Level = 9;
        clone.Counts["bites"] = 5;
        Assert.Equal(4, rig.Stats.Level);
        Assert.Equal(2, rig.Counts["bites"]);
    }

    private sealed class Breeder : Component
    {
        public GameObject? Egg;
        public Part? Own;
        [NonSerialized] public GameObject? Laid;

        protected internal override void Awake()
        {
            // Runs while the nest is itself being instantiated, so one clone is made inside
            // another.
            if (Egg is not null) Laid = Instantiate(Egg);
        }
    }

    // Each clone remaps only within its own tree: a reference to an object that an earlier clone copied, or that a
    // clone made while waking copies, still points at the object itself.
    [Fact]
    public void SuccessiveAndNestedClones_RemapOnlyTheirOwnTree()
    {
        using var host = new GameHost();
        var egg = GameObject.CreateTemplate("egg");
        var yolk = new GameObject("yolk", egg.Transform);
        egg.AddComponent<Part>().Target = yolk;
        var nest = GameObject.CreateTemplate("nest");
        var breeder = nest.AddComponent<Breeder>();
        breeder.Egg = egg;
        breeder.Own = nest.AddComponent<Part>();
        // Points into the egg's tree from the nest's. The yolk gets copied twice, by the earlier
        // clone and by the nested one, yet cloning the nest must leave this reference alone.
        breeder.Own.Target = yolk;

        var firstEgg = EngineObject.Instantiate(egg);
        Assert.Same(firstEgg.Transform.Find("yolk")!.GameObject, firstEgg.GetComponent<Part>()!.Target);

        var copy = EngineObject.Instantiate(nest);
        var made = copy.GetComponent<Breeder>()!;
        Assert.Same(copy.GetComponent<Part>(), made.Own);
        Assert.Same(yolk, made.Own!.Target);
        var laid = made.Laid!;
        Assert.NotSame(firstEgg, laid);
        // The nested clone still redirects within its own tree: the laid egg points to its own
        // yolk.
        Assert.Same(laid.Transform.Find("yolk")!.GameObject, laid.GetComponent<Part>()!.Target);
        Assert.Same(egg, made.Egg);
    }
}
