using Engine;

namespace Game;

/// <summary>The pirate crab's drink: it takes a rum bottle that is in its mouth.</summary>
public class Drink : SwallowAction
{
    private protected override float ClosesFasterWhileOpen => 3f;

    protected override void FixedUpdate()
    {
        var owner = _thing;
        if (!owner.Alive() || !owner!.MouthSensor.Alive()) return;
        if (!_checked) owner.MouthStrenght = 1f;
        _checked = true;
        var list = owner.MouthSensor!.thingsIn;
        bool sawGone = false;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (StrikeAction.IsGone(entry))
            {
                sawGone = true;
                continue;
            }
            if (entry is not Rum rum) continue;
            try
            {
                if (owner is not PirateCrab crab) throw new InvalidOperationException($"{owner} drinks rum but is no pirate crab.");
                crab.AttepmtToDrink(rum, owner.rigidbody.Alive() ? owner.rigidbody!.Velocity : default);
            }
            catch (Exception e)
            {
                Log.Error($"Drink of {owner} failed on {rum}: {e.Message}");
                Log.Exception(e, this);
            }
        }
        if (sawGone) StrikeAction.RemoveGone(list);
    }
}
