namespace Engine;

/// <summary>
/// One life of an engine object. It reads the object while that life lasts and null ever after, also once a pool has
/// renewed the object into a new life, so whatever holds another object across frames or in delayed work holds it
/// through one of these and never sees a later life as the one it took.
/// </summary>
public readonly struct Handle<T> : IEquatable<Handle<T>> where T : EngineObject
{
    private readonly T? target;
    private readonly int generation;

    /// <summary>A handle of <paramref name="target"/>'s current life (none for null or an ended object).</summary>
    public Handle(T? target)
    {
        if (target is null || target.destroyed) return;
        this.target = target;
        generation = target.generation;
    }

    /// <summary>The object while the life this handle was taken in lasts; null before and after.</summary>
    public T? Get() => target is not null && !target.destroyed && target.generation == generation ? target : null;

    /// <summary>Whether the life this handle was taken in still lasts.</summary>
    public bool Alive => Get() is not null;

    /// <summary>Whether the handle was taken of an object at all: also true once that life has ended.</summary>
    public bool Taken => target is not null;

    /// <summary>Whether this handle reads <paramref name="obj"/> in its current life.</summary>
    public bool Is(T? obj) => obj is not null && ReferenceEquals(Get(), obj);

    /// <summary>Reads <paramref name="obj"/> while the life lasts, as <see cref="Get"/> does.</summary>
    public bool TryGet(out T obj)
    {
        obj = Get()!;
        return obj is not null;
    }

    public static implicit operator Handle<T>(T? target) => new(target);

    public bool Equals(Handle<T> other) => ReferenceEquals(target, other.target) && generation == other.generation;
    public override bool Equals(object? obj) => obj is Handle<T> other && Equals(other);
    public override int GetHashCode() => target is null ? 0 : HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(target), generation);

    public override string ToString() => Get()?.ToString() ?? "(gone)";
}
