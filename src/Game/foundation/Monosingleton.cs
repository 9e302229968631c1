using Engine;

namespace Game;

/// <summary>
/// A scene singleton: made on first use as a copy of the resource template "#" + type name, kept across
/// scene loads. When a second copy wakes (a scene that carries one, say) the newer copy wins and the older
/// copy's object is destroyed.
/// </summary>
public abstract class Monosingleton<T> : Singleton where T : Monosingleton<T>
{
    protected static T? _instance;

    static Monosingleton() => Runtime.Resetting += static () => _instance = null;

    /// <summary>Resource path of the template the singleton is copied from.</summary>
    public static string TemplatePath => "#" + typeof(T).Name;

    /// <summary>The live instance; made from its template when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (!Exists) Create();
            return _instance!;
        }
    }

    /// <summary>Whether a live instance exists (never creates one).</summary>
    public static bool Exists => IsLive(_instance);

    /// <summary>Makes the instance from its template unless a live one exists; fails when the template is missing.</summary>
    public static void Create()
    {
        if (!Exists)
        {
            var template = Resources.Load(TemplatePath) as GameObject
                ?? throw new InvalidOperationException($"Cannot create {typeof(T).Name}: no object template at resource \"{TemplatePath}\".");
            var copy = EngineObject.Instantiate(template);
            var component = copy.GetComponent<T>();
            if (component is null)
            {
                EngineObject.DestroyImmediate(copy);
                throw new InvalidOperationException($"Cannot create {typeof(T).Name}: the template at \"{TemplatePath}\" carries no {typeof(T).Name}.");
            }
            _instance = component;
        }
        var go = _instance!.GameObject;
        go.Name = go.Name.Replace("(Clone)", "", StringComparison.Ordinal);
    }

    protected override void Awake() => TakeOver(ref _instance, (T)this);

    protected override void OnEnable() => GameObject.Name = "#" + typeof(T).Name;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
