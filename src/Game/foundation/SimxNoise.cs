/*
 * Turns a 3D point into a pseudo-random value that is the same on every run. Generate finds the
 * tetrahedron of a skewed lattice that holds the point, hashes its four corners through the tables
 * to gradients, and sums what Corner gives for each. The static constructor fills the tables, and
 * Generate only reads them.
 */
namespace Game;

/// <summary>3D simplex noise.</summary>
public static class SimxNoise
{
    public struct Grad
    {
        public float x, y, z, w;

        public Grad(float x, float y, float z)
        {
            this.x = x;
            this.y = y;
            this.z = z;
            w = 0f;
        }

        public Grad(float x, float y, float z, float w)
        {
            this.x = x;
            this.y = y;
            this.z = z;
            this.w = w;
        }
    }

    private const float F3 = 0.33f;
    private const float G3 = 1f / 6f;

    public static readonly Grad[] grad3 =
    {
        new(1, 1, 0), new(-1, 1, 0), new(1, -1, 0), new(-1, -1, 0),
        new(1, 0, 1), new(-1, 0, 1), new(1, 0, -1), new(-1, 0, -1),
        new(0, 1, 1), new(0, -1, 1), new(0, 1, -1), new(0, -1, -1),
    };

    /// <summary>A fixed permutation of 0..255.</summary>
    public static readonly short[] p = MakePermutation();
    /// <summary>
    /// Twice the length of p, so the nested lookups in Generate need no wrapping: their largest
    /// index is 255 + 1 + 255 = 511.
    /// </summary>
    public static readonly short[] perm = new short[512];
    public static readonly short[] permMod12 = new short[512];

    /// <summary>
    /// Field initializers run before this body, so p is filled and both tables exist when permGen
    /// needs them.
    /// </summary>
    static SimxNoise() => permGen();

    private static short[] MakePermutation()
    {
        var values = new short[256];
        for (short i = 0; i < 256; i++) values[i] = i;
        // The fixed seed makes the shuffle repeatable; it must not be 0, which the shifts below
        // would leave at 0.
        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (values[i], values[j]) = (values[j], values[i]);
        }
        return values;
    }

    public static void permGen()
    {
        for (int n = 0; n < 512; n++)
        {
            perm[n] = p[n & 255];
            permMod12[n] = (short)(perm[n] % 12);
        }
    }

    /// <summary>
    /// The cast cuts towards zero, so a negative value needs one less: 2.7 gives 2, while -1.3 is
    /// cut to -1 and gives -2.
    /// </summary>
    public static int FastFloor(float x)
    {
        int xi = (int)x;
        return x > 0 ? xi : xi - 1;
    }

    public static float gradDot(Grad g, float x, float y) => g.x * x + g.y * y;

    public static float gradDot(Grad g, float x, float y, float z) => g.x * x + g.y * y + g.z * z;

    /// <summary>The noise value at (x, y, z), roughly in -1..1.</summary>
    public static float Generate(float x, float y, float z)
    {
        float s = (x + y + z) * F3;
        int i = FastFloor(x + s), j = FastFloor(y + s), k = FastFloor(z + s);
        float t = (i + j + k) * G3;
        float x0 = x - (i - t), y0 = y - (j - t), z0 = z - (k - t);

        int i1, j1, k1, i2, j2, k2;
        // The order of the offsets picks the tetrahedron, stepping along the largest axis first:
        // (0.5, 0.3, 0.1) passes (1, 0, 0) and (1, 1, 0) on the way to (1, 1, 1).
        if (x0 >= y0)
        {
            if (y0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
            else if (x0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 0; k2 = 1; }
            else { i1 = 0; j1 = 0; k1 = 1; i2 = 1; j2 = 0; k2 = 1; }
        }
        else
        {
            if (y0 < z0) { i1 = 0; j1 = 0; k1 = 1; i2 = 0; j2 = 1; k2 = 1; }
            else if (x0 < z0) { i1 = 0; j1 = 1; k1 = 0; i2 = 0; j2 = 1; k2 = 1; }
            else { i1 = 0; j1 = 1; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
        }

        float x1 = x0 - i1 + G3, y1 = y0 - j1 + G3, z1 = z0 - k1 + G3;
        float x2 = x0 - i2 + 2f * G3, y2 = y0 - j2 + 2f * G3, z2 = z0 - k2 + 2f * G3;
        float x3 = x0 - 1f + 3f * G3, y3 = y0 - 1f + 3f * G3, z3 = z0 - 1f + 3f * G3;

        // Masking wraps negative cells into the table too: -1 becomes 255.
        int ii = i & 255, jj = j & 255, kk = k & 255;
        int gi0 = permMod12[ii + perm[jj + perm[kk]]];
        int gi1 = permMod12[ii + i1 + perm[jj + j1 + perm[kk + k1]]];
        int gi2 = permMod12[ii + i2 + perm[jj + j2 + perm[kk + k2]]];
        int gi3 = permMod12[ii + 1 + perm[jj + 1 + perm[kk + 1]]];

        return 32f * (Corner(gi0, x0, y0, z0) + Corner(gi1, x1, y1, z1) + Corner(gi2, x2, y2, z2) + Corner(gi3, x3, y3, z3));
    }

    /// <summary>
    /// The weight is t to the fourth power and ends at squared distance 0.6: at 0.1, t is 0.5 and
    /// the weight 0.0625.
    /// </summary>
    private static float Corner(int gi, float x, float y, float z)
    {
        float t = 0.6f - x * x - y * y - z * z;
        if (t < 0f) return 0f;
        t *= t;
        return t * t * gradDot(grad3[gi], x, y, z);
    }
}
