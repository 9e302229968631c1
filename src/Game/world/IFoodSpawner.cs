namespace Game;

/// <summary>A spawner that keeps the foods it made; it forgets one when the food leaves for good.</summary>
internal interface IFoodSpawner
{
    void LetGo(Food food);
}
