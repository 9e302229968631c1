using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Shows a spook amount: as a text with warnings at high counts when its object carries a text mesh, else as that
/// many copies (times <see cref="Ratio"/>) of its first child, changed by at most one copy a frame.
/// </summary>
public class SpookingControler : Component
{
    private GameObject? example;
    private TextMesh? _text;
    private readonly List<GameObject> _spawnedSpookingObjects = new();
    private static int _spookAmount = 10;
    /// <summary>Copies per unit of the amount.</summary>
    public float Ratio = 0.5f;

    static SpookingControler() => Runtime.Resetting += static () => _spookAmount = 10;

    /// <summary>The amount shown, clamped to 0..3000 when written.</summary>
    public static int SpookAmount
    {
        get => _spookAmount;
        set => _spookAmount = Math.Clamp(value, 0, 3000);
    }

    /// <summary>The copies made so far, oldest first.</summary>
    public IReadOnlyList<GameObject> Copies => _spawnedSpookingObjects;

    protected override void Start()
    {
        _text = GetComponent<TextMesh>();
        if (_text is not null || Transform.ChildCount == 0) return;
        example = Transform.GetChild(0).GameObject;
        example.SetActive(false);
    }

    protected override void Update()
    {
        int amount = _spookAmount;
        if (_text is not null)
        {
            if (amount < 80) _text.Text = amount.ToString(CultureInfo.InvariantCulture);
            if (amount > 80) _text.Text = "Arachnophobia warning!";
            if (amount > 150) _text.Text = "Come on, it may crash...";
            if (amount > 180) _text.Text = "Truly, horryfing frame rate.";
            return;
        }
        if (!example.Alive()) return;
        int target = (int)(Ratio * amount);
        if (_spawnedSpookingObjects.Count < target)
        {
            var copy = Instantiate(example!, Transform);
            copy.SetActive(true);
            _spawnedSpookingObjects.Add(copy);
        }
        else if (_spawnedSpookingObjects.Count > target)
        {
            Destroy(_spawnedSpookingObjects[0]);
            _spawnedSpookingObjects.RemoveAt(0);
        }
    }
}
