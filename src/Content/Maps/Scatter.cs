namespace Content.Maps;

/// <summary>Fixed pseudo-random numbers for laying out scenery: the same seed always gives the same map, and the game's random stream is untouched.</summary>
internal static class Scatter
{
    /// <summary>A number from 0 (included) to 1 (excluded) for item <paramref name="i"/> of a layout, one stream per <paramref name="salt"/>.</summary>
    public static float At(int seed, int i, int salt)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)i * 0x85EBCA77u ^ (uint)salt * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }
}
