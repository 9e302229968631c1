/*
 * Checks the loader that reads an add-on bundle from the data folder, logs its contents and builds
 * a settings object from its instructions. Each test gets a new data folder and an empty scene;
 * Bundle writes the zip, TestRun loads it, and Loaded finds what came out. The last test covers a
 * small input component instead.
 */
using System.IO.Compression;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class AddOnLoaderTests : IDisposable
{
    private readonly string dataDir = FoundationHost.NewDataDir();
    private readonly GameHost host;

    public AddOnLoaderTests()
    {
        host = FoundationHost.Start(dataDir: dataDir);
        host.Load("Empty");
    }

    public void Dispose()
    {
        // The host goes first, so that it no longer uses the folder when it is deleted.
        host.Dispose();
        FoundationHost.DeleteDir(dataDir);
    }

    private void Bundle(params (string Name, string Text)[] entries)
    {
        // Create mode fails if the file already exists, so a test can call this only once.
        using var zip = ZipFile.Open(Path.Combine(dataDir, LoadFromFileExample.BundleName), ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            // Closed on every pass, because a zip being created allows only one open entry at a
            // time.
            using var w = new StreamWriter(zip.CreateEntry(name).Open());
            w.Write(text);
        }
    }

    /// <summary>
    /// Null when no add-on was made; two objects of that name would throw, so a double load cannot
    /// pass unseen.
    /// </summary>
    private static ModSettings? Loaded => EngineObject.FindObjectsByType<ModSettingsComponent>().SingleOrDefault(c => c.Name == "InstancedModSettings")?.ModSettings;

    [Fact]
    public void WithoutABundle_OrWithoutInstructions_ItSaysSo_AndMakesNothing()
    {
        LoadFromFileExample.TestRun();
        Assert.True(host.Logged("Failed to load AssetBundle!"));
        Bundle(("readme.txt", "hello"));
        LoadFromFileExample.TestRun();
        Assert.True(host.Logged("\"Instructions\" file is missing.\n\nFiles in Bundle:\n\"readme\"-TextAsset\n"));
        Assert.Null(Loaded);
    }

    [Fact]
    public void ABundleWithInstructions_LogsThem_AndHoldsTheAddOnWithItsCreatures()
    {
        // Pike is a known creature and gets its prefab. Nessie is not: its entry stays, with a
        // null reference and a warning that names it.
        const string text = """{ "ModName": "Reef pack", "ModVersion": 3, "Entities": [ { "fishName": "Pike", "entityClass": 1 }, { "fishName": "Nessie" } ] }""";
        Bundle(("Instructions.json", text), ("notes.txt", "x"));
        LoadFromFileExample.TestRun();
        Assert.True(host.Logged("Instructions loaded:\n" + text + "\n\nList:\n\"Instructions\"-TextAsset\n\"notes\"-TextAsset\n"));
        var mod = Loaded!;
        Assert.Equal(("Reef pack", 3), (mod.ModName, mod.ModVersion));
        Assert.Same(Resources.Load<LivingEntity>("NPCS/Pike")!.GameObject, mod.Entities[0].PrefabReference);
        Assert.Equal(ModSettings.EntityClass.Predator, mod.Entities[0].entityClass);
        Assert.Null(mod.Entities[1].PrefabReference);
        Assert.True(host.Logged("\"Nessie\"", LogLevel.Warning));
    }

    [Fact]
    public void Foo_CanMoveWhileItsButtonIsHeldOffTheInterface_AndStopsOnRelease()
    {
        var input = new ScriptedInput();
        global::Engine.Input.SetSource(input);
        var foo = new GameObject("Foo").AddComponent<Example.Foo>();
        // Button 1 is the one KeyCode.Mouse1 stands for, so holding that key drives this
        // component.
        foo.button = 1;
        host.RunFrames(1);
        input.Hold(KeyCode.Mouse1);
        host.RunFrames(2);
        Assert.True(foo.canmove);
        input.Release(KeyCode.Mouse1);
        host.RunFrames(1);
        Assert.False(foo.canmove);
    }
}
