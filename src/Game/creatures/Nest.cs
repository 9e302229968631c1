using Engine;

namespace Game;

/// <summary>A nest of the map. Every nest that started is in <see cref="TotalNests"/>; claimed ones are listed by owner class.</summary>
public partial class Nest : ActiveThing
{
    /// <summary>Size classes of nests.</summary>
    public enum NestType { small = 1, medium = 2, large = 3 }

    /// <summary>Every nest that has started in the current map.</summary>
    public static List<Nest> TotalNests = new();

    /// <summary>Nests by owner class.</summary>
    public static Dictionary<Type, List<Nest>> AllNests = new();

    static Nest() => Runtime.Resetting += ResetRegistries;

    /// <summary>Fresh, empty registries for a new map.</summary>
    public static void ResetRegistries()
    {
        TotalNests = new();
        AllNests = new();
    }

    /// <summary>Creatures that claimed the nest.</summary>
    public List<LivingEntity> Owners = new();

    /// <summary>Marker of the entrance.</summary>
    public NestEntrance? Entrance;

    /// <summary>Distance from the entrance to the nest.</summary>
    public float distance = 5f;

    public NestType Type;

    private Type? _ownerType;

    /// <summary>Setting a class lists the nest under it (once more each time); setting none takes one entry off the previous class.</summary>
    public Type? OwnerType
    {
        get => _ownerType;
        set
        {
            if (value is not null)
            {
                if (!AllNests.TryGetValue(value, out var list)) AllNests[value] = list = new();
                list.Add(this);
            }
            else if (_ownerType is not null && AllNests.TryGetValue(_ownerType, out var previous))
                previous.Remove(this);
            _ownerType = value;
        }
    }

    protected override void Start()
    {
        base.Start();
        TotalNests.Add(this);
    }
}
