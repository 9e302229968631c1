/*
 * Drives the phone's creature selection end to end in a headless host and checks what the panel,
 * the data behind it and the spawned player show. A typical test lists creature kinds, calls Play
 * with phone set so that the HUD and panel get built, then presses entries or calls the control
 * and data singletons directly. Those singletons, PlayerPrefs and PlayerCurrency are reached
 * through statics, so a test reads the same state the game code writes. Order matters: kinds and
 * extras are registered before Play, the coin balance is set after it, and a click needs a frame
 * before its result is read. The slider tests do without Play and only run a frame.
 */
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Player;

/// <summary>The phone's selection panel in a map: the list's filter and order, the variants, the details, the preview and the settings sliders.</summary>
public sealed class MobileSelectionTests
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// Looked up anew on every use, and usable only once Play has run with phone set: before that
    /// the null-forgiving operators hide a null that fails on first use.
    /// </summary>
    private static InfoUiLib Panel => MobileCtrLib.Instance!.infolib!;

    /// <summary>
    /// Keeps the child order and skips inactive entries, so comparing it with the filtered list
    /// checks both what is offered and in which order.
    /// </summary>
    private static List<string> Entries() => Panel.listNode!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToList();

    /// <summary>
    /// Presses the entry whose object carries the kind's name, then runs one frame so the panel can
    /// react. The entry must exist, as a missing one fails on the null lookup.
    /// </summary>
    private static void Click(PlayerFixture f, string entry)
    {
        Panel.listNode!.Find(entry)!.GameObject.GetComponent<global::Engine.Button>()!.Press();
        f.Host.RunFrames(1);
    }

    /// <summary>
    /// The three kinds are built so that the two orders differ. Costs 2, 5 and 9 give Bream, Perch,
    /// Carp in Deathmatch, while minimum sizes 0.4, 0.6 and 0.8 give Carp, Bream, Perch in
    /// Survival.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Mode.Deathmatch, "Bream,Perch,Carp")]
    [InlineData(Gameplay.Mode.Survival, "Carp,Bream,Perch")]
    public void List_OffersTheMapsKindsInTheModesOrder_AndTargetsTheFirst(Gameplay.Mode mode, string order)
    {
        using var f = new PlayerFixture();
        f.Listed(f.Kind<Fish>("Perch", cost: 5, minSize: 0.8f));
        f.Listed(f.Kind<Fish>("Bream", cost: 2, minSize: 0.6f));
        f.Listed(f.Kind<Fish>("Carp", cost: 9, minSize: 0.4f));
        // Listed but without a spawn marker on this map: never offered.
        var stray = f.Listed(MapFixture.Creature<Fish>("Stray"));
        // Made playable so that the missing spawn marker is what keeps it out. It still has to
        // appear in fishlist below, which shows that the filter dropped it rather than the
        // loading.
        stray._isPlayable = true;
        // The content's extras (the zombie pikes) are offered on a scene that is no map: this list is about the map's own.
        MobileDataLib.Instance.extFishs.Clear();
        f.Play(mode, phone: true);

        var data = MobileDataLib.Instance;
        Assert.Equal(order, string.Join(",", data.filterfishlist.Select(k => k.Name)));
        Assert.Equal(order.Split(','), Entries());
        Assert.Contains(stray, data.fishlist);
        Assert.Same(data.filterfishlist[0], data.targetitem);
        // A skin of -1 means that no variant is chosen, as here, where the target is a plain kind.
        Assert.Equal(-1, data.Skin);
        Assert.True(MobileCtrLib.Instance!.SelectUI!.ActiveSelf);
        Assert.Equal(mode == Gameplay.Mode.Survival, Panel.SurviveSelectUI!.ActiveSelf);
        Assert.Equal(mode != Gameplay.Mode.Survival, Panel.DeathmatchSelectUI!.ActiveSelf);
    }

    /// <summary>
    /// The same class of creature is used in every row, so only the scene and the name vary: SeaMap
    /// refuses PikeZombie yet takes Pike kin.
    /// </summary>
    [Theory]
    [InlineData("SeaMap", "PikeZombie", false)]
    [InlineData("SeaMap", "Pike kin", true)]
    [InlineData("Great map", "Pike kin", true)]
    // Elsewhere an extra is offered by its playability (free play here).
    [InlineData("Empty", "Pike kin", true)]
    public void Extras_AreOfferedByTheScene(string scene, string name, bool offered)
    {
        // The fixture registers an empty scene under a name the content does not know, and
        // otherwise loads the content's own scene.
        using var f = new PlayerFixture(scene: scene);
        var extra = f.Listed(MapFixture.Creature<Pike>(name));
        extra._isPlayable = true;
        MobileDataLib.Instance.extFishs.Add(extra);
        f.Play(phone: true);
        Assert.Equal(offered, MobileDataLib.Instance.filterfishlist.Contains(extra));
        Assert.Equal(offered, Entries().Contains(name));
    }

    [Fact]
    public void Extras_OnTheRiver_AreOnlyTheZombiePikes()
    {
        // No Play here: extCheck is asked directly on the river scene. PikeZombieGreen is never
        // added to extFishs and is refused, while Pike kin is in that list and refused all the
        // same.
        using var host = MapFixture.River();
        var data = MobileDataLib.Instance;
        var zombie = MapFixture.Creature<Pike>("PikeZombie");
        var other = MapFixture.Creature<Pike>("Pike kin");
        var unlisted = MapFixture.Creature<Pike>("PikeZombieGreen");
        data.extFishs.Add(zombie);
        data.extFishs.Add(other);
        Assert.True(data.extCheck(zombie));
        Assert.False(data.extCheck(other));
        Assert.False(data.extCheck(unlisted));
    }

    /// <summary>
    /// Clicking a variant targets another kind than the one clicked: Moray Dragon Red becomes Green
    /// Moray with skin 2, the blue one skin 1. For Odd kin the expected target and skin equal the
    /// starting state, Bream and -1, yet its entry is still marked.
    /// </summary>
    [Theory]
    [InlineData("Moray Dragon Red", "Green Moray", 2)]
    [InlineData("Moray Dragon Blue", "Green Moray", 1)]
    // An extra of a class without a variant row changes nothing.
    [InlineData("Odd kin", "Bream", -1)]
    public void ClickingAnExtra_SelectsItsBaseKindWithTheVariantsSkin_AndMarksTheEntry(string clicked, string target, int skin)
    {
        using var f = new PlayerFixture(scene: "SeaMap");
        f.Listed(f.Kind<Fish>("Bream", cost: 0));
        f.Listed(f.Kind<MorayEel>("Green Moray", cost: 3));
        var data = MobileDataLib.Instance;
        foreach (var name in new[] { "Moray Dragon Red", "Moray Dragon Blue" })
        {
            var variant = f.Listed(MapFixture.Creature<MorayEel>(name));
            variant._isPlayable = true;
            // Costs 50 against Bream's 0, so in the default Deathmatch order by cost Bream comes
            // first and is the starting target the test relies on.
            variant.Cost = 50;
            data.extFishs.Add(variant);
        }
        var odd = f.Listed(MapFixture.Creature<Fish>("Odd kin"));
        odd._isPlayable = true;
        odd.Cost = 50;
        data.extFishs.Add(odd);
        f.Play(phone: true);
        Assert.Equal("Bream", data.targetitem!.Name);

        Click(f, clicked);
        Assert.Equal(target, data.targetitem!.Name);
        Assert.Equal(skin, data.Skin);
        // Compares by the clicked name, not by the target's: the variant's own entry turns green
        // and the others, the base kind's included, must be white.
        foreach (var flag in Panel.listNode!.GetComponentsInChildren<FishIconFlag>())
            Assert.Equal(flag.Name == clicked ? Green : Color.White, flag.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// With a price of 10, a balance of 9 is one short, 10 pays exactly and 11 leaves a coin over,
    /// so the rows sit on both sides of the boundary.
    /// </summary>
    [Theory]
    [InlineData(9, "red")]
    [InlineData(10, "yellow")]
    [InlineData(11, "green")]
    public void Price_IsColouredByWhatTheCoinsPay(int balance, string colour)
    {
        using var f = new PlayerFixture();
        f.Listed(f.Kind<Fish>("Perch", cost: 10));
        f.Play(phone: true);
        PlayerCurrency.Amount = balance;
        // The balance changes after the panel was filled, so the details are refreshed by hand to
        // have the price coloured against the new amount.
        MobileDataLib.Instance.RefreshDetails(MobileDataLib.Instance.targetitem);
        Assert.Equal("10", Panel.fishPrice!.Content);
        var expected = colour switch
        {
            "red" => FishSelectFilterButton.Expensive,
            "yellow" => FishSelectFilterButton.Exact,
            _ => FishSelectFilterButton.Cheap,
        };
        Assert.Equal(expected, Panel.fishPrice.Color);
    }

    [Fact]
    public void Skills_APassiveWithoutAnActive_EmptiesTheShownSkill_TheSkillButtonsShowTheirTexts()
    {
        using var f = new PlayerFixture();
        var kind = f.Listed(f.Kind<Fish>("Perch"));
        var passive = kind.GameObject.AddComponent<OxygenBuff>();
        passive.EnDescription = "Breathes longer.";
        // Only the passive is set, and before Play, so slot 0 has texts to show while slot 1 falls
        // back to the default icon and an empty title.
        kind.Passive = passive;
        f.Play(phone: true);

        Assert.Equal("", Panel.skillTitle!.Content);
        Assert.Equal("", Panel.skillInfo!.Content);
        Assert.Equal("Passive skill", Panel.SkillTitles[0].Content);
        Assert.Equal("Breathes longer.", Panel.SkillInfos[0].Content);
        Assert.Same(Panel.defaultIcon, Panel.skillIcons[1].Texture);
        Assert.Equal("", Panel.SkillTitles[1].Content);

        // The handler takes the button object, which is the parent of the icon. The later call
        // with an unrelated SkillBtn9 must leave the shown texts as they were.
        Panel.OnChickSkillBtn(Panel.skillIcons[0].Transform.Parent!.GameObject);
        Assert.Equal("Passive skill", Panel.skillTitle.Content);
        Assert.Equal("Breathes longer.", Panel.skillInfo.Content);
        Panel.OnChickSkillBtn(new GameObject("SkillBtn9"));
        Assert.Equal("Passive skill", Panel.skillTitle.Content);
    }

    [Fact]
    public void Preview_KeepsOneCopyOfTheChosenKind_AndEndsWithTheSpawn()
    {
        using var f = new PlayerFixture();
        f.Listed(f.Kind<Fish>("Bream", cost: 0));
        f.Listed(f.Kind<Fish>("Perch", cost: 1));
        f.Play(phone: true);
        var data = MobileDataLib.Instance;
        // Held on to so that the test can see the old copy destroyed, not merely replaced, once
        // another kind is clicked.
        var first = data.PreviewCopy;
        Assert.Equal("Bream", first?.Name);

        Click(f, "Perch");
        Assert.False(first.Alive());
        Assert.Equal(new[] { "Perch" }, Panel.previewRoot!.Children.Select(c => c.GameObject.Name));

        // Perch costs 1, so 5 coins pay for the spawn that has to clear the preview.
        PlayerCurrency.Amount = 5;
        var ctr = MobileCtrLib.Instance!;
        ctr.BeginRun();
        f.Host.RunFrames(2);
        Assert.Equal("Perch", PlayerController.Instance?.CurrentLivingEntity?.Name);
        Assert.False(ctr.SelectUI!.ActiveSelf);
        Assert.Null(data.PreviewCopy);
        Assert.Empty(Panel.previewRoot!.Children);
    }

    [Theory]
    [InlineData(10, true)]
    // Short of the price the play action refuses, as the spawn button does: the spawn would otherwise come free.
    [InlineData(9, false)]
    public void SpawnPlayer_PlaysTheTargetOnlyWhenTheCoinsPay(int balance, bool spawns)
    {
        using var f = new PlayerFixture();
        f.Listed(f.Kind<Fish>("Perch", cost: 10));
        f.Play(phone: true);
        PlayerCurrency.Amount = balance;
        MobileDataLib.Instance.SpawnPlayer();
        // RunUntil reports whether a player appeared before the limit. In the refused case it has
        // to run out the whole limit, which shows that no spawn comes late either.
        Assert.Equal(spawns, f.Host.RunUntil(() => PlayerController.Instance is not null, 30));
        // A paid spawn takes 10 from 10 and leaves 0; a refusal keeps the 9 coins and shows the
        // message instead. The log line is expected in both cases.
        Assert.Equal(spawns ? 0 : balance, PlayerCurrency.Amount);
        Assert.Equal(!spawns, MobileCtrLib.Instance!.ShowMsgUI!.ActiveSelf);
        Assert.True(f.Host.Logged(MobileDataLib.SpawnPlayerLog));
    }

    [Theory]
    [InlineData(1, MobileDataLib.SensitivityKey)]
    [InlineData(2, MobileDataLib.CameraDragKey)]
    [InlineData(3, MobileDataLib.MusicKey)]
    [InlineData(4, MobileDataLib.SoundKey)]
    public void Sliders_StoreTheirValue_AndOnlySensitivitySetsTheLookPad(int slider, string key)
    {
        using var f = new PlayerFixture();
        var data = MobileDataLib.Instance;
        f.Host.RunFrames(1);
        // The raw sensitivity is ten times the slider: the default 0.5 gives 5, and 0.3 gives 3
        // further down. The other three sliders must leave it at 5.
        Assert.Equal(5f, data.SensitivityRaw);
        Assert.Equal(MobileDataLib.VersionHash(Application.Version), PlayerPrefs.GetInt(MobileDataLib.VersionKey, 0));
        var sliders = new[] { data.Slider1!, data.Slider2!, data.Slider3!, data.Slider4! };
        Assert.Equal(new[] { 0.5f, 0.5f, 0.75f, 0.75f }, sliders.Select(s => s.Value));

        sliders[slider - 1].Value = 0.3f;
        // The fallback of -1 lies outside the slider's range, so a key that was never written
        // cannot pass for a stored value.
        Assert.Equal(0.3f, PlayerPrefs.GetFloat(key, -1f));
        Assert.Equal(slider == 1 ? 3f : 5f, data.SensitivityRaw, 4);
    }

    [Fact]
    public void Unstuck_MovesThePlayersCreatureToTheSafePoint()
    {
        using var f = new PlayerFixture();
        f.Listed(f.Kind<Fish>("Perch"));
        f.Play(phone: true);
        var safe = new GameObject("SafeNodePoint");
        // About 72 units from the spawn marker at (100, -5, 100), so the half-unit tolerance below
        // can only be met if the creature was really moved.
        safe.Transform.Position = new System.Numerics.Vector3(40f, -3f, 60f);
        var me = f.Spawn("Perch")!;
        MobileDataLib.Instance.OnHelpMe();
        f.Host.RunFrames(1);
        Assert.True(System.Numerics.Vector3.Distance(safe.Transform.Position, me.Transform.Position) < 0.5f);
        Assert.True(f.Host.Logged(MobileCtrLib.HelpedLog));
    }

    [Fact]
    public void AfterADeath_ChangeCreatureOpensThePanel_ChooseClosesIt_AndStartSpawnsTheNewChoice()
    {
        using var f = new PlayerFixture();
        f.Listed(f.Kind<Fish>("Bream", cost: 0));
        f.Listed(f.Kind<Fish>("Perch", cost: 0));
        f.Play(phone: true);
        var ctr = MobileCtrLib.Instance!;
        var me = f.Spawn("Bream")!;
        // Twice the health plus one is more than the creature has left, so this single hit is
        // meant to kill it.
        me.TakeDamage(me.Health * 2f + 1f, me, LivingEntity.DamageType.Normal);
        // The change button is checked only after 6.5 seconds, because it is not expected at the
        // moment of death.
        f.Host.RunSeconds(6.5f);
        Assert.True(ctr.ChangeFishBtn!.ActiveSelf);

        ctr.OnSelectOtherFish();
        Assert.True(ctr.SelectUI!.ActiveSelf);
        Assert.False(ctr.BeginRunUI!.ActiveSelf);
        Assert.Equal("Start", ctr.BeginRunUIText!.Content);
        Click(f, "Perch");
        // Single also demands that the panel holds exactly one button named Choose. Pressing it
        // swaps the panel for the start button but spawns nothing; BeginRun does that.
        Panel.GetComponentsInChildren<global::Engine.Button>().Single(b => b.Name == "Choose").Press();
        f.Host.RunFrames(1);
        Assert.False(ctr.SelectUI.ActiveSelf);
        Assert.True(ctr.BeginRunUI.ActiveSelf);
        ctr.BeginRun();
        f.Host.RunFrames(2);
        Assert.Equal("Perch", PlayerController.Instance?.CurrentLivingEntity?.Name);
    }

    [Theory]
    [InlineData(0.3f, 3f)]
    // A hand-edited value outside the slider's range is held to it.
    [InlineData(40f, 10f)]
    [InlineData(-2f, 0f)]
    public void StoredSensitivity_SetsTheLookPadAtTheStart(float stored, float raw)
    {
        using var f = new PlayerFixture();
        // Stored before the data singleton is first touched and before the first frame, so the
        // value is there when the settings load. Clamping comes before scaling: 40 becomes 1 and
        // then 10, -2 becomes 0.
        PlayerPrefs.SetFloat(MobileDataLib.SensitivityKey, stored);
        var data = MobileDataLib.Instance;
        f.Host.RunFrames(1);
        Assert.Equal(raw, data.SensitivityRaw, 4);
        Assert.Equal(Math.Clamp(stored, 0f, 1f), data.Slider1!.Value, 4);
    }
}
