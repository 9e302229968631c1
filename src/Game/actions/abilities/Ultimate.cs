using Engine;

namespace Game;

/// <summary>Base of the ultimates; applying one to the player's creature shows the HUD's ultimate widget.</summary>
public class Ultimate : Component
{
    public Texture? Icon;
    public string Description = "missing active description";
    public string EnDescription = "";

    public virtual void Apply(LivingEntity e)
    {
        if (PlayerController.Instance is { } player && ReferenceEquals(player.CurrentLivingEntity, e) && MyUltimate.Instance.Alive())
            MyUltimate.Instance!.GameObject.SetActive(true);
    }

    public virtual void Activate(LivingEntity e) { }

    public virtual void Deactivate(LivingEntity e) { }
}
