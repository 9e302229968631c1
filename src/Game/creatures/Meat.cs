namespace Game;

/// <summary>A chunk of a corpse.</summary>
public partial class Meat : Food
{
    /// <summary>Class of the creature whose corpse made this piece.</summary>
    public Type? OriginalFishType { get; set; }

    /// <summary>Random identity shared by all pieces of one corpse.</summary>
    public int OriginalFishRandomId { get; set; }
}
