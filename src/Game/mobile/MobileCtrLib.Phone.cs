using Engine;

namespace Game;

public partial class MobileCtrLib
{
    // On the phone the map plays at once: no desktop menu pauses it (and no spectator starts before a death, which
    // would count as one), and the spawn button waits with the first kind the map offers for free.
    private void StartOnPhone()
    {
        PlaytimeMenu.STATE = true;
        var data = MobileDataLib.Instance;
        if (!data.targetitem.Alive())
        {
            foreach (var kind in CreatureSelection.Offered())
            {
                if (!CreatureSelection.CanPlay(kind, out _)) continue;
                data.targetitem = kind;
                break;
            }
        }
        SetRunText("startgame");
        if (BeginRunUI.Alive() && data.targetitem.Alive() && PlayerController.Instance is null) BeginRunUI!.SetActive(true);
        RunOnMainThread.RunDelayed(1f, HideDesktopHud);
    }
}
