using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class RenderSetTests
{
    /// <summary>
    /// Yields each kind and then its skins; a kind without a skin list counts as having none.
    /// </summary>
    private static IEnumerable<LivingEntity> EveryTemplate()
    {
        foreach (var kind in Resources.LoadAll<LivingEntity>("NPCS"))
        {
            yield return kind;
            foreach (var skin in kind.Skins ?? new List<LivingEntity>()) yield return skin;
        }
    }

    [Fact]
    public void EveryCreatureTemplate_StartsWithItsWholeRenderSet_AndKeepsItsSensorsOnAtLowDetail()
    {
        using var host = MapFixture.Host(0.05f);
        host.Load("River map");
        var templates = EveryTemplate().ToList();
        Assert.True(templates.Count >= 10, $"{templates.Count} templates");
        foreach (var template in templates)
        {
            // Beyond every kind's detail distance from the camera's start, inside the cells kept on around it.
            var creature = NpcGenerator.SpawnFinal(template, new Vector3(255f, -8f, 170f), false, 1f);
            // The detail distance grows with the scale: the largest kinds are checked at a size the point lies beyond.
            creature.Scale = MathF.Min(creature.Scale, 1.5f);
            // Two frames let the creature start and settle on a detail level for its distance.
            host.RunFrames(2);
            var set = creature.GetDetailRenderers;
            Assert.True(set.Count == 4, $"{template.Name} has {set.Count} detail renderers");
            Assert.True(set[0].HD && set[0].GetComponent<SkinnedMeshRenderer>() is not null, $"{template.Name}: the skinned body shows up close");
            Assert.True(!set[1].HD && set[1].Name == "LowDetail" && set[1].GetComponent<MeshRenderer>()!.ShadowCastingMode == ShadowCastingMode.Off);
            Assert.Single(Enumerable.Range(0, creature.Transform.ChildCount), i => creature.Transform.GetChild(i).Name == "LowDetail");
            Assert.Same(creature.WoundDecals, set[2]);
            Assert.Same(creature.SprintRender, set[3]);

            // Far from the camera only the stand-in shows; the mouth and the perception stay with the body.
            Assert.False(creature.MediumDetail, $"{template.Name} at {creature.DistanceToCamera} from {InGameCamera.CameraPosition}");
            Assert.False(set[0].GameObject.ActiveSelf);
            Assert.True(set[1].GameObject.ActiveSelf);
            Assert.True(creature.View!.GameObject.ActiveInHierarchy);
            var mouth = creature.GetComponentInChildren<Eater>(true)!;
            mouth.GameObject.SetActive(true);
            // ActiveInHierarchy also needs the parents to be on, so this would fail if low detail
            // switched off an object that holds the mouth.
            Assert.True(mouth.GameObject.ActiveInHierarchy, $"{template.Name}'s mouth can open at low detail");
            // The next template spawns at the same point, so this one is cleared away first.
            creature.Remove();
            host.RunFrames(1);
        }
        Assert.False(host.Logged(DetailRenderer.NoSkinnedMesh));
        Assert.False(host.Logged("", LogLevel.Error), string.Join("\n", host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
    }

    /// <summary>
    /// Builds a creature with a Body bone and a Tail bone 1 behind it, and a skinned mesh bound to
    /// both unless skinned is false. The tests count on the names and this layout when they look up
    /// the tail and work out which bone is nearest. The shader decides whether the creature gets a
    /// hue shift.
    /// </summary>
    private static LivingEntity Rigged(string shader = Shader.Lit, bool skinned = true)
    {
        var template = GameObject.CreateTemplate("Rigged");
        var creature = template.AddComponent<LivingEntity>();
        template.AddComponent<Animation>();
        var bone = new GameObject("Body", template.Transform);
        new GameObject("Tail", bone.Transform).Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        if (skinned)
        {
            var skin = new GameObject("Skin", template.Transform).AddComponent<SkinnedMeshRenderer>();
            skin.SharedMesh = MeshBuilder.Ellipsoid(new Vector3(0.2f, 0.2f, 0.6f));
            skin.SharedMaterial = new Material(shader);
            skin.Bones = new[] { bone.Transform, bone.Transform.GetChild(0) };
        }
        return EngineObject.Instantiate(template, new Vector3(0f, -2f, 0f), Quaternion.Identity).GetComponent<LivingEntity>()!;
    }

    [Fact]
    public void EachCreature_GetsAHueShiftOfItsOwn_OnBothItsBodyAndItsStandIn()
    {
        using var host = MapFixture.Host(0.05f);
        var a = Rigged("FishHueShiftShader");
        var b = Rigged("FishHueShiftShader");
        var plain = Rigged();
        host.RunFrames(1);
        Vector4 Hue(LivingEntity e, int i)
        {
            // GetPropertyBlock copies the renderer's values into a block, so a new one is used for
            // each reading.
            var block = new MaterialPropertyBlock();
            e.GetDetailRenderers[i].Renderer!.GetPropertyBlock(block);
            return block.GetVector("_HSV");
        }
        Assert.NotEqual(Vector4.Zero, Hue(a, 0));
        Assert.Equal(Hue(a, 0), Hue(a, 1));
        Assert.NotEqual(Hue(a, 0), Hue(b, 0));
        Assert.Equal(0f, Hue(a, 0).W);
        // A material with the plain lit shader gets no property block at all.
        Assert.False(plain.GetDetailRenderers[0].Renderer!.HasPropertyBlock);
    }

    [Fact]
    public void ARigWithoutASkinnedBody_IsLoggedAndTheCreatureStillStarts()
    {
        using var host = MapFixture.Host(0.05f);
        var creature = Rigged(skinned: false);
        host.RunFrames(2);
        Assert.True(host.Logged("Rigged: " + DetailRenderer.NoSkinnedMesh, LogLevel.Error));
        Assert.Empty(creature.GetDetailRenderers);
        // Health above zero shows that the start went on past the missing body instead of stopping
        // at the error.
        Assert.True(creature.MaxHealth > 0f, "the rest of the start ran");
    }

    [Fact]
    public void Wounds_RideOnTheNearestBone_AndAnEleventhTakesTheFirstOff()
    {
        using var host = MapFixture.Host(0.05f);
        var creature = Rigged();
        host.RunFrames(2);
        var wounds = creature.WoundDecals!;
        var tail = creature.Transform.Find("Body/Tail")!;
        // The point is 0.2 from the tail and about 1.02 from the body bone, so the mark must hang
        // on the tail.
        wounds.AddProjector(Vector3.UnitX, tail.Position + new Vector3(0.2f, 0f, 0f), new Vector3(0.3f), Vector3.UnitY, -1);
        var first = wounds.l_Projectors[0].Mark!;
        Assert.Same(tail, first.Transform.Parent);
        Assert.True(first.ActiveSelf);
        // Ten more wounds make eleven, one over the limit of 10. They lie at z 0.6 in front of the
        // body bone: even the highest, at 0.9 up, is about 1.08 from it and 1.84 from the tail, so
        // none belongs to the tail.
        for (int i = 0; i < 10; i++)
            wounds.AddProjector(-Vector3.UnitZ, creature.Transform.Position + new Vector3(0f, 0.1f * i, 0.6f), new Vector3(0.3f), Vector3.UnitY, 0);
        host.RunFrames(1);
        Assert.Equal(10, wounds.l_Projectors.Count);
        // The first wound is gone: its mark now shows the eleventh, off the tail.
        Assert.DoesNotContain(wounds.l_Projectors, p => p.Position == tail.Position + new Vector3(0.2f, 0f, 0f));
        // The mark of the dropped wound is used again for the newest, which is last in the list,
        // so it must also have changed bones.
        Assert.Same(first, wounds.l_Projectors[^1].Mark);
        Assert.NotSame(tail, first.Transform.Parent);
        Assert.True(Vector3.Distance(wounds.l_Projectors[^1].Position, first.Transform.Position) < 0.05f, "laid where the eleventh wound is");
        Assert.Equal(10, wounds.last_decals);
        wounds.RemoveOldest();
        Assert.Equal(9, wounds.l_Projectors.Count);
    }

    [Fact]
    public void TheMobileSettingsWoundTemplate_ReplacesTheSharedOne()
    {
        using var host = MapFixture.Host(0.05f);
        var own = GameObject.CreateTemplate("Own wound");
        own.AddComponent<MeshFilter>().SharedMesh = MaterialManager.Instance!.WoundPrefabs[0].GetComponent<MeshFilter>()!.SharedMesh;
        var look = own.AddComponent<MeshRenderer>();
        // Set before the creature is made, because the wound template is taken up when the
        // creature starts.
        MobileDataLib.Instance.woundCN = own;
        var creature = Rigged();
        host.RunFrames(2);
        Assert.Same(look, creature.WoundDecals!.DS);
    }

    [Fact]
    public void AGoneCreaturesWoundMarks_ShowTheNextCreaturesWounds()
    {
        using var host = MapFixture.Host(0.05f);
        var gone = Rigged();
        var next = Rigged();
        host.RunFrames(2);
        gone.WoundDecals!.AddProjector(Vector3.UnitX, gone.Position, new Vector3(0.3f), Vector3.UnitY, 0);
        gone.WoundDecals.AddProjector(-Vector3.UnitX, gone.Position, new Vector3(0.3f), Vector3.UnitY, 0);
        // The marks are collected while the creature lives, so they can be looked up after it is
        // gone.
        var marks = gone.WoundDecals.l_Projectors.Select(p => p.Mark!).ToList();
        gone.Remove();
        host.RunFrames(1);
        Assert.False(gone.Alive());
        // The marks hung on the creature's bones, and children are destroyed with their parent, so
        // they must have been taken off before the body went.
        Assert.All(marks, m => Assert.True(m.Alive() && !m.ActiveSelf && m.InPool, "a gone creature's marks wait, switched off, in their pool"));

        var tail = next.Transform.Find("Body/Tail")!;
        next.WoundDecals!.AddProjector(Vector3.UnitX, tail.Position, new Vector3(0.3f), Vector3.UnitY, 0);
        var mark = next.WoundDecals.l_Projectors[0].Mark!;
        // Either of the two waiting marks will do; which one the pool hands out first is not fixed
        // here.
        Assert.Contains(mark, marks);
        Assert.Same(tail, mark.Transform.Parent);
        Assert.True(mark.ActiveSelf, "it shows the new wound");
        // A reused mark must take the layer of its new creature, not just its bone.
        Assert.Equal(next.GameObject.Layer, mark.Layer);
    }

    /// <summary>
    /// Each row that gives no bubbles changes one value of the row that does: a scale of 1 is
    /// already too large, and an energy of 0.1 too low. The exact energy limit lies somewhere
    /// between 0.1 and 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.3f, true)]
    [InlineData(1f, 0.3f, false)]
    [InlineData(0.9f, 0.1f, false)]
    public void SprintingSmallCreature_BurstsBubblesForAsLongAsItHasEnergy(float scale, float energy, bool bursts)
    {
        using var host = MapFixture.Host(0.05f);
        var creature = Rigged();
        host.RunFrames(2);
        creature.Scale = scale;
        creature.Energy = energy;
        // Swimming is set first, and bubbles must still be off; starting to sprint is what sets
        // off the burst.
        creature.IsSwimming = true;
        Assert.True(creature.HighDetail);
        var burst = creature.SprintRender!;
        Assert.False(burst.PS!.EmissionEnabled);

        creature.IsSprinting = true;
        Assert.Equal(bursts, burst.PS.EmissionEnabled);
        if (!bursts) return;
        // The burst lasts as many seconds as there is energy: 0.3 gives 0.3 s, so at 0.4 s it has
        // ended.
        host.RunSeconds(energy + 0.1f);
        Assert.False(burst.PS.EmissionEnabled);
        // The renderer stays on after the emission stops, so bubbles already out can still be
        // seen. It is switched off within the next 2.6 s.
        Assert.True(burst.GetComponent<ParticleSystemRenderer>()!.Enabled);
        host.RunSeconds(2.6f);
        Assert.False(burst.GetComponent<ParticleSystemRenderer>()!.Enabled);
    }

    [Fact]
    public void SpeechBubble_CutsALongTextAndFitsItsBackground_AndGoesAfterFiveSeconds()
    {
        using var host = MapFixture.Host(0.1f);
        var bubble = EngineObject.Instantiate(Resources.Load<GameObject>(Bubble.TemplatePath)!).GetComponent<Bubble>()!;
        bubble.Text = new string('a', 40);
        // 40 letters are cut to 29 and three dots, 32 characters in all.
        Assert.Equal(new string('a', 29) + "...", bubble.Text);
        Assert.Equal(new Vector3(4f, 2f, 0f), bubble.background!.Transform.LocalScale);
        bubble.Text = "hey";
        // The background is fitted again on each change of text, so it shrinks as well as grows.
        Assert.Equal(new Vector3(1f, 1f, 0f), bubble.background.Transform.LocalScale);
        // Brackets the lifetime of 5 s: there at 4.8 s, gone at 5.2 s.
        host.RunSeconds(4.8f);
        Assert.True(bubble.Alive());
        host.RunSeconds(0.4f);
        Assert.False(bubble.Alive());
    }
}
