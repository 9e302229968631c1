using System.Numerics;

namespace Engine;

/// <summary>
/// Particle buffers shared by every system. A system holds one only while it has live particles or is about to emit,
/// so a crowd whose systems burst now and then needs only as many buffers as burst at once, and a burst takes a used
/// buffer instead of growing a new one.
/// </summary>
internal static class ParticleBuffers
{
    // Buffers are whole powers of two from 16 particles; bigger ones than the last class are not kept.
    private const int SmallestShift = 4, Classes = 13;
    // Bounds what a one-off crowd of bursts leaves behind.
    private const int KeptPerClass = 2048;

    private static readonly Stack<Particle[]>[] free = CreateClasses();

    private static Stack<Particle[]>[] CreateClasses()
    {
        var classes = new Stack<Particle[]>[Classes];
        for (int i = 0; i < Classes; i++) classes[i] = new Stack<Particle[]>();
        return classes;
    }

    /// <summary>A buffer of at least <paramref name="length"/> particles (a larger one when none of its size is free); its contents are left from its last use.</summary>
    public static Particle[] Rent(int length)
    {
        int shift = Math.Max(SmallestShift, BitOperations.Log2(BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, length))));
        int index = shift - SmallestShift;
        if (index >= Classes) return new Particle[length];
        if (free[index].TryPop(out var kept)) return kept;
        // None of its size is free: the smallest larger free one serves, so only as many buffers are made as are in
        // use at once.
        for (int k = index + 1; k < Classes; k++)
            if (free[k].TryPop(out var larger)) return larger;
        return new Particle[1 << shift];
    }

    /// <summary>Takes back a buffer from <see cref="Rent"/>; the caller keeps no reference to it.</summary>
    public static void Return(Particle[] buffer)
    {
        int length = buffer.Length;
        if (length < 1 << SmallestShift || !BitOperations.IsPow2(length)) return;
        int index = BitOperations.Log2((uint)length) - SmallestShift;
        if (index < Classes && free[index].Count < KeptPerClass) free[index].Push(buffer);
    }
}
