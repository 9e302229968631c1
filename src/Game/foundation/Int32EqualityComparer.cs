namespace Game;

/// <summary>Equality of 32-bit integers without boxing; the hash of a value is the value.</summary>
public sealed class Int32EqualityComparer : IEqualityComparer<int>
{
    private static Int32EqualityComparer? defaultInstance;

    public static Int32EqualityComparer Default => defaultInstance ??= new Int32EqualityComparer();

    public bool Equals(int x, int y) => x == y;

    public int GetHashCode(int obj) => obj;
}
