using Engine;

namespace Game;

/// <summary>
/// A configuration asset: loaded once on first use from the resource "Kelpvane/" + type name and only read
/// afterwards. A missing asset is looked for again at the next access.
/// </summary>
public abstract class AutoSerializedAsset<T> where T : AutoSerializedAsset<T>
{
    private static T? _asset;

    static AutoSerializedAsset() => Runtime.Resetting += static () => _asset = null;

    /// <summary>Resource path of the asset.</summary>
    public static string AssetPath => "Kelpvane/" + typeof(T).Name;

    /// <summary>The asset, or null when none is registered at <see cref="AssetPath"/>.</summary>
    public static T? Asset
    {
        get
        {
            if (_asset is null)
            {
                var value = Resources.Load(AssetPath);
                if (value is not null && value is not T)
                    throw new InvalidOperationException($"Resource \"{AssetPath}\" is a {value.GetType().Name}, not a {typeof(T).Name}.");
                _asset = (T?)value;
            }
            return _asset;
        }
    }

    public static T? Instance => Asset;

    public static T? GetInstance() => Asset;
}
