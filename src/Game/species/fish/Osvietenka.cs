namespace Game;

/// <summary>A small schooling prey fish; below Hard the computer's ones are slower and duller.</summary>
public partial class Osvietenka : Blue
{
    public float _originalGroupRange = -1f, _originalMovementSpeed = -1f, _originalSkill = -1f, _originalRoam = -1f;

    public override void RecalculateRotationSpeed()
    {
        base.RecalculateRotationSpeed();
        DifficultyHandicap.Apply(this, ref _originalGroupRange, ref _originalMovementSpeed, ref _originalSkill, ref _originalRoam);
    }
}
