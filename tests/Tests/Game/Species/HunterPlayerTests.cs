/*
 * Checks that a range of hunting fish can be played with a gamepad. For each kind in the theory
 * one fixture spawns the player's creature, and three steps follow on that same creature: the left
 * stick must turn its heading, the right trigger must hurt a prey fish at its mouth, and the left
 * trigger must make it eat a piece of meat. The input is cleared after the first two steps so that
 * one control does not leak into the next.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Player;
using Xunit;

namespace Tests.Game.Species;

public sealed class HunterPlayerTests
{
    private static Vector3 Mouth(LivingEntity me) => me.GetComponentInChildren<Eater>(true)!.Transform.Position;

    [Theory]
    [InlineData("Shark")]
    [InlineData("Ghost Shark")]
    [InlineData("Swordfish")]
    [InlineData("Tuna")]
    [InlineData("Barracuda")]
    [InlineData("Bonrex")]
    [InlineData("AnglerFish")]
    [InlineData("Green Moray")]
    [InlineData("ElectricEel")]
    [InlineData("Piranha")]
    [InlineData("Klej")]
    [InlineData("Tigerfish")]
    public void HunterAsThePlayer_Steers_Bites_AndEats(string kind)
    {
        using var f = new PlayerFixture(seed: 1);
        f.ContentKind(kind);
        // The prey below is spawned from f.Kinds under this name, so it is registered along with
        // the hunter.
        f.ContentKind("Alburnus");
        f.Play();
        PlayerCurrency.Amount = 5000;
        var me = f.Spawn(kind)!;
        Assert.NotNull(me);
        Gameplay.Instance.ControllerOn = true;
        ActiveThing.WaterLevel = 50f;
        f.Host.RunFrames(30);

        float yaw = Quat.ToEuler(me.TargetRotation).Y;
        f.Input.SetAxis(GamepadAxis.LeftX, 1f);
        f.Host.RunFrames(30);
        f.Input.Clear();
        Assert.True(MathF.Abs(Mathf.DeltaAngle(yaw, Quat.ToEuler(me.TargetRotation).Y)) > 10f, "the stick turns it");
        f.Host.RunFrames(60);

        // A still prey fish held right at its mouth: a press of the bite hurts it.
        var prey = NpcGenerator.SpawnFinal(f.Kinds["Alburnus"], Mouth(me) + me.Transform.Forward * 0.1f, false, 1f);
        prey.IsContolledExternaly = true;
        prey.rigidbody!.IsKinematic = true;
        float health = prey.Health;
        bool hurt = false;
        for (int i = 0; i < 240 && !hurt; i++)
        {
            // The hunter can move between frames, so the kinematic prey is put back 0.1 in front
            // of the mouth before each one.
            prey.rigidbody.Position = Mouth(me) + me.Transform.Forward * 0.1f;
            // The trigger is down for 20 frames and up for 20, which gives up to six separate
            // presses in 240 frames.
            f.Input.SetAxis(GamepadAxis.RightTrigger, i % 40 < 20 ? 1f : 0f);
            f.Host.RunFrames(1);
            hurt = !prey.Alive() || prey.Health < health;
        }
        f.Input.Clear();
        Assert.True(hurt, "its bite hurts the prey");

        // A piece of meat at its mouth: the eat button takes it.
        int eaten = 0;
        me.OnEat += _ => eaten++;
        f.Host.RunFrames(60);
        var meat = new GameObject("Meat");
        meat.Transform.Position = Mouth(me);
        var body = meat.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        meat.AddComponent<SphereCollider>().Radius = 0.1f;
        var piece = meat.AddComponent<Meat>();
        piece.BonusValue = 1f;
        // Small enough to go down whole, even for a piranha.
        piece.Scale = 0.1f;
        for (int i = 0; i < 300 && eaten == 0; i++)
        {
            // The piece is moved only while it is alive, as eating may already have removed it.
            if (piece.Alive()) body.Position = Mouth(me);
            f.Input.SetAxis(GamepadAxis.LeftTrigger, i % 30 < 20 ? 1f : 0f);
            f.Host.RunFrames(1);
        }
        Assert.True(eaten > 0, "it eats");
    }
}
