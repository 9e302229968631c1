using Engine;

namespace Game;

/// <summary>
/// Eat fish of one or two kinds: a creature swallowed whole counts, and so does the meat of one, once per
/// creature however many pieces it broke into.
/// </summary>
public class EatFishTask : MyTask.GameTask
{
    public LivingEntity? FishToEat;
    public LivingEntity? FishToEat2;
    public int TotalToEat = 5;

    private int _eaten;
    private readonly HashSet<int> _ignore = new();
    private Type? _first, _second;
    private readonly PlayerMeals _meals;

    public EatFishTask() => _meals = new PlayerMeals(Ate);

    /// <summary>Fish counted so far.</summary>
    public int Eaten => _eaten;

    public override void Initialize()
    {
        base.Initialize();
        _ignore.Clear();
        _eaten = 0;
        _first = FishToEat.Alive() ? FishToEat!.GetType() : null;
        _second = FishToEat2.Alive() ? FishToEat2!.GetType() : _first;
        _meals.Listen(Player);
    }

    private void Ate(IEatable eaten)
    {
        switch (eaten)
        {
            case Meat meat when IsTarget(meat.OriginalFishType):
                if (_ignore.Add(meat.OriginalFishRandomId)) _eaten++;
                break;
            case LivingEntity whole when IsTarget(whole.GetType()):
                _eaten++;
                break;
        }
    }

    private bool IsTarget(Type? t) => t is not null && (t == _first || t == _second);

    public override string GetResults()
    {
        var e = Player;
        if (e is null) return NoPlayer;
        _meals.Listen(e);
        Completed = _eaten >= TotalToEat;
        return _eaten + " / " + TotalToEat;
    }
}
