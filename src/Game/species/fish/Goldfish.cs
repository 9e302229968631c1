namespace Game;

/// <summary>A small golden prey fish.</summary>
public partial class Goldfish : Blue
{
    /// <summary>Template data; no rule reads it.</summary>
    public int Gold = 10;
}
