namespace Game;

/// <summary>The easing curves of the tweens.</summary>
public enum EaseType
{
    None = 0,
    In = 1,
    Out = 2,
    InOut = 3,
    ExtrapolateHard = 4,
}
