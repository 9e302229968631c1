using System.Buffers;

namespace Engine;

/// <summary>A pooled copy of a list, for walking it while the hooks called on the way add or remove entries.</summary>
internal readonly struct Snapshot<T> : IDisposable where T : class
{
    private readonly T[] array;
    private readonly int count;

    public Snapshot(List<T> list)
    {
        count = list.Count;
        array = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(array);
    }

    public ReadOnlySpan<T> Items => new(array, 0, count);

    public void Dispose()
    {
        Array.Clear(array, 0, count);
        ArrayPool<T>.Shared.Return(array);
    }
}
