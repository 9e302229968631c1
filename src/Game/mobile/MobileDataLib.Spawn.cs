using Engine;

namespace Game;

public partial class MobileDataLib
{
    public const string SpawnPlayerLog = "实例化玩家所选的鱼或卵 关闭UI相机 关闭玩家相机脚本";

    /// <summary>
    /// Plays the target: gives up the current creature and spawns the target in its place. A kind the coins do not
    /// pay for (outside Survival) is refused with the "nocash" message, as the spawn button refuses it.
    /// </summary>
    public void SpawnPlayer()
    {
        if (targetitem.Alive())
        {
            if (!MyFishState.CanAfford()) MobileCtrLib.Instance?.ShowMyMsg(Localization.Get("nocash"), 1);
            else
            {
                FishSelectFilterButton.ReplaceCurrent(targetitem!, -1);
                MyFishState.SpawnAsSelectedFish();
                MobileCtrLib.SceneObject("IngameUI", true)?.SetActive(true);
                if (UICamera.Exists) UICamera.Instance.GameObject.SetActive(false);
            }
        }
        Log.Info(SpawnPlayerLog);
    }

    /// <summary>The play action without a spawn: when the target is unlocked and paid for, the current creature is given up.</summary>
    public void SPAWN()
    {
        if (!targetitem.Alive()) return;
        bool unlocked = true;
        foreach (var r in targetitem!.GetComponents<RequiresAchievement>())
            if (!r.IsFulfilled()) unlocked = false;
        bool affordable = PriceOf(targetitem) <= PlayerCurrency.Amount
            && (!(CustomNetworkManager.IsClient || CustomNetworkManager.IsServer) || ListedOnServer(targetitem));
        if ((CreatureRules.IsSurvival || affordable) && unlocked)
        {
            var filter = FindFirstObjectByType<FishSelectFilterButton>();
            filter?.Transform.Find("Anchor (MiddleRight)")?.GameObject.SetActive(true);
            FishSelectFilterButton.ReplaceCurrent(targetitem!, -1);
        }
        FishSelectFilterButton.PlayClick();
    }

    private static bool ListedOnServer(LivingEntity t)
        => CustomNetworkManager.Instance?.LoadedServerSettings.FishSpawnsEnabled.ContainsKey(t.Name) == true;

    /// <summary>
    /// Starts loading the chosen map from the home screen: the loading page shows, the name is kept as the chosen map
    /// and a loading screen loads it. A name that is no scene here is refused with a message, back on the map page.
    /// </summary>
    public void RunGame(string m)
    {
        var home = FindFirstObjectByType<HomeUI>();
        home?.ShowLoading();
        if (string.IsNullOrEmpty(m)) return;
        if (!SceneManager.IsRegistered(m))
        {
            string message = string.Format(HomeUI.NoSuchMap, m);
            Log.Error(message);
            Dialogue.ShowOk(message);
            home?.OnGoBack(3);
            return;
        }
        NewGameClick.SinglePlayerScenename = m;
        if (LoadingScreen.Instance.Alive()) return;
        var loading = new GameObject("Loading").AddComponent<LoadingScreen>();
        loading.SceneName = m;
    }
}
