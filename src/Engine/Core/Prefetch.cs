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

    /// <summary>The most bytes fetched of one object.</summary>
    public const int MaxBytes = 2048;

    /// <summary>
    /// How many members a pass holds before it fetches ahead (a hook list counts only the members whose type says
    /// what its hooks read, <see cref="Component.FetchAhead"/>). A smaller pass finds most of what it reads still in
    /// the cache from the frame before, and the hints would only cost; 0 fetches in every pass, <see cref="int.MaxValue"/> in none.
    /// </summary>
    public static int CrowdFrom { get; set; } = 200;

    /// <summary>Whether a pass over <paramref name="members"/> members fetches ahead.</summary>
    internal static bool Pays(int members) => Supported && members >= CrowdFrom;

    private const int Line = 64;

    /// <summary>Fetches the cache lines <paramref name="bytes"/> bytes of <paramref name="o"/> span, header included.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o, int bytes)
    {
        if (!Supported || o is null) return;
        // The object header sits just before the reference.
        Range((byte*)Unsafe.As<object, nint>(ref o) - sizeof(nint), bytes);
    }

    /// <summary>Fetches <paramref name="o"/> as large as an object of its declared type.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Object<T>(T? o) where T : class => Object(o, Size<T>.Bytes);

    /// <summary>Fetches an array: its length and elements (not the objects its references point to).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Array<T>(T[]? array)
    {
        if (array is not null) Object(array, 3 * sizeof(long) + array.Length * Unsafe.SizeOf<T>());
    }

    /// <summary>Fetches the cache lines holding <paramref name="value"/> (a field or a block of data a pass reads soon).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void At<T>(ref T value)
    {
        if (Supported) Range((byte*)Unsafe.AsPointer(ref value), Unsafe.SizeOf<T>());
    }

    /// <summary>Fetches what a list holds (its array's elements, not the objects its references point to).</summary>
    public static unsafe void Items<T>(List<T>? list)
    {
        if (!Supported || list is null) return;
        var items = CollectionsMarshal.AsSpan(list);
        if (!items.IsEmpty) Range((byte*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(items)), items.Length * Unsafe.SizeOf<T>());
    }

    /// <summary>Asks <paramref name="component"/> for link <paramref name="link"/> of what its hooks read (see <see cref="Component.FetchAhead"/>).</summary>
    public static void Links(Component? component, Hook hook, int link)
    {
        if (Supported && component is not null) component.FetchAhead(hook, link);
    }

    // Every line the bytes touch, wherever they start within a line.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Range(byte* start, int bytes)
    {
        byte* end = start + Math.Min(bytes, MaxBytes);
        for (byte* p = (byte*)((nint)start & ~(nint)(Line - 1)); p < end; p += Line) Sse.Prefetch0(p);
    }

    /// <summary>
    /// The bytes a bare object of <paramref name="type"/> takes, as the allocator counts it (the first allocation
    /// of a type may also build the runtime's cache for it, so the second is measured); at most <see cref="MaxBytes"/>.
    /// </summary>
    public static int SizeOf(Type type)
    {
        if (type.IsAbstract || type.IsArray || type.ContainsGenericParameters) return 2 * sizeof(long);
        long size = 0;
        for (int i = 0; i < 2; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var o = RuntimeHelpers.GetUninitializedObject(type);
            size = GC.GetAllocatedBytesForCurrentThread() - before;
            // The object was never constructed: its finaliser, if the type has one, must not run.
            GC.SuppressFinalize(o);
        }
        return (int)Math.Clamp(size, 2 * sizeof(long), MaxBytes);
    }

    /// <summary>The bytes of <typeparamref name="T"/>'s objects, found once.</summary>
    public static class Size<T>
    {
        public static readonly int Bytes = SizeOf(typeof(T));
    }
}
