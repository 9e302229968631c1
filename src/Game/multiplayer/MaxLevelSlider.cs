/*
 * Overrides the base slider's storage so the handle reads and writes MaxLevel in the network
 * manager's changed settings, and rests at the right end when there are none.
 */
namespace Game;

/// <summary>The maximum level's slider: 0 … 100 along the track, the right end showing "Infinite" (no cap).</summary>
public class MaxLevelSlider : ServerSettingSlider
{
    private static ServerSettingsMessage? Rules => CustomNetworkManager.Instance?.ChangedServerSettings;

    protected override float Stored
    {
        get => (Rules?.MaxLevel ?? ServerRules.NoLevelCap) / 100f;
        set
        {
            // The cast drops the fraction, so 0.375 is stored as level 37 and reads back as 0.37.
            if (Rules is { } rules) rules.MaxLevel = ServerRules.ClampLevel((int)(value * 100f));
        }
    }

    protected override string Label(float value)
    {
        int level = Rules?.MaxLevel ?? ServerRules.NoLevelCap;
        return level >= ServerRules.NoLevelCap ? "Infinite" : level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
