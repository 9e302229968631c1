using Engine;

namespace Game;

/// <summary>A Survival card of the selection panel: choosing it makes its kind the target.</summary>
public class SurvivalFishCard : Component
{
    public LivingEntity? FishToSpawn;
    public Image? sIcon;
    public Text? timeText, infoText, ToolTipText;

    public void OnSelect() => MobileDataLib.Instance.targetitem = FishToSpawn;
}
