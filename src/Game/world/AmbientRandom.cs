using Engine;

namespace Game;

/// <summary>
/// The random stream of the ambient look (specks, critters, worms, props): kept apart from the game's, so that how
/// much scenery there is, or how it moves, never changes what the creatures do with the same seed.
/// </summary>
public static class AmbientRandom
{
    private const int Seed = 20261229;

    /// <summary>The stream; it starts over with every new run.</summary>
    public static RandomStream Stream { get; } = new(Seed);

    static AmbientRandom() => Runtime.Resetting += static () => Stream.Seed(Seed);
}
