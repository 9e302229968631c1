using Engine;

namespace Game;

/// <summary>Eat small food: each light food piece or shrimp the player's creature eats counts.</summary>
public class EatSimpleFoodTask : MyTask.GameTask
{
    public int TotalToEat = 5;

    private int _eaten;
    private readonly PlayerMeals _meals;

    // Each task hears the meals itself, so two of them never count each other's.
    public EatSimpleFoodTask() => _meals = new PlayerMeals(Ate);

    public int Eaten => _eaten;

    public override void Initialize()
    {
        base.Initialize();
        _eaten = 0;
        _meals.Listen(Player);
    }

    private void Ate(IEatable eaten)
    {
        if (eaten is SimpleFood or Shrimp) _eaten++;
    }

    public override string GetResults()
    {
        var e = Player;
        if (e is null) return NoPlayer;
        _meals.Listen(e);
        Completed = _eaten >= TotalToEat;
        return _eaten + " / " + TotalToEat;
    }
}
