using Engine;

namespace Game;

public partial class MobileCtrLib
{
    // On the phone the map plays at once: no desktop menu pauses it (and no spectator starts before a death, which
    // would count as one). The selection panel opens with the map's list, and the spawn button waits with its first kind.
    private void StartOnPhone()
    {
        PlaytimeMenu.STATE = true;
        var data = MobileDataLib.Instance;
        data.InitFish();
        InitFish();
        SetRunText("startgame");
        if (BeginRunUI.Alive() && data.targetitem.Alive() && PlayerController.Instance is null) BeginRunUI!.SetActive(true);
        RunOnMainThread.RunDelayed(1f, HideDesktopHud);
    }
}
