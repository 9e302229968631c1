using System.Numerics;

namespace Engine;

/// <summary>
/// Where a mouse's second finger goes, in screen pixels (origin at the bottom left): it goes down on
/// <see cref="Press"/> and moves to <see cref="Push"/>, or to <see cref="Far"/> for the stronger push.
/// </summary>
public readonly record struct SecondFingerPath(Vector2 Press, Vector2 Push, Vector2 Far);
