using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A light edible piece: neither networked nor in the map's thing table. Its eater removes it.
/// </summary>
public class SimpleFood : Component, IEatable
{
    // Template values.

    /// <summary>A static piece never refreshes its position or movement state.</summary>
    public bool isStatic;

    /// <summary>Experience in tenths.</summary>
    public int Exp = 1;

    /// <summary>Shown only while the piece rests.</summary>
    public GameObject? DisableObjectOnMove;

    /// <summary>The piece is turned upright whenever its movement state changes.</summary>
    public bool StraightUp;

    // Live state.

    public Rigidbody? rigidbody;
    private bool _isMoving;
    private bool _canBeEaten;
    private bool _enabled;

    public event Action<List<Food>>? onDestroyToFood { add { } remove { } }

    /// <summary>Whether the piece moves; a change shows or hides <see cref="DisableObjectOnMove"/> and turns the piece upright.</summary>
    public bool IsMoving
    {
        get => _isMoving;
        set
        {
            if (_isMoving == value) return;
            _isMoving = value;
            if (DisableObjectOnMove is not null) DisableObjectOnMove.SetActive(!value);
            if (StraightUp) Transform.Rotation = Quat.LookRotation(Transform.Forward, Vector3.UnitY);
        }
    }

    public Vector3 Position { get; set; }

    public bool canBeEaten { get => _canBeEaten; set => _canBeEaten = value; }

    bool IEatable.Enabled
    {
        get => this.Alive() && _enabled;
        set => _enabled = value;
    }

    public Rigidbody? GetRigidbody => rigidbody;

    public float GetScale { get; set; }

    public float GetExpValue() => Exp / 10f;

    protected override void Start()
    {
        _enabled = true;
        GetScale = Transform.LocalScale.X;
        _canBeEaten = true;
        rigidbody = GetComponent<Rigidbody>();
        Position = Transform.Position;
    }

    protected override void Update()
    {
        if (isStatic) return;
        Position = Transform.Position;
        if (DisableObjectOnMove is null || !rigidbody.Alive()) return;
        IsMoving = !rigidbody!.IsSleeping && rigidbody.Velocity.Length() > 0.2f;
    }
}
