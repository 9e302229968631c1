using System.Numerics;

namespace Engine;

/// <summary>
/// The ground textures of a height-map terrain: over the terrain's square, a grid of cells each holding one weight
/// per texture layer (the weights of a cell add up to 1).
/// </summary>
public sealed class TerrainData
{
    // [row along z, column along x, layer]
    private readonly float[,,] alphamaps;

    /// <param name="size">The terrain's extent: x and z the square, y the height range.</param>
    /// <param name="alphamaps">The weights, indexed [row along z, column along x, layer].</param>
    public TerrainData(Vector3 size, float[,,] alphamaps)
    {
        Size = size;
        this.alphamaps = alphamaps;
    }

    public Vector3 Size { get; }
    public int AlphamapWidth => alphamaps.GetLength(1);
    public int AlphamapHeight => alphamaps.GetLength(0);
    public int AlphamapLayers => alphamaps.GetLength(2);

    /// <summary>The weights of the <paramref name="width"/> × <paramref name="height"/> block at column x, row y, clamped to the grid.</summary>
    public float[,,] GetAlphamaps(int x, int y, int width, int height)
    {
        x = Math.Clamp(x, 0, Math.Max(AlphamapWidth - 1, 0));
        y = Math.Clamp(y, 0, Math.Max(AlphamapHeight - 1, 0));
        width = Math.Clamp(width, 0, AlphamapWidth - x);
        height = Math.Clamp(height, 0, AlphamapHeight - y);
        var block = new float[height, width, AlphamapLayers];
        for (int r = 0; r < height; r++)
            for (int c = 0; c < width; c++)
                for (int l = 0; l < AlphamapLayers; l++)
                    block[r, c, l] = alphamaps[y + r, x + c, l];
        return block;
    }
}
