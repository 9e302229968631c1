namespace Engine;

/// <summary>An enabled render component kept in a registry list; the index makes removal O(1).</summary>
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}

/// <summary>The enabled components of one kind, in no particular order (removal swaps in the last one).</summary>
internal sealed class RenderRegistry<T> where T : class, IRegistered
{
    private readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int index] => items[index];
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.RegistryIndex;
        if (i < 0 || i >= items.Count || !ReferenceEquals(items[i], item)) return;
        int last = items.Count - 1;
        items[i] = items[last];
        items[i].RegistryIndex = i;
        items.RemoveAt(last);
        item.RegistryIndex = -1;
    }

    public void Clear()
    {
        foreach (var item in items) item.RegistryIndex = -1;
        items.Clear();
    }
}

/// <summary>Everything the backend draws, registered while enabled on an active object.</summary>
internal static class RenderWorld
{
    public static readonly RenderRegistry<Renderer> Renderers = new();
    public static readonly RenderRegistry<Camera> Cameras = new();
    public static readonly RenderRegistry<Light> Lights = new();
    public static readonly RenderRegistry<LODGroup> LODGroups = new();

    static RenderWorld() => Runtime.Resetting += Clear;

    public static void Clear()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        LODGroups.Clear();
    }
}
