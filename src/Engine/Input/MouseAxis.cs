namespace Engine;

/// <summary>Which component of the pointer movement feeds an <see cref="InputAxis"/>.</summary>
public enum MouseAxis
{
    None,
    X,
    Y,
}
