/*
 * Checks how creature state turns into animation: moods of Pugbos and CatshireCat, their limbs
 * while swimming, and the spin of a robot tail, along with a centre-of-mass marker and the
 * template check for limb bones. Creature tests get a host and a creature from Spawn, set the
 * fields that drive the mood or the swimming, run frames and read clip weights, speeds or
 * rotations. Values that the game itself keeps changing are written again before each frame, so
 * that a fade can finish under steady conditions. The caller disposes the host.
 */
using System.Numerics;
using System.Text.Json;
using Content.Creatures;
using Content.Records;
using Engine;
using Game;
using Xunit;

namespace Tests.Game;

/// <summary>The legged bibos's and the cat's moods and limbs, the robot tail's spin and the centre-of-mass marker.</summary>
public sealed class KitAnimationTests
{
    /// <summary>
    /// Loads the template by name and casts the copy to the class the test wants, so a template of
    /// another class fails here. The caller must dispose the host, since it is returned running.
    /// </summary>
    private static (GameHost Host, T Creature) Spawn<T>(string kind) where T : LivingEntity
    {
        var host = new GameHost(Content.GameContent.Register, frameTime: 0.02f);
        var creature = (T)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/" + kind)!, Vector3.Zero, Quaternion.Identity);
        // Marks the creature as steered from outside. For the cat this decides how Mood works: by
        // the time since its hurt when set, by its AI state when not.
        creature.IsContolledExternaly = true;
        host.RunFrames(2);
        return (host, creature);
    }

    /// <summary>
    /// Several clips can carry weight during a cross-fade, so the heaviest enabled one counts as
    /// the mood shown. Returns null when none has any weight.
    /// </summary>
    private static string? Fading(Animation animation, IEnumerable<string> clips)
        => clips.Where(c => animation.GetState(c) is { Enabled: true } s && s.Weight > 0f).OrderByDescending(c => animation.GetState(c)!.Weight).FirstOrDefault();

    [Theory]
    [InlineData(0.31f, 0f, Pugbos.Angry)]
    [InlineData(0.02f, 0f, Pugbos.Calm)]
    // Exactly 0.01 is neither calm nor angry: happy only once ten seconds unhurt.
    [InlineData(0.01f, 9f, null)]
    [InlineData(0.01f, 10.5f, Pugbos.Happy)]
    public void Pugbos_ShowsItsMoodByItsGauge_AndTurnsHappyOnlyLongAfterItsLastHurt(float gauge, float unhurt, string? mood)
    {
        var (host, pug) = Spawn<Pugbos>("Pugbos");
        using (host)
        {
            // Moves the clock past the longest age used, so that now minus 10.5 seconds is still a
            // time after the start.
            host.RunSeconds(11f);
            var animation = pug.GetComponent<Animation>()!;
            // Clears the moods faded in during those 11 seconds; leftover weight would break the
            // row that expects no mood.
            foreach (var clip in KitClips.PugbosClips) animation.Stop(clip);
            // The passive moves its gauge too: both are held for the fade.
            for (int i = 0; i < 20; i++)
            {
                pug.PassiveValue = gauge;
                // Worked out anew in each frame, because the clock moves on and a fixed time would
                // let the age grow: 9 seconds must stay 9.
                pug.lastDamageTime = Time.RealtimeSinceStartup - unhurt;
                host.RunFrames(1);
            }
            Assert.Equal(mood, Fading(animation, [Pugbos.Angry, Pugbos.Calm, Pugbos.Happy]));
        }
    }

    [Fact]
    public void Pugbos_PaddlesWithItsLegsOnly_WhileItSwims()
    {
        var (host, pug) = Spawn<Pugbos>("Pugbos");
        using (host)
        {
            Assert.Equal(4, pug.Legs.Count);
            Assert.True(pug.GetComponent<Rigidbody>()!.CenterOfMass.Y < -0.01f, "the legs weigh its centre down");
            var legs = pug.GetComponent<Animation>()!.GetState(Pugbos.LegsClip)!;
            Assert.Equal(3, legs.Layer);
            pug.IsSwimming = true;
            host.RunSeconds(1f);
            pug.IsSwimming = true;
            Assert.True(legs.Weight > 0.3f, "the legs paddle while swimming");
            // Weight alone does not prove movement, so the bone's rotation is compared across 7
            // frames, or 0.14 seconds.
            var leg = pug.Legs[0].LocalRotation;
            host.RunFrames(7);
            Assert.NotEqual(leg, pug.Legs[0].LocalRotation);
            pug.IsSwimming = false;
            host.RunSeconds(1f);
            Assert.True(legs.Weight < 0.05f, "and rest when it stops");
        }
    }

