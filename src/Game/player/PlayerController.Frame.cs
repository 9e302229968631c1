using System.Numerics;
using Engine;

namespace Game;

public partial class PlayerController
{
    /// <summary>Beyond this many degrees from the body the target rotation is pulled back.</summary>
    public const float ReachLimit = 150f;

    /// <summary>Where the pulled-back target rotation ends, in degrees from the body.</summary>
    public const float ReachKept = 100f;

    private static MobileCtrLib? Touch => MobileCtrLib.Instance;

    private static bool GamepadOn => Gameplay.Exists && Gameplay.Instance.ControllerOn;

    private bool LookMode => Touch is { Look: true };

    protected override void Update()
    {
        Touch?.PollTouches();
        var e = CurrentLivingEntity.Alive() ? CurrentLivingEntity : null;
        ClampZoom(e);
        if (e is not null)
        {
            LevelUpCheat(e);
            ExploreMusic(e);
        }
        else if (CurrentEgg.Alive() && Input.GetKey(KeyCode.Space)) CurrentEgg!.DoHatchTick();
        MoveCamera(e);
        if (Touch is { } ctr) Scroll = ctr.ViewCamRange;
        if (e is not null && CreatureRules.IsSurvival && !Reproduce(e)) return;

        var q = SteeringInput(e);
        if (LookMode || e is null) TurnLookAround(q, e is null);
        if (e is null) return;
        if (!LookMode) e.TargetRotation *= q;
        e.TargetRotation = LimitReach(Transform.Rotation, e.TargetRotation);
        FieldOfView(e);
        Roll(e);
    }

    // L held and U pressed: one level's worth of experience, and the game counts as cheated.
    private static void LevelUpCheat(LivingEntity e)
    {
        if (CreatureRules.IsHalloween || CreatureRules.IsSurvival) return;
        if (!Input.GetKey(KeyCode.L) || !Input.GetKeyDown(KeyCode.U)) return;
        PlayerCurrency.UsedCheat = true;
        // A level asks for more than its requirement, so one level's worth from nothing needs the smallest step above it.
        e.Experience = MathF.BitIncrement(e.Experience + e.GetRequiredExp());
    }

    private void ExploreMusic(LivingEntity e)
    {
        ExploreDelay -= Time.UnscaledDeltaTime;
        if (ExploreDelay >= 0f) return;
        ExploreDelay = 20000f;
        if (!CreatureRules.IsHalloween) PlayMusic(e.GetClass() + " - Explore", 4f);
    }

    /// <summary>This frame's steering as a rotation by (pitch, yaw, 0) degrees, from the gamepad or the look pad.</summary>
    private Quaternion SteeringInput(LivingEntity? e)
    {
        float pitch, yaw;
        if (GamepadOn)
        {
            (pitch, yaw) = GamepadSteering(Input.GetAxis("Vertical"), Input.GetAxis("Horizontal"), Graphics.Get(Graphics.Setting.INVERT_Y) > 0.5f);
            var sprint = KeyCode.JoystickButton0 + 8;
            if (e is not null && Input.GetKeyDown(sprint)) e.IsSprinting = true;
            else if (e is not null && Input.GetKeyUp(sprint)) e.IsSprinting = false;
        }
        else
        {
            var look = MobileTouchPadLib.Instance?.GetInput(MobileDataLib.Instance.SensitivityRaw) ?? Vector2.Zero;
            (pitch, yaw) = (-look.Y, look.X);
            if (e is not null && Touch is { } ctr)
            {
                if (ctr.QuickMove == MobileCtrLib.Held) e.IsSprinting = true;
                else if (ctr.QuickMove == MobileCtrLib.Released) e.IsSprinting = false;
            }
        }
        return Quat.Euler(pitch, yaw, 0f);
    }

    /// <summary>The gamepad's pitch and yaw per frame: 2 degrees a full stick up or down (sign flipped by the invert switch), 3 sideways.</summary>
    public static (float Pitch, float Yaw) GamepadSteering(float vertical, float horizontal, bool invertY)
        => ((invertY ? 2f : -2f) * vertical, 3f * horizontal);

    /// <summary>A target more than 150 degrees from the body is turned back until it lies 100 degrees from it.</summary>
    public static Quaternion LimitReach(Quaternion body, Quaternion target)
    {
        float a = Quat.Angle(body, target);
        if (a <= ReachLimit) return target;
        return Quat.SlerpUnclamped(target, body, MathF.Min(1f, (a - ReachKept) / a));
    }
}
