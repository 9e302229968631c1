using System.Numerics;
using Engine;

namespace Game;

public partial class LivingEntity
{
    /// <summary>Near the camera: eyes, sprint effects and swim volume updates run.</summary>
    public bool HighDetail
    {
        get => _highDetail;
        private set
        {
            if (_highDetail == value) return;
            _highDetail = value;
            SwitchEyes();
        }
    }

    /// <summary>Within sight: animation, swim sound, tails and medium renderers run.</summary>
    public bool MediumDetail
    {
        get => _mediumDetail;
        private set
        {
            if (_mediumDetail == value) return;
            _mediumDetail = value;
            RecalculateDetail();
        }
    }

    public IReadOnlyList<DetailRenderer> GetDetailRenderers => _detailRenderers;

    public IReadOnlyList<Eye> GetEyes => _eyes;

    /// <summary>Registers a tail animator, switched with medium detail.</summary>
    public void AddTail(Component component) => _tails.Add(component);

    /// <summary>Registers an eye, enabled with high detail.</summary>
    public void AddEye(Eye eye)
    {
        _eyes.Add(eye);
        eye.Enabled = HighDetail;
    }

    /// <summary>Registers a renderer whose object is shown exactly when its HD flag matches the detail.</summary>
    public void AddDetailRenderer(DetailRenderer renderer)
    {
        renderer.GameObject.SetActive(renderer.HD == HighDetail);
        _detailRenderers.Add(renderer);
    }

    public void clearDetailRenderers() => _detailRenderers.Clear();

    /// <summary>
    /// Measures the weighted camera distance about once a second (sooner for larger creatures, always when forced)
    /// and sets the medium and high detail flags from it.
    /// </summary>
    public virtual void ProcessLOD(bool force)
    {
        _distanceRecalcTime += Time.DeltaTime;
        if (force || _distanceRecalcTime > 1f / (0.5f * Scale + 1f) + 1f)
        {
            float d = Vector3.Distance(CameraPosition, Position) * (1.5f - LodDistanceSetting);
            DistanceToCamera = d;
            MediumDetail = d < 30f * Scale + 7f;
            HighDetail = d < 5f * Scale + 3f;
            _distanceRecalcTime = 0f;
        }
        if (HighDetail) SetupSwimVolume();
    }

    /// <summary>Switches animation, swim sound, tails, detail renderers and eyes to the current detail.</summary>
    public void RecalculateDetail()
    {
        bool medium = MediumDetail;
        if (Animation.Alive()) Animation!.Enabled = medium;
        ShowDetailLevel(medium);
        if (Swim.Alive()) Swim!.Enabled = medium;
        if (!Dead && !hasRagDoll)
            foreach (var tail in _tails)
                if (tail.Alive()) tail.Enabled = medium;
        int layer = Health > 0.5f * MaxHealth ? 10 : 17;
        foreach (var renderer in _detailRenderers)
        {
            if (!renderer.Alive()) continue;
            renderer.GameObject.Layer = layer;
            renderer.GameObject.SetActive(renderer.HD == medium);
        }
        SwitchEyes();
    }

    private LODGroup? _lodGroup;

    // The full skinned rig draws within sight and its low-poly stand-in beyond (the group hides both in full fog).
    private void ShowDetailLevel(bool medium)
    {
        if (!_lodGroup.Alive()) _lodGroup = GetComponent<LODGroup>();
        _lodGroup?.ForceLOD(medium ? 0 : 1);
    }

    // Eyes show only near the camera, and only at a quality level that draws them.
    private void SwitchEyes()
    {
        bool on = _highDetail && GraphicsQuality > 1;
        foreach (var eye in _eyes)
            if (eye.Alive()) eye.Enabled = on;
    }

    /// <summary>Plays an idle sound now and then.</summary>
    public virtual void DoRandomSound() { }

    // Where the player's view stands, as the in-game camera last published it.
    private static Vector3 CameraPosition => InGameCamera.CameraPosition;

    private static float LodDistanceSetting => Graphics.LODDistance;

    private static int GraphicsQuality => Graphics.Quality;
}
