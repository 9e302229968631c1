namespace Game;

/// <summary>The red crab king: it gathers the red crabs it meets into a group it leads for good, and sends the whole group at anyone who fights it.</summary>
public class RedKingCrab : RedCrab
{
    public override void Confront(ActiveThing other)
    {
        base.Confront(other);
        Gather(other, typeof(RedCrab), 0.1f);
    }

    public override void HelpFriendsPls(IEatable? Attacker) => RoyalCall(Attacker);
}