    /// <summary>
    /// Both limits belong to the later mood: at exactly 5 seconds the cat is no longer sad, and at
    /// exactly 20 it is happy. The rows do not fix where calm turns into excited.
    /// </summary>
    [Theory]
    [InlineData(4.9f, CatshireCat.Sad)]
    [InlineData(5f, CatshireCat.Calm)]
    [InlineData(19.9f, CatshireCat.Excited)]
    [InlineData(20f, CatshireCat.Happy)]
    public void ThePlayersCat_ShowsItsMoodByTheTimeSinceItWasHurt(float since, string mood)
    {
        var (host, cat) = Spawn<CatshireCat>("CatshireCat");
        using (host)
        {
            // Makes the clock pass 20 seconds, so the oldest hurt time set below does not fall
            // before the start.
            host.RunSeconds(21f);
            // Held at that age through the second-long fade.
            for (int i = 0; i < 60; i++)
            {
                cat._timeTookDamage = Time.RealtimeSinceStartup - since;
                Assert.Equal(mood, cat.Mood());
                host.RunFrames(1);
            }
            // The first two clips of the list are left out, so they cannot win by weight over the
            // mood clips.
            Assert.Equal(mood, Fading(cat.GetComponent<Animation>()!, KitClips.CatClips.Skip(2)));
        }
    }

    [Fact]
    public void AComputerCat_ShowsItsMoodByWhatItDoes_AndAHurtStartsTheSadClock()
    {
        var (host, cat) = Spawn<CatshireCat>("CatshireCat");
        using (host)
        {
            // Switches Mood over to the AI state; the hurt time plays no part in the loop below.
            cat.IsContolledExternaly = false;
            var moods = new Dictionary<LivingEntity.State, string>
            {
                [LivingEntity.State.Escaping] = CatshireCat.Sad, [LivingEntity.State.SeekingFood] = CatshireCat.Excited,
                [LivingEntity.State.Killing] = CatshireCat.Happy, [LivingEntity.State.Idle] = CatshireCat.Calm, [LivingEntity.State.Mating] = CatshireCat.Calm,
            };
            foreach (var (state, mood) in moods)
            {
                cat.state = state;
                Assert.Equal(mood, cat.Mood());
            }
            // Lets the clock run on, so that the hurt time can match it only if the blow has just
            // stamped it. No frame runs between the blow and the check, which makes exact equality
            // possible.
            host.RunSeconds(3f);
            cat.TakeDamage(0.01f, null, LivingEntity.DamageType.Normal);
            Assert.Equal(Time.RealtimeSinceStartup, cat._timeTookDamage);
        }
    }

    [Theory]
    [InlineData(170f, 150f)]
    [InlineData(100f, 100f)]
    public void TheCat_PullsATargetPast150DegreesBackTo150(float asked, float kept)
    {
        var (host, cat) = Spawn<CatshireCat>("CatshireCat");
        using (host)
        {
            // The turn is multiplied on the right, so it is measured from the cat's own heading.
            cat.TargetRotation = cat.Transform.Rotation * Quat.Euler(0f, asked, 0f);
            // Called directly instead of running a frame, so the cat has no chance to turn toward
            // the target and shrink the angle first.
            cat.UpdateSwimAnim();
            Assert.Equal(kept, Quat.Angle(cat.Transform.Rotation, cat.TargetRotation), 1f);
        }
    }

    [Fact]
    public void InARightTurn_TheCatsLeftLimbsPaddleFaster_AndTheTwoSidesKeepInStep()
    {
        var (host, cat) = Spawn<CatshireCat>("CatshireCat");
        using (host)
        {
            var animation = cat.GetComponent<Animation>()!;
            var right = animation.GetState(CatshireCat.RightClip)!;
            var left = animation.GetState(CatshireCat.LeftClip)!;
            Assert.Equal(2, right.Layer);
            cat.IsSwimming = true;
            // The gap starts at 0.3. With a frame time of 0.02 each side moves 0.01 toward the
            // other, which leaves 0.28 after one call.
            right.Time = 0f;
            left.Time = 0.3f;
            cat.TargetRotation = cat.Transform.Rotation * Quat.Euler(0f, 60f, 0f);
            cat.UpdateSwimAnim();
            Assert.True(left.Speed > right.Speed, $"left {left.Speed} against right {right.Speed}");
            // Each side drifts toward the other by at most half the frame time.
            Assert.Equal(0.3f - 0.02f, left.Time - right.Time, 3);
            // Fixes the sign that the limb speeds depend on: from +Z toward +X is a right turn and
            // positive, the opposite turn negative.
            Assert.True(CatshireCat.SignedTurn(Vector3.UnitZ, Vector3.UnitX) > 0f && CatshireCat.SignedTurn(Vector3.UnitZ, -Vector3.UnitX) < 0f);
        }
    }

