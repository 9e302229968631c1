using Engine;

namespace Game;

public partial class MobileCtrLib
{
    /// <summary>Under-water fog colour per map, by the map's index (see <see cref="SubmergedEffect.MapIndex"/>); scene data.</summary>
    public List<Color32> mapFogColor = new();

    /// <summary>Under-water fog value per map, same indices; scene data.</summary>
    public List<float> mapFogVal = new();
}
