using Engine;

namespace Game;

/// <summary>The last creature choice, kept for the rest of the run.</summary>
public class FishSelectButton : Component
{
    public static LivingEntity? CurrentlySelectedLivingEntity;
    public static int SkinId = -1;

    static FishSelectButton() => Runtime.Resetting += static () =>
    {
        CurrentlySelectedLivingEntity = null;
        SkinId = -1;
    };
}