    /// <summary>
    /// Alone the tail does 180 * 0.5 = 90 degrees. On a sprinting swimmer 99 degrees in 0.05
    /// seconds means 1980 a second. The times are short because Quat.Angle cannot report more than
    /// 180 degrees, so a longer spin would no longer match the running sum.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.5f, 90f)]
    [InlineData(true, true, 0.05f, 99f)]
    public void TheRobotTail_SpinsOnItsAnimation_180DegreesASecondAlone(bool withCreature, bool sprinting, float seconds, float degrees)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.01f);
        var tail = new GameObject("Propeller").AddComponent<BibosRobotTail>();
        if (withCreature)
        {
            var fish = (Bibos)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/Pugbos")!, Vector3.Zero, Quaternion.Identity);
            fish.IsContolledExternaly = true;
            tail.bibos = fish;
            // This frame lets the tail take hold of its creature; the swim speed modifier of 0.3
            // is read after it.
            host.RunFrames(1);
            Assert.Equal(0.3f, fish.SwimAnimSpeedModifier);
            fish.IsSwimming = true;
            fish.IsSprinting = sprinting;
        }
        else host.RunFrames(1);
        // Taken after the first frames, so that whatever the tail turned before does not count.
        var rest = tail.Transform.LocalRotation;
        float before = tail.additiveRotation;
        host.RunSeconds(seconds);
        Assert.Equal(degrees, tail.additiveRotation - before, 1f);
        Assert.Equal(degrees, Quat.Angle(rest, tail.Transform.LocalRotation), 1f);
    }

    [Fact]
    public void TheCentreOfMassMarker_MovesItsBodysCentreOntoItself()
    {
        using var host = new GameHost();
        var go = new GameObject("Body");
        go.Transform.Position = new Vector3(3f, 1f, 0f);
        // The body is moved and turned so that world and local coordinates differ. The expected
        // centre equals the marker's local position, which shows that it is given in the body's
        // own space.
        go.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        var body = go.AddComponent<Rigidbody>();
        var marker = new GameObject("Centre", go.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, -0.2f, 0.4f);
        marker.AddComponent<CenterOfMass>();
        host.RunFrames(1);
        Assert.True(Vector3.Distance(new Vector3(0f, -0.2f, 0.4f), body.CenterOfMass) < 1e-4f, body.CenterOfMass.ToString());
    }

    [Theory]
    [InlineData("Pugbos", "has no leg bones (Legs)")]
    [InlineData("CatshireCat", "has no leftLimb bone")]
    public void ALimbedTemplateWithoutItsLimbBones_FailsTheLoad(string className, string expected)
    {
        using var host = new GameHost();
        // Without a plan the built body lacks the class's clips, so the check stops at the missing
        // clip before it can complain about bones.
        using var doc = JsonDocument.Parse($$"""{ "name": "Odd", "class": "{{className}}", "body": { "length": 0.8 } }""");
        var record = CreatureCatalog.Read("content/creatures/odd.json", doc.RootElement, 0);
        var template = (LivingEntity)CreatureBuilder.Build(record).GetComponent(record.Class)!;
        var e = Assert.Throws<ContentException>(() => TemplateCheck.Check(record, template));
        Assert.Contains($"template \"Odd\" of class {className} has no clip", e.Message);
        var plan = className == "Pugbos" ? "pugbos" : "cat";
        using var fixedDoc = JsonDocument.Parse($$"""{ "name": "Odd", "class": "{{className}}", "body": { "plan": "{{plan}}", "length": 0.8 } }""");
        record = CreatureCatalog.Read("content/creatures/odd.json", fixedDoc.RootElement, 0);
        template = (LivingEntity)CreatureBuilder.Build(record).GetComponent(record.Class)!;
        // Must pass without throwing: it proves that the failure expected next comes from the
        // limbs taken away and from nothing else.
        TemplateCheck.Check(record, template);
        if (template is Pugbos pug) pug.Legs.Clear();
        if (template is CatshireCat cat) cat.leftLimb = null;
        e = Assert.Throws<ContentException>(() => TemplateCheck.Check(record, template));
        Assert.Contains(expected, e.Message);
    }
}
