using Engine;

namespace Game;

/// <summary>The creature feels a hunter's eye on it: the gauge jumps when a predator of another kind targets it.</summary>
public class Panic : Passive
{
    public const string ScareClip = "CameraScareAnimation";

    public override void GotTargeted(LivingEntity e, LivingEntity hunter)
    {
        if (hunter is not Predator) return;
        var ownKind = e is Baby baby ? baby.AdultFish?.GetType() : e.GetType();
        if (hunter.GetType() == ownKind) return;
        e.PassiveValue += 0.33f;
        if (e.IsMyPlayer) ScareCamera();
    }

    public override void FixedStep(LivingEntity e, float step)
    {
        if (e.PassiveValue > 0f) e.PassiveValue -= step / 15f;
    }

    private static void ScareCamera()
    {
        if (InGameCamera.Exists && InGameCamera.Instance.GetComponentInChildren<Animation>(true) is { } animation)
            animation.Blend(ScareClip, 1f, 0.3f);
    }
}
