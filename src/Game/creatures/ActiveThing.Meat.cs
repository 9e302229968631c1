using System.Numerics;
using Engine;

namespace Game;

public partial class ActiveThing
{
    private bool _brokenIntoMeat;

    /// <summary>
    /// Breaks the thing into meat pieces worth its experience value, raises <see cref="onDestroyToFood"/> with them
    /// and removes the thing. In Halloween nothing is made and nothing is raised.
    /// </summary>
    public virtual void BreakIntoMeat()
    {
        // Several physics steps can run in one frame before the removal takes effect: break only once.
        if (_brokenIntoMeat) return;
        _brokenIntoMeat = true;
        if (CreatureRules.IsHalloween)
        {
            Remove();
            return;
        }
        float value = GetExpValue();
        var pieces = new List<Food>();
        int corpseId = Rng.Range(0, 9999999);
        while (value > 0.01f)
        {
            string path = MeatPath(GetMeatName(value, "Meat4"));
            var template = Resources.Load<Meat>(path);
            if (template is null)
            {
                Log.Error($"Meat template \"{path}\" has no Meat component; {Name} stops breaking into meat.");
                break;
            }
            if (!(template.BonusValue > 0f))
            {
                Log.Error($"Meat template \"{path}\" has no positive BonusValue ({template.BonusValue}); {Name} stops breaking into meat.");
                break;
            }
            var at = Position + Forward * Rng.Range(-Scale, Scale);
            var copy = FoodShelf.Spawn(template.GameObject, at, Quaternion.Identity);
            var meat = copy.GetComponent<Meat>()!;
            pieces.Add(meat);
            meat.OriginalFishRandomId = corpseId;
            meat.OriginalFishType = GetType();
            value -= meat.BonusValue;
        }
        OnDestroyToFood(pieces);
        Remove();
    }

    // Template paths by piece name, made once: a corpse breaks into several pieces.
    private static readonly Dictionary<string, string> MeatPaths = new(StringComparer.Ordinal);

    private static string MeatPath(string name)
    {
        if (!MeatPaths.TryGetValue(name, out var path)) MeatPaths[name] = path = "Food/Meat/" + name;
        return path;
    }

    /// <summary>Meat template name for a remaining value: the largest piece first, else <paramref name="level"/>.</summary>
    public virtual string GetMeatName(float value, string level)
    {
        if (value > 70f) return "BigMeat";
        if (value > 25f) return "Meat1";
        if (value > 8f) return "Meat2";
        if (value > 5f) return "Meat3";
        return level;
    }
}
