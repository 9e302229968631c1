using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The dolphin, a hunter of three races. One worldwide race holds for every dolphin at once: changing it fades every
/// dolphin's body shape and the shared dolphin material's colour to the new race within one second. Dolphins fire
/// their active ability at sardines and small fish, and keep to their group's leader. Its own sonar never stuns a dolphin.
/// </summary>
public partial class Dolphin : Predator
{
    public enum Race { Bottlenose = 0, Shortbeaked = 1, Heaviside = 2 }

    /// <summary>Blend shapes of the body mesh: the young shape, then the two race shapes (the bottlenose has neither).</summary>
    public const int YoungShape = 0, HeavisideShape = 1, ShortbeakedShape = 2;

    private const int RaceCount = 3;

    private static Race _worldwideRace = Race.Bottlenose;
    private static Coroutine? _wc;

    /// <summary>The race the dolphin's body shows.</summary>
    public Race _myRace = Race.Bottlenose;

    /// <summary>The body mesh: blend shape 0 the young shape, 1 the Heaviside shape, 2 the Shortbeaked shape.</summary>
    public SkinnedMeshRenderer? BodyMesh;

    [KeptOnRenew] private readonly Action<float> _shapeYoung;

    public Dolphin() => _shapeYoung = ShapeYoung;

    // The race lives as long as the program's run: a new run of the engine starts with the bottlenose.
    static Dolphin() => Runtime.Resetting += static () =>
    {
        _worldwideRace = Race.Bottlenose;
        _wc = null;
    };

    /// <summary>The race every dolphin shows; setting another starts the fade of every dolphin and of the shared material.</summary>
    public static Race WorldwideRace
    {
        get => _worldwideRace;
        set
        {
            if (value == _worldwideRace) return;
            _worldwideRace = (Race)((((int)value % RaceCount) + RaceCount) % RaceCount);
            var queue = RunOnMainThread.Instance;
            if (_wc is not null) queue.StopCoroutine(_wc);
            _wc = queue.StartCoroutine(FadeColor(_worldwideRace));
        }
    }

    /// <summary>The colour of the shared dolphin material for a race.</summary>
    public static Color RaceColor(Race race) => race switch
    {
        Race.Shortbeaked => new Color(0f, 0f, 1f, 1f),
        Race.Heaviside => new Color(0f, 1f, 0f, 1f),
        _ => new Color(1f, 0f, 0f, 1f),
    };

    // One second of real time from the material's colour to the race's, set at once and at the end of each frame.
    private static IEnumerator FadeColor(Race race)
    {
        var material = MaterialManager.Asset?.DolphinMaterial;
        if (material is null) yield break;
        var from = material.GetColor(Material.ColorProperty);
        var to = RaceColor(race);
        float start = Time.UnscaledTime;
        while (Time.UnscaledTime - start < 1f)
        {
            if (material is null || !material.Alive()) yield break;
            material.SetColor(Material.ColorProperty, Color.Lerp(from, to, Time.UnscaledTime - start));
            yield return WaitForEndOfFrame.Instance;
        }
        material.SetColor(Material.ColorProperty, to);
    }

    /// <summary>
    /// A timed sequence (not started) that moves <paramref name="r"/>'s race shapes to the worldwide race within one
    /// second of real time: at once and at the end of each frame, each shape by at most 100 × the real frame time.
    /// </summary>
    public static IEnumerator ChangeMyRace(SkinnedMeshRenderer? r)
    {
        float start = Time.UnscaledTime;
        while (Time.UnscaledTime - start < 1f && r.Alive())
        {
            float step = 100f * Time.UnscaledDeltaTime;
            var race = _worldwideRace;
            r!.SetBlendShapeWeight(HeavisideShape, Mathf.MoveTowards(r.GetBlendShapeWeight(HeavisideShape), race == Race.Heaviside ? 100f : 0f, step));
            r.SetBlendShapeWeight(ShortbeakedShape, Mathf.MoveTowards(r.GetBlendShapeWeight(ShortbeakedShape), race == Race.Shortbeaked ? 100f : 0f, step));
            yield return WaitForEndOfFrame.Instance;
        }
    }

    protected override void Start()
    {
        base.Start();
        ShapeYoung(Scale);
        OnScale -= _shapeYoung;
        OnScale += _shapeYoung;
    }

    // A dolphin of scale 0.5 or less shows the full young shape, one of 1.5 or more none.
    private void ShapeYoung(float scale)
    {
        if (BodyMesh.Alive()) BodyMesh!.SetBlendShapeWeight(YoungShape, 100f - 100f * Mathf.Clamp01(Scale - 0.5f));
    }

    protected override void Update()
    {
        base.Update();
        if (_myRace != _worldwideRace)
        {
            _myRace = _worldwideRace;
            RunOnMainThread.Instance.StartCoroutine(ChangeMyRace(BodyMesh));
        }
        if (Input.GetKeyDown(KeyCode.Alpha1)) WorldwideRace = Race.Bottlenose;
        if (Input.GetKeyDown(KeyCode.Alpha2)) WorldwideRace = Race.Heaviside;
        if (Input.GetKeyDown(KeyCode.Alpha3)) WorldwideRace = Race.Shortbeaked;
    }

    /// <summary>Every sardine is prey, seen or not; anything else by the creature's own test.</summary>
    public override bool CanEatThisTing(ActiveThing thing) => thing is Sardine || base.CanEatThisTing(thing);

    /// <summary>Fires the ready active ability at a sardine, or now and then at a creature under half its size, within 4 scales.</summary>
    public override void DecisionEatingBehaviour(float currentAngle, float attackangle, float distance, Vector3 differenceVector)
    {
        if (ActiveCooldown <= 0.01f && TargetToEat is { } target
            && (target is Sardine || (target is LivingEntity small && small.Scale < Scale * 0.5f && Chance(0.3f)))
            && distance < 4f * Scale && Active is { } active)
            active.Activate(this);
        base.DecisionEatingBehaviour(currentAngle, attackangle, distance, differenceVector);
    }

    /// <summary>Swims back to a far group centre; near it, turns only when trailing behind the leader.</summary>
    public override void StayWithGroup()
    {
        var group = Group;
        if (!group.Alive() || group!.Leader is not { } leader || leader == this) return;
        var center = group.Center;
        bool turn;
        if (Vector3.DistanceSquared(Position, center) > 10f * Scale)
        {
            IsSwimming = true;
            turn = true;
        }
        else
        {
            IsSwimming = false;
            turn = Vector3.Distance(Position, leader.Position + leader.Forward) > Vector3.Distance(Position, leader.Position - leader.Forward);
        }
        var to = center + group.Direction - Position;
        if (turn && to.LengthSquared() > 1e-12f) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(to), 30f);
    }
}
