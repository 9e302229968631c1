using System.Numerics;
using Engine;
using Game;

namespace Bench;

public sealed partial class BehaviourBenchmark
{
    /// <summary>
    /// Where the all-near crowds are spawned: every crowd fills the water of a square around the centre at one
    /// density, that of 1,000 creatures in the 90 × 90 square. The bed rises toward the banks, so a square grown
    /// with the count alone would pack the larger crowds closer together (3,000 creatures a quarter closer than
    /// 300), and the scaling figure would measure the crowding as well as the count.
    /// </summary>
    private sealed class Crowd
    {
        private const float ReferenceHalfSide = 45f, Cell = 1f;
        private const int ReferenceCount = 1000, Reach = 150;

        // Each crowd draws its own places, so a crowd played twice (recorded, then timed) stands the same both times.
        private readonly Random places = new(99);

        private readonly Vector3 centre;
        // Room of each 1 × 1 cell's water column around the centre, filled on first use (NaN until then).
        private readonly float[] rooms = new float[4 * Reach * Reach];

        public Crowd(Vector3 centre, int count)
        {
            this.centre = centre;
            Array.Fill(rooms, float.NaN);
            double perCreature = Volume(ReferenceHalfSide) / ReferenceCount;
            HalfSide = 1f;
            while (HalfSide < Reach && Volume(HalfSide) < count * perCreature) HalfSide += 0.25f;
            for (int i = 0; i < Cells(HalfSide); i++)
                for (int j = 0; j < Cells(HalfSide); j++)
                    Deepest = MathF.Max(Deepest, RoomAt(i - Cells(HalfSide) / 2, j - Cells(HalfSide) / 2));
        }

        /// <summary>Half the side of the crowd's square.</summary>
        public float HalfSide { get; }

        private float Deepest { get; }

        /// <summary>
        /// A point of open water in the square, at least 1.5 above the bed and 1.5 below the surface. A column is
        /// taken as often as it has room, so deep and shallow water end up equally crowded.
        /// </summary>
        public Vector3 NextPlace()
        {
            for (int tries = 0; ; tries++)
            {
                float x = centre.X + ((float)places.NextDouble() * 2f - 1f) * HalfSide;
                float z = centre.Z + ((float)places.NextDouble() * 2f - 1f) * HalfSide;
                if (!Column(x, z, out float low, out float room)) continue;
                if ((room < 1f || places.NextDouble() * Deepest > room) && tries < 1000) continue;
                return new Vector3(x, low + (float)places.NextDouble() * MathF.Max(room, 0f), z);
            }
        }

        private static int Cells(float halfSide) => 2 * (int)MathF.Round(halfSide / Cell);

        // The water a square holds where a creature may be placed (columns with at least a unit of room).
        private double Volume(float halfSide)
        {
            int n = Cells(halfSide);
            double volume = 0;
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                {
                    float room = RoomAt(i - n / 2, j - n / 2);
                    if (room >= 1f) volume += room * Cell * Cell;
                }
            return volume;
        }

        private float RoomAt(int i, int j)
        {
            ref float room = ref rooms[(i + Reach) * 2 * Reach + j + Reach];
            if (float.IsNaN(room))
                room = Column(centre.X + (i + 0.5f) * Cell, centre.Z + (j + 0.5f) * Cell, out _, out float r) ? MathF.Max(r, 0f) : 0f;
            return room;
        }

        private static bool Column(float x, float z, out float low, out float room)
        {
            low = room = 0f;
            if (!Engine.Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var bed, 500f, 1 << 8)) return false;
            low = bed.Point.Y + 1.5f;
            room = ActiveThing.WaterLevel - 1.5f - low;
            return true;
        }
    }
}
