namespace Content.Creatures;

/// <summary>
/// The shapes of a rig's parts that a body plan chooses and a record may choose otherwise: the snout, the first dorsal
/// fin, the tail fin, the pectoral fins, gill slits, armour plates and decay.
/// </summary>
public sealed record RigOptions(string Snout, string Dorsal, string Tail, string Pectorals, bool GillSlits, string Armour)
{
    public static readonly string[] Snouts = { "round", "pointed", "pug", "bill" };
    public static readonly string[] Dorsals = { "low", "tall", "none" };
    public static readonly string[] Tails = { "forked", "longUpper", "flukes" };
    public static readonly string[] PectoralShapes = { "paddles", "wings", "flippers" };
    public static readonly string[] Armours = { "none", "plated", "shell" };
    public static readonly string[] Decays = { "none", "torn" };

    /// <summary>Whether the body is whole (<c>none</c>) or rotting (<c>torn</c>: ragged fins, ribs bare on one flank); no plan rots by itself.</summary>
    public string Decay { get; init; } = "none";

    public static readonly string[] LimbKinds = { "none", "legs", "cat", "flippers", "sprawl" };

    public static readonly string[] Heads = { "plain", "melon", "block" };
    public static readonly string[] MarkingKinds = { "none", "orca" };

    /// <summary>The head: as the snout makes it (<c>plain</c>), a whale's bulging forehead (<c>melon</c>) or a huge blunt box in front of the jaw (<c>block</c>).</summary>
    public string Head { get; init; } = "plain";

    /// <summary>Patches on the hide: none, or an orca's white eye patch, grey saddle and white flank sweep.</summary>
    public string Markings { get; init; } = "none";

    /// <summary>A tall sail along the back (its own drag while swimming).</summary>
    public bool Sail { get; init; }

    /// <summary>Whiskers hanging from the mouth.</summary>
    public bool Barbels { get; init; }

    /// <summary>An angler's lure: a stalk over the head with a glowing bait.</summary>
    public bool Lure { get; init; }

    /// <summary>A narwhal's tusk: a long spiralled spike straight out of the upper jaw.</summary>
    public bool Tusk { get; init; }

    /// <summary>
    /// Limbs: none, four short legs under the belly, a cat's long limbs in a pair on each side with its ears, whiskers
    /// and grin, four paddle flippers (the front pair on the side-fin bones, the hind pair on `Body/Flipper BL` and `BR`),
    /// or a lizard's four legs sprawled to the sides (`Body/Leg FL`, `FR`, `BL`, `BR`, each with its foot).
    /// </summary>
    public string Limbs { get; init; } = "none";

    /// <summary>Each body plan's part shapes, by plan name.</summary>
    public static readonly IReadOnlyDictionary<string, RigOptions> Plans = new Dictionary<string, RigOptions>(StringComparer.Ordinal)
    {
        // The torpedo fish.
        ["fish"] = new("round", "low", "forked", "paddles", false, "none"),
        // Long pointed snout, tall stiff first dorsal, long upper tail lobe, pectorals held out like wings, gill slits.
        ["shark"] = new("pointed", "tall", "longUpper", "wings", true, "none"),
        // Head and front third under bony plates, with a plated jaw hinged on them.
        ["placoderm"] = new("round", "low", "forked", "paddles", false, "plated"),
        // A long-beaked torpedo with a tall curved dorsal, a level fluke and the race shapes of a dolphin.
        ["dolphin"] = new("pointed", "tall", "flukes", "paddles", false, "none"),
        // Squid and cuttlefish: mantle and fins, eight arms and two long tentacles; the octopus: mantle and eight long arms.
        ["cephalopod"] = new("round", "low", "forked", "paddles", false, "none"),
        ["octopus"] = new("round", "low", "forked", "paddles", false, "none"),
        // A translucent pulsing bell with trailing tentacles.
        ["jellyfish"] = new("round", "low", "forked", "paddles", false, "none"),
        // A squat hopper with a hinged jaw and folded hind legs.
        ["frog"] = new("round", "low", "forked", "paddles", false, "none"),
        // The sea-floor walkers: segmented body, stepping legs, antennae; plated backs where the record asks.
        ["arthropod"] = new("round", "low", "forked", "paddles", false, "none"),
        // A crab: a wide shell, eyes on stalks, two claws and eight legs.
        ["crab"] = new("round", "low", "forked", "paddles", false, "none"),
        // The leech's long soft body.
        ["leech"] = new("round", "low", "forked", "paddles", false, "none"),
        // A blunt pug face with a dark nose pad, on four stubby legs.
        ["pugbos"] = new("pug", "low", "forked", "paddles", false, "none") { Limbs = "legs" },
        // A flat cat face with ears, whiskers and a wide grin, on four long limbs.
        ["cat"] = new("pug", "low", "forked", "paddles", false, "none") { Limbs = "cat" },
        // No dorsal fin, broad flippers; it stands upright on the shore and lies flat to swim.
        ["penguin"] = new("round", "none", "forked", "paddles", false, "none"),
        // A long smooth body without a dorsal fin, paddle flippers.
        ["seal"] = new("round", "none", "forked", "paddles", false, "none"),
        // A domed shell over the trunk, front flippers held out like wings.
        ["turtle"] = new("round", "none", "forked", "wings", false, "shell"),
        // Whales and dolphins: level flukes, a blowhole on top of the head, paddle flippers; a record picks the head,
        // the dorsal, the markings and the tusk.
        ["whale"] = new("round", "low", "flukes", "paddles", false, "none"),
        // The marine reptiles: long pointed jaws, four paddle flippers, a tail; a record may raise a sail.
        ["reptile"] = new("pointed", "none", "forked", "flippers", false, "none") { Limbs = "flippers" },
        // A lizard of the shore and the sea floor: a long snout, four sprawled legs and a long finless tail.
        ["lizard"] = new("pointed", "none", "forked", "paddles", false, "none") { Limbs = "sprawl" },
        // A long thin eel: one fin along the back running round the tail, and a wave along the whole body (its own rig).
        [EelRig.Plan] = new("round", "low", "forked", "paddles", false, "none"),
        // The puffer fish: a short round fish that blows up into a spiny ball.
        [FuguRig.Plan] = new("round", "low", "forked", "paddles", false, "none"),
        // A coiled striped shell with the hooded head and a ring of short tentacles in front of it.
        [NautilusRig.Plan] = new("round", "none", "forked", "paddles", false, "shell"),
    };

    public bool Pointed => Snout == "pointed";
    public bool Plated => Armour == "plated";
    public bool Torn => Decay == "torn";
    public bool Flukes => Tail == "flukes";
}
