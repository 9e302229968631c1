/*
 * Generates the input that both physics sides read, so that neither gets easier work. The
 * constructor fills the arrays once from a fixed seed, and Thrust only looks values up afterwards.
 * Draws come from one sequence, so adding or reordering one changes the values after it.
 */
using System.Numerics;

namespace Bench;

public sealed partial class PhysicsBenchmarks
{
    /// <summary>Everything both sides share: start poses, the thrust table, the ray origins and the terrain.</summary>
    private sealed class Scenario
    {
        public readonly Vector3[] Starts = new Vector3[Bodies];
        public readonly float[] Yaws = new float[Bodies];
        public readonly Vector3[] Thrusts = new Vector3[4096];
        public readonly Vector3[] RayOrigins = new Vector3[Rays];
        public readonly Vector3[] Vertices;
        public readonly int[] Triangles;

        public Scenario()
        {
            // A fixed table from a local generator: both sides read the same numbers in the same order.
            var random = new Random(1234);
            float half = Grid * Cell / 2;
            float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
            for (int i = 0; i < Bodies; i++)
            {
                // Heights of 4 to 12 clear the terrain, which stays within 2 of zero.
                Starts[i] = new Vector3(R(-half + 4, half - 4), R(4f, 12f), R(-half + 4, half - 4));
                Yaws[i] = R(0, 360);
            }
            for (int i = 0; i < Thrusts.Length; i++) Thrusts[i] = new Vector3(R(-2f, 2f), R(-2f, 2f), R(0f, 6f));
            for (int i = 0; i < Rays; i++) RayOrigins[i] = new Vector3(R(-half + 1, half - 1), 40f, R(-half + 1, half - 1));
            Vertices = new Vector3[(Grid + 1) * (Grid + 1)];
            for (int z = 0; z <= Grid; z++)
                for (int x = 0; x <= Grid; x++)
                {
                    float px = x * Cell - half, pz = z * Cell - half;
                    Vertices[z * (Grid + 1) + x] = new Vector3(px, 2f * MathF.Sin(px * 0.1f) * MathF.Cos(pz * 0.13f), pz);
                }
            var tris = new List<int>(Grid * Grid * 6);
            for (int z = 0; z < Grid; z++)
                for (int x = 0; x < Grid; x++)
                {
                    int i = z * (Grid + 1) + x;
                    // Two triangles per cell, wound to face up; cell 0 gives (0, 129, 1) and (1,
                    // 129, 130).
                    tris.AddRange(new[] { i, i + Grid + 1, i + 1, i + 1, i + Grid + 1, i + Grid + 2 });
                }
            Triangles = tris.ToArray();
        }

        /// <summary>
        /// The mask wraps the index and needs the table length to stay 4096: step 200, body 3 gives
        /// 6221 &amp; 4095 = 2125.
        /// </summary>
        public Vector3 Thrust(int step, int body) => Thrusts[(step * 31 + body * 7) & 4095];
    }
}
