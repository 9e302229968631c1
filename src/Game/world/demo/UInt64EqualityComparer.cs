namespace Game;

/// <summary>Compares unsigned 64-bit values; the hash folds the high half onto the low one.</summary>
public class UInt64EqualityComparer : IEqualityComparer<ulong>
{
    private static UInt64EqualityComparer? defaultInstance;

    public static UInt64EqualityComparer Default => defaultInstance ??= new UInt64EqualityComparer();

    public bool Equals(ulong x, ulong y) => x == y;

    public int GetHashCode(ulong obj) => unchecked((int)obj ^ (int)(obj >> 32));
}
