namespace Engine;

/// <summary>Originals to copies during one Instantiate: engine objects of the tree and the plain instances copied so far.</summary>
internal sealed class CloneMap
{
    private readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);
    private Dictionary<object, object>? copies;

    public void Add(EngineObject src, EngineObject dst) => map[src] = dst;

    /// <summary>How many engine objects the clone has so far.</summary>
    public int Count => map.Count;

    /// <summary>Forgets every pair, keeping the room, so the next Instantiate can use this map again.</summary>
    public void Clear()
    {
        map.Clear();
        copies?.Clear();
    }

    public EngineObject? Remap(EngineObject? obj) => obj is not null && map.TryGetValue(obj, out var copy) ? copy : obj;

    public void AddCopy(object src, object dst) => (copies ??= new(ReferenceEqualityComparer.Instance))[src] = dst;

    public T[]? CopyArray<T>(T[]? source)
    {
        if (source is null) return null;
        if (FieldCopy.Of<T>.Plain) return (T[])source.Clone();
        var copy = new T[source.Length];
        var item = FieldCopy.Of<T>.Copy;
        for (int i = 0; i < source.Length; i++) copy[i] = item(source[i], this);
        return copy;
    }

    public List<T>? CopyList<T>(List<T>? source)
    {
        if (source is null) return null;
        if (FieldCopy.Of<T>.Plain) return new List<T>(source);
        var copy = new List<T>(source.Count);
        var item = FieldCopy.Of<T>.Copy;
        foreach (var x in source) copy.Add(item(x, this));
        return copy;
    }

    public Dictionary<TKey, TValue>? CopyDictionary<TKey, TValue>(Dictionary<TKey, TValue>? source) where TKey : notnull
    {
        if (source is null) return null;
        if (FieldCopy.Of<TKey>.Plain && FieldCopy.Of<TValue>.Plain) return new Dictionary<TKey, TValue>(source, source.Comparer);
        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        var key = FieldCopy.Of<TKey>.Copy;
        var value = FieldCopy.Of<TValue>.Copy;
        foreach (var (k, v) in source) copy[key(k, this)] = value(v, this);
        return copy;
    }

    /// <summary>As <see cref="CopyArray{T}"/>, writing into <paramref name="into"/> when it is a different array of the same length.</summary>
    public T[]? CopyArrayInto<T>(T[]? source, T[]? into)
    {
        if (source is null) return null;
        if (into is null || ReferenceEquals(into, source) || into.Length != source.Length) return CopyArray(source);
        var item = FieldCopy.Of<T>.Copy;
        bool plain = FieldCopy.Of<T>.Plain;
        for (int i = 0; i < source.Length; i++) into[i] = plain ? source[i] : item(source[i], this);
        return into;
    }

    /// <summary>As <see cref="CopyList{T}"/>, refilling <paramref name="into"/> when it is a different list.</summary>
    public List<T>? CopyListInto<T>(List<T>? source, List<T>? into)
    {
        if (source is null) return null;
        if (into is null || ReferenceEquals(into, source)) return CopyList(source);
        into.Clear();
        var item = FieldCopy.Of<T>.Copy;
        bool plain = FieldCopy.Of<T>.Plain;
        foreach (var x in source) into.Add(plain ? x : item(x, this));
        return into;
    }

    /// <summary>As <see cref="CopyDictionary{TKey, TValue}"/>, refilling <paramref name="into"/> when it is a different dictionary with the same comparer.</summary>
    public Dictionary<TKey, TValue>? CopyDictionaryInto<TKey, TValue>(Dictionary<TKey, TValue>? source, Dictionary<TKey, TValue>? into) where TKey : notnull
    {
        if (source is null) return null;
        if (into is null || ReferenceEquals(into, source) || !Equals(into.Comparer, source.Comparer)) return CopyDictionary(source);
        into.Clear();
        var key = FieldCopy.Of<TKey>.Copy;
        var value = FieldCopy.Of<TValue>.Copy;
        foreach (var (k, v) in source) into[key(k, this)] = value(v, this);
        return into;
    }

    public T CopyStruct<T>(T value) where T : struct => FieldCopy.Struct<T>.Copy(value, this);

    /// <summary>An engine object remapped, a [Serializable] instance copied (once per clone), anything else shared.</summary>
    public T? CopyObject<T>(T? value) where T : class
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return (T)(object)Remap(eo)!;
        }
        if (copies is not null && copies.TryGetValue(value, out var done)) return (T)done;
        var copier = FieldCopy.ObjectCopier(value.GetType());
        return copier is null ? value : (T)copier(value, this);
    }
}
