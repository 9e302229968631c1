using System.Collections;
using Engine;

namespace Game;

/// <summary>The sea turtle's hatchling: it binds itself to its adult kind when it starts.</summary>
public class BabySeaTurtle : Baby
{
    /// <summary>The adult template it grows into, set on the template.</summary>
    public LivingEntity? Adult;

    protected override void Start()
    {
        // A hatchling the population has bound already would be counted twice under its adult's name.
        if (AdultFish is null && Adult is not null) AdultFish = Adult;
        base.Start();
        if (Map.Instance.Alive()) Map.Instance!.StartCoroutine(SetupDragLater());
    }

    // Its colliders settle in the first seconds; the drag follows them once.
    private IEnumerator SetupDragLater()
    {
        yield return new WaitForSeconds(3f);
        if (!this.Alive()) yield break;
        try { SetupDrag(); }
        catch (Exception e) { Log.Info($"{Name}: the delayed drag setup failed ({e.Message})."); }
    }
}
