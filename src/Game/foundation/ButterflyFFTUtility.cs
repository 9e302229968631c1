/*
 * Builds the lookup tables for a radix-2 FFT: which two values each output combines, and the
 * complex weight that goes with them. ComputeButterfly allocates one row per pass; ComputeIndices
 * and ComputeWeights only fill rows that already exist. The two tables run in opposite directions:
 * blocks span resolution >> i outputs in index row i but 2 << i in weight row i, so weight row i
 * fits index row numButterflies - 1 - i.
 */
using System.Numerics;

namespace Game;

/// <summary>Index and weight tables of the passes of a radix-2 fast Fourier transform.</summary>
public static class ButterflyFFTUtility
{
    /// <summary>Allocates and fills the tables for <paramref name="resolution"/> (a power of two) and log2 of it passes.</summary>
    public static void ComputeButterfly(int resolution, int numButterflies, out int[][] indices, out Vector2[][] weights)
    {
        indices = new int[numButterflies][];
        weights = new Vector2[numButterflies][];
        for (int i = 0; i < numButterflies; i++)
        {
            // Two source indices per output, against one weight per output.
            indices[i] = new int[2 * resolution];
            weights[i] = new Vector2[resolution];
        }
        ComputeIndices(indices, resolution, numButterflies);
        ComputeWeights(weights, resolution, numButterflies);
    }

    /// <summary>Replaces each of the first <paramref name="N"/> entries by the reversal of its low <paramref name="n"/> bits.</summary>
    public static void BitReverse(int[] indices, int N, int n)
    {
        for (int i = 0; i < N; i++)
        {
            int value = indices[i], reversed = 0;
            // Bits from n upwards are dropped; with n = 3, 3 (011) becomes 6 (110).
            for (int bit = 0; bit < n; bit++)
                if ((value & (1 << bit)) != 0) reversed |= 1 << (n - 1 - bit);
            indices[i] = reversed;
        }
    }

    public static void ComputeIndices(int[][] indices, int resolution, int numButterflies)
    {
        for (int i = 0; i < numButterflies; i++)
        {
            int h = resolution >> (i + 1);
            int blocks = 1 << i;
            var pass = indices[i];
            for (int b = 0; b < blocks; b++)
            {
                // A block has 2 * h outputs, hence 4 * h entries. Both halves store the same
                // pairs, as a butterfly's sum and difference read the same inputs: resolution 4
                // gives row 0 as 0,2,1,3,0,2,1,3.
                int start = b * 4 * h;
                for (int m = 0; m < h; m++)
                {
                    int first = 2 * b * h + m, second = first + h;
                    pass[start + 2 * m] = first;
                    pass[start + 2 * m + 1] = second;
                    pass[start + 2 * h + 2 * m] = first;
                    pass[start + 2 * h + 2 * m + 1] = second;
                }
            }
        }
        // Only the last row is bit-reversed: at resolution 4, 0,1,0,1,2,3,2,3 becomes
        // 0,2,0,2,1,3,1,3. With no passes there is no last row to index.
        if (numButterflies > 0) BitReverse(indices[numButterflies - 1], 2 * resolution, numButterflies);
    }

    public static void ComputeWeights(Vector2[][] weights, int resolution, int numButterflies)
    {
        for (int i = 0; i < numButterflies; i++)
        {
            int c = 1 << i;
            int n = resolution >> (i + 1);
            var pass = weights[i];
            for (int block = 0; block < resolution; block += 2 * c)
            {
                for (int k = 0; k < c; k++)
                {
                    // n / resolution equals 1 / (2 * c), so the angle climbs from 0 to just under
                    // π over half a block.
                    float phi = 2f * MathF.PI * k * n / resolution;
                    float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
                    pass[block + k] = new Vector2(cos, -sin);
                    pass[block + c + k] = new Vector2(-cos, sin);
                }
            }
        }
    }
}
