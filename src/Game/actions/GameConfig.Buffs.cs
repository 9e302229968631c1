namespace Game;

public partial class GameConfig
{
    // The shared buff instances; each holds only its editor settings.
    public ABuff? WoundedBuff;
    public ABuff? BleedBuff;
    public ABuff? CollisionStunBuff;
    public ABuff? HealingBuff;
    public ABuff? DigestBuff;
    public ABuff? NutritionGatheringDebuff;
}
