namespace Game;

/// <summary>The eels' swimming tail; it waves like any other.</summary>
public class AutoTailSwimEel : AutoTailSwim
{
}
