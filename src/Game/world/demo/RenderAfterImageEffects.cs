using System.Collections;
using Engine;

namespace Game;

/// <summary>A stub that listens for the camera entering the water and does nothing with it.</summary>
public class RenderAfterImageEffects : Component
{
    public static Dictionary<GameObject, RenderAfterImageEffects> Alls = new();
    public static Dictionary<string, List<RenderAfterImageEffects>> AllNames = new();
    public string key = "";
    public Renderer? _renderer;
    private Action? _onEnterWater;

    protected override void OnEnable() => InGameCamera.Instance.OnEnterWater += _onEnterWater ??= OnEnterWater;

    protected override void OnDisable()
    {
        if (InGameCamera.Exists && _onEnterWater is not null) InGameCamera.Instance.OnEnterWater -= _onEnterWater;
    }

    public void OnEnterWater() { }

    public void DoIt() { }

    /// <summary>Waits <paramref name="time"/> seconds and does nothing.</summary>
    public IEnumerator Later(float time)
    {
        yield return new WaitForSeconds(time);
    }
}
