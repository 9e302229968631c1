using Engine;

namespace Game;

public partial class MobileCtrLib
{
    /// <summary>How often the player has died in this scene; the spectator counts each death.</summary>
    public int dieNum;

    /// <summary>The controls for playing a creature (stick, action buttons, zoom): off while the player's creature is dead.</summary>
    public List<GameObject> PlayControls = new();

    private readonly List<GameObject> _hiddenWhileDead = new();

    // A dead player spectates: buttons that would act on no creature only hide the view. Only the controls shown at
    // the death come back, so one that its own rules keep off (mating outside Survival) stays off.
    private void ShowPlayControls()
    {
        bool dead = dieNum > 0 && PlayerController.Instance?.CurrentLivingEntity is not { Dead: false };
        if (dead)
        {
            foreach (var control in PlayControls)
            {
                if (!control.Alive() || !control.ActiveSelf) continue;
                control.SetActive(false);
                _hiddenWhileDead.Add(control);
            }
            return;
        }
        if (_hiddenWhileDead.Count == 0) return;
        foreach (var control in _hiddenWhileDead)
            if (control.Alive()) control.SetActive(true);
        _hiddenWhileDead.Clear();
    }
}
