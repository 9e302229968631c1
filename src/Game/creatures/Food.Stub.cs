namespace Game;

public partial class Food
{
    /// <summary>Eaten whole without a bite, outside and in Survival.</summary>
    public bool CanBeSuckedIn, CanBeSuckedInSurvival;
}
