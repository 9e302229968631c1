namespace Game;

/// <summary>
/// The aigialosaur: a walking marine lizard that gapes and lifts its head over what it holds in a bite, and dodges
/// obstacles only while it swims.
/// </summary>
public class Aigialosaurus : MarineLizardWalkable
{
    public override void DodgeObtacle()
    {
        if (!Standing) base.DodgeObtacle();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        BitePose(anchorToMouth: true);
    }
}
