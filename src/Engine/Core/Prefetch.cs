using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>
/// Asks the memory for objects a pass will read a few members later, so a pass over thousands of creatures does
/// not wait on each one's cold objects in turn. Hints only: a fetch of an object the collector moved meanwhile is
/// wasted, never wrong; without the instruction nothing is fetched.
/// </summary>
public static class Prefetch
{
    /// <summary>Whether the processor takes the hint; without it every call does nothing.</summary>
    public static readonly bool Supported = Sse.IsSupported;

    /// <summary>The most cache lines fetched of one object.</summary>
    public const int MaxLines = 32;

    /// <summary>Fetches the first <paramref name="lines"/> cache lines of <paramref name="o"/>, header included.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o, int lines)
    {
        if (!Supported || o is null) return;
        // The object header sits just before the reference.
        byte* p = (byte*)Unsafe.As<object, nint>(ref o) - sizeof(nint);
        for (; lines > 0; lines--, p += 64) Sse.Prefetch0(p);
    }

    /// <summary>Fetches the cache line holding <paramref name="value"/> (a field of an object a scan reads soon).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void At<T>(ref T value)
    {
        if (Supported) Sse.Prefetch0(Unsafe.AsPointer(ref value));
    }

    /// <summary>Fetches what a list holds (its array's memory, not the objects its references point to).</summary>
    public static unsafe void Items<T>(List<T>? list)
    {
        if (!Supported || list is null) return;
        var items = CollectionsMarshal.AsSpan(list);
        if (items.IsEmpty) return;
        byte* p = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(items));
        for (int bytes = items.Length * Unsafe.SizeOf<T>(); bytes > 0; bytes -= 64, p += 64) Sse.Prefetch0(p);
    }

    /// <summary>Asks <paramref name="component"/> for link <paramref name="link"/> of what its hooks read (see <see cref="Component.FetchAhead"/>).</summary>
    public static void Links(Component? component, int link)
    {
        if (Supported && component is not null) component.FetchAhead(link);
    }

    /// <summary>
    /// The cache lines a bare object of <paramref name="type"/> spans, as the allocator counts it (the first
    /// allocation of a type may also build the runtime's cache for it, so the second is measured).
    /// </summary>
    public static byte LinesOf(Type type)
    {
        if (type.IsAbstract) return 1;
        long size = 0;
        for (int i = 0; i < 2; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var o = RuntimeHelpers.GetUninitializedObject(type);
            size = GC.GetAllocatedBytesForCurrentThread() - before;
            GC.KeepAlive(o);
        }
        return (byte)Math.Clamp((size + 63) / 64, 1, MaxLines);
    }

    /// <summary>The cache lines of <typeparamref name="T"/>'s objects, found once.</summary>
    public static class Lines<T>
    {
        public static readonly byte Count = LinesOf(typeof(T));
    }
}
