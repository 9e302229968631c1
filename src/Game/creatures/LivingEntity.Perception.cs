namespace Game;

public partial class LivingEntity
{
    /// <summary>The creature's perception component; set when that component is created.</summary>
    public ViewRadius? View { get; set; }
}
