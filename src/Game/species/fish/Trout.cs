namespace Game;

/// <summary>A river trout; far-away trouts are brought back to a spawn point instead of being made anew.</summary>
public partial class Trout : Predator
{
    public override bool Reteleport => true;
}
