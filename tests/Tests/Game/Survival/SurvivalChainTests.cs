/*
 * Plays one whole survival run as a bleak through scripted keys and touches, from the egg to the
 * star, then opens a second host on the same data folder to see that the star was kept. Progress
 * is followed through the open cards' titles and texts and through MyQuest's state and counters.
 * The stages depend on one another: each leaves the creature, the eggs or the quest state that the
 * next one starts from. The waits are frame limits at 30 frames a second, so 30 * 40 allows 40
 * seconds of play.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Player;
using Xunit;

namespace Tests.Game.Survival;

public sealed class SurvivalChainTests
{
    // The cards' progress texts, oldest card first.
    private static List<string> Cards() => MyTask.OpenCards.Select(c => c.Title!.Content + ": " + c.State!.Content).ToList();

    /// <summary>
    /// Used as a failure message. C# evaluates it after the wait beside it in the same call, so it
    /// tells which cards were open when the wait gave up.
    /// </summary>
    private static string Shown() => string.Join(" | ", Cards());

    // The river's fish are free to go for the morsel set before the player's mouth, and a big one swallows a baby
    // with it: the player is fed here, not hunted.
    private static void KeepHuntersOff(LivingEntity player, GameObject? morsel)
    {
        // With no living morsel food is null, and since a hunter's target is not null at the
        // comparison, just those hunting the player are stopped.
        var food = morsel.Alive() ? morsel!.GetComponent<Food>() : null;
        foreach (var hunter in EngineObject.FindObjectsByType<LivingEntity>())
            if (!ReferenceEquals(hunter, player) && hunter.TargetToEat is { } target && (ReferenceEquals(target, player) || ReferenceEquals(target, food)))
                hunter.StopHunting(target);
    }

    // Until the one open card is the named task's and shows its progress.
    private static bool OnlyCard(GameHost host, string title, int maxFrames = 200)
        => host.RunUntil(() => MyTask.OpenCards.Count() == 1 && MyTask.OpenCards.First() is var c && c.Title!.Content == title && c.State!.Content != "", maxFrames);

    /// <summary>
    /// Waiting for a non-empty progress text matters because a card can be open before its text is
    /// written. The count is tested first, so First is not called on an empty list.
    /// </summary>
    [Fact]
    public void RiverSurvival_HatchEatGrowMateGatherLayAndGuard_EarnsTheStar_KeptAcrossARestart()
    {
        // A folder with a fresh name starts the run without stored stars, which the check for 0
        // below relies on, and keeps parallel runs apart.
        string data = Path.Combine(Path.GetTempPath(), "kelpvane-chain-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes this host before the second one opens the same folder, so
            // the star must come from what was stored. The fixed seed is there for a repeatable
            // run.
            using (var host = new GameHost(Content.GameContent.Register, seed: 5, frameTime: 1f / 30f, dataDir: data))
            {
                var input = new ScriptedInput();
                global::Engine.Input.SetSource(input);
                Gameplay.Instance.GameMode = Gameplay.Mode.Survival;
                // Easy is worth grade 1, the value expected at the end.
                Gameplay.Instance.Difficulty = Gameplay.Difficult.Easy;
                host.RunUntil(() => Gameplay.Instance.IsLoaded, 10);
                Gameplay.Instance.GameMode = Gameplay.Mode.Survival;
                host.Load("River map");
                host.RunFrames(2);
                Assert.Equal(0, SurvivalStar.GetStarValue(SurvivalStar.StarType.River_0));

                // The player picks the bleak and starts: an egg, and the hatch card.
                MobileDataLib.Instance.targetitem = Resources.Load<LivingEntity>("NPCS/Alburnus");
                MobileCtrLib.Instance!.BeginRun();
                Assert.True(host.RunUntil(() => MyTask.OpenCards.Any(), 60), "the hatch card shows");
                host.RunFrames(2);
                Assert.Equal(new[] { "Hatch: 0x" }, Cards());

                // Space shakes the egg until the baby comes out; its cards follow.
                input.Hold(KeyCode.Space);
                // The controller passes from the egg to the baby, so the type of the controlled
                // creature tells that hatching is done. Space is held until then and must be
                // released before the next stage.
                Assert.True(host.RunUntil(() => PlayerController.Instance?.CurrentLivingEntity is Baby, 30 * 30), "the egg hatches");
                input.Release(KeyCode.Space);
                var baby = (Baby)PlayerController.Instance!.CurrentLivingEntity!;
                Assert.True(host.RunUntil(() => Cards().Count == 2, 60), Shown());
                host.RunFrames(2);
                Assert.Equal(new[] { "Grow up: Level: 1 / 3", "Reach maturity: Level: 1 / 3" }, Cards());

                // The baby eats its way to its adult level, the eat button held and a morsel of meat before its mouth at a
                // time, and the adult takes over.
                var eat = PlayerFixture.CentreOf("Eat button");
                // A held button is a touch that begins for one frame and then stays Stationary
                // under the same id, 4, until it is ended. It remains in force over all the frames
                // of the wait below.
                input.SetTouches(new Touch(4, eat, Vector2.Zero, TouchPhase.Began));
                host.RunFrames(1);
                input.SetTouches(new Touch(4, eat, Vector2.Zero, TouchPhase.Stationary));
                var meal = Resources.Load<GameObject>("Food/Meat/Meat4")!;
                GameObject? bite = null;
                // The condition also does the feeding, as it runs again while frames pass. A new
                // morsel appears once the last is gone, and its distance grows with the baby's
                // scale to stay before the mouth. Feeding stops at GrownUp, and the wait ends when
                // an Alburnus has taken control.
                Assert.True(host.RunUntil(() =>
                {
                    if (baby.Alive() && !baby.GrownUp && !bite.Alive())
                        bite = EngineObject.Instantiate(meal, baby.Position + baby.Forward * baby.Scale * 0.8f, System.Numerics.Quaternion.Identity);
                    KeepHuntersOff(baby, bite);
                    return PlayerController.Instance?.CurrentLivingEntity is Alburnus;
                }, 30 * 120), $"the baby grows up: level {baby.Level}, exp {baby.Experience}/{baby.GetRequiredExp()} " + Shown());
                // The touch is shown as Ended for one frame before the list is emptied, so the
                // button sees its release.
                input.SetTouches(new Touch(4, eat, Vector2.Zero, TouchPhase.Ended));
                host.RunFrames(1);
                input.SetTouches();
                var me = PlayerController.Instance!.CurrentLivingEntity!;
                // The adult carries on at the level the baby reached, 3, rather than starting
                // again from 1.
                Assert.Equal(3, me.Level);
                Assert.True(OnlyCard(host, "Find a mate"), Shown());
                Assert.Equal("Find a mate: 0 / " + me.MaxEggs, Cards()[0]);

                // A mate of its kind nearby; the player holds the mate button and Q and swims to it.
                var mate = (LivingEntity)NpcGenerator.SpawnFinal(Resources.Load<LivingEntity>("NPCS/Alburnus")!, me.Position + me.Forward * 1.2f, false, 1f);
                var love = PlayerFixture.CentreOf("Mate button");
                input.SetTouches(new Touch(3, love, Vector2.Zero, TouchPhase.Began));
                host.RunFrames(1);
                input.SetTouches(new Touch(3, love, Vector2.Zero, TouchPhase.Stationary));
                input.Hold(KeyCode.Q);
                Assert.True(host.RunUntil(() =>
                {
                    // A well-fed mate that keeps close.
                    mate.Stomach = 1f;
                    // Once further off than the player's own scale, the mate is put back half a
                    // scale ahead, so drifting apart cannot use up the 60 seconds.
                    if (Vector3.Distance(mate.Position, me.Position) > me.Scale) mate.Transform.Position = me.Position + me.Forward * me.Scale * 0.5f;
                    return MyQuest.EggsInside >= me.MaxEggs;
                }, 30 * 60), $"mating fills the eggs: {MyQuest.EggsInside}, state {MyQuest.Instance!.currentState}, {Shown()} mate {mate.Alive()} {mate.state} {mate.CurrentMate == me} me {me.state} {me.CurrentMate == mate} d {Vector3.Distance(mate.Position, me.Position)} scale {me.Scale} {mate.Scale} love {MobileCtrLib.Instance.Love}");
                input.Release(KeyCode.Q);
                input.SetTouches(new Touch(3, love, Vector2.Zero, TouchPhase.Ended));
                host.RunFrames(1);
                input.SetTouches();

                // Gathering: meals feed the eggs, not the level.
                Assert.True(OnlyCard(host, "Eat for the eggs"), Shown());
                Assert.Equal(MyQuest.SurvivalQuestState.GatherNutrients, MyQuest.Instance!.currentState);
                // Kept to show after the meals that the experience went to the eggs and the level
                // did not rise.
                int level = me.Level;
                input.SetTouches(new Touch(4, eat, Vector2.Zero, TouchPhase.Began));
                host.RunFrames(1);
                input.SetTouches(new Touch(4, eat, Vector2.Zero, TouchPhase.Stationary));
                Assert.True(host.RunUntil(() =>
                {
                    // Meals are laid out just while the gathering card is current, so none is
                    // added once laying begins. The wait ends when the same chain moves on to
                    // LayEggsTask.
                    if (MyTask.OpenCards.Any(c => c.Current is EatForEggsTask) && !bite.Alive())
                        bite = EngineObject.Instantiate(meal, me.Position + me.Forward * me.Scale * 0.8f, System.Numerics.Quaternion.Identity);
                    KeepHuntersOff(me, bite);
                    return MyTask.OpenCards.Any(c => c.Current is LayEggsTask);
                }, 30 * 120), Shown());
                input.SetTouches(new Touch(4, eat, Vector2.Zero, TouchPhase.Ended));
                host.RunFrames(1);
                input.SetTouches();
                Assert.True(OnlyCard(host, "Lay your eggs"), Shown());
                Assert.Equal(level, me.Level);
                Assert.Equal(MyQuest.SurvivalQuestState.LayEggs, MyQuest.Instance.currentState);

                // Q lays the eggs one by one.
                int eggs = me.MaxEggs;
                // Gives the quest's laying delay time to run down before the first tap.
                host.RunSeconds(3f);
                for (int i = 0; i < eggs; i++)
                {
                    // One tap lays one egg, with three frames for it to register. The total must
                    // equal the number of taps, so a lost tap or a double egg fails the check
                    // below.
                    input.Tap(KeyCode.Q);
                    host.RunFrames(3);
                }
                Assert.Equal(eggs, MyQuest.TotalEggsLaid);
                Assert.True(OnlyCard(host, "Guard the eggs"), Shown());

                // The eggs hatch; the babies follow or stay on Q.
                Assert.True(host.RunUntil(() => MyQuest.BabiesAlive > 0, 30 * 40), "the eggs hatch");
                host.RunFrames(2);
                Assert.Equal(MyQuest.SurvivalQuestState.Babies, MyQuest.Instance.currentState);
                // Q mated and laid eggs earlier; in the Babies state it switches the young to
                // staying at home, and the player is told by a notice.
                input.Tap(KeyCode.Q);
                host.RunFrames(2);
                Assert.True(me.StayAtHome);
                Assert.Contains(PlayerController.StayNotice, MobileCtrLib.Instance.AlertNode!.GetComponentsInChildren<Text>().Select(t => t.Content));

                // Half the clutch hatched: the chain ends and the star shows.
                Assert.True(host.RunUntil(() => Dialogue._dialogues.OfType<StarUnlockDialogue>().Any(), 30 * 40), Shown());
                // The popup alone does not prove the grade, so the stored value is read too: 1 for
                // Easy.
                Assert.Equal(1, SurvivalStar.GetStarValue(SurvivalStar.StarType.River_0));
            }
            using (var again = new GameHost(Content.GameContent.Register, dataDir: data))
                Assert.Equal(1, SurvivalStar.GetStarValue(SurvivalStar.StarType.River_0));
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind. The existence test
            // covers a run that failed before the folder was made.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
