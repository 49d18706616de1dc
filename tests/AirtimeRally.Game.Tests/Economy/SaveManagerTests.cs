/*
 * Checks the static key access of SaveManager against the store beneath it: the project prefix,
 * defaults, the ban on writes, the single instance and the editor operations. StartWith has to run
 * before any static call, because it loads the scene that creates the manager. Many checks then
 * read the store directly with the full key, which shows what was written rather than what the
 * manager reports.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Game.Tests.Economy;

public class SaveManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so tests do not share this folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("airtime-save-").FullName;

    /// <summary>
    /// Runs after the test body, when its using blocks have closed the store files inside the
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Builds a scene with one manager and hands it back. The prefix and the ban are set right
    /// after the component is added, before the first full frame; the result is non-null because
    /// the builder has run by the time the frame ends.
    /// </summary>
    private static SaveManager StartWith(TestGame game, string nameProject = "AR", bool banSave = false)
    {
        SaveManager? manager = null;
        game.Build = _ =>
        {
            manager = new SceneObject("SaveManager").AddComponent<SaveManager>();
            manager.nameProject = nameProject;
            manager.isBanSave = banSave;
        };
        game.Load();
        game.Frames(1);
        return manager!;
    }

    [Fact]
    public void Values_written_through_the_prefix_are_read_back_by_a_new_run()
    {
        string file = Path.Combine(_folder, "store.db");
        // The block closes the store before the file is opened again, so the second half can get
        // its values only from disk.
        using (var store = KeyValueStore.Open(file))
        {
            StartWith(new TestGame(store));
            SaveManager.SetKey("PlayerCoin", 120);
            SaveManager.SetKey("BoostSpeed", 1.3f);
            SaveManager.SetKey("Name", "rally");
            Assert.Equal(120, store.GetInt("ARPlayerCoin", 0));
        }

        using var again = KeyValueStore.Open(file);
        StartWith(new TestGame(again));
        Assert.Equal(120, SaveManager.GetKey("PlayerCoin", 0));
        Assert.Equal(1.3f, SaveManager.GetKey("BoostSpeed", 1f));
        Assert.Equal("rally", SaveManager.GetKey("Name", ""));
        Assert.True(SaveManager.HasKey("PlayerCoin"));
        SaveManager.DeleteKey("PlayerCoin");
        // The default of 7 differs from both the stored 120 and the earlier default of 0, so it
        // can only mean that the key is gone.
        Assert.Equal(7, SaveManager.GetKey("PlayerCoin", 7));
    }

    [Fact]
    public void A_fresh_store_gives_every_default()
    {
        StartWith(new TestGame());
        Assert.Equal(1, SaveManager.GetKey("CerrentLevel", 1));
        Assert.Equal(1f, SaveManager.GetKey("BoostCoinValue", 1f));
        Assert.Equal(0, SaveManager.GetKey("countDeath", 0));
        Assert.False(SaveManager.HasKey("PlayerCoin"));
    }

    [Fact]
    public void Ban_save_stops_typed_writes_but_not_reads_deletes_or_the_editor_operations()
    {
        var store = KeyValueStore.InMemory();
        // Written straight to the store, since the ban would stop the same write through SetKey.
        store.SetInt("ARPlayerCoin", 40);
        var manager = StartWith(new TestGame(store), banSave: true);

        SaveManager.SetKey("PlayerCoin", 99);
        SaveManager.SetKey("BoostSpeed", 2f);
        Assert.Equal(40, SaveManager.GetKey("PlayerCoin", 0));
        Assert.False(store.HasKey("ARBoostSpeed"));

        // The editor write ignores the ban but keeps the prefix: "Direct" lands under "ARDirect".
        manager.EditorAddKey("Direct", 5);
        Assert.Equal(5, store.GetInt("ARDirect", 0));
        SaveManager.DeleteKey("PlayerCoin");
        Assert.False(store.HasKey("ARPlayerCoin"));
    }

    [Fact]
    public void Two_project_names_in_one_store_do_not_see_each_other()
    {
        var store = KeyValueStore.InMemory();
        StartWith(new TestGame(store), nameProject: "One");
        SaveManager.SetKey("PlayerCoin", 11);

        // A new game over the same store: the manager and its prefix change while the data stays,
        // so a default of 0 shows that One's 11 is hidden from Two.
        StartWith(new TestGame(store), nameProject: "Two");
        Assert.Equal(0, SaveManager.GetKey("PlayerCoin", 0));
        SaveManager.SetKey("PlayerCoin", 22);

        Assert.Equal(11, store.GetInt("OnePlayerCoin", 0));
        Assert.Equal(22, store.GetInt("TwoPlayerCoin", 0));
    }

    [Fact]
    public void A_second_SaveManager_in_a_later_scene_removes_itself_and_the_first_keeps_its_prefix()
    {
        var store = KeyValueStore.InMemory();
        var game = new TestGame(store);
        var first = StartWith(game, nameProject: "First");
        SaveManager? second = null;
        // The same game goes on to another scene here, unlike in the other tests, so the first
        // manager is still alive when the second one appears.
        game.Build = _ =>
        {
            second = new SceneObject("SaveManager").AddComponent<SaveManager>();
            second.nameProject = "Second";
        };
        game.World.LoadScene("scene");
        game.Frames(2);

        Assert.False(first.IsDestroyed);
        Assert.True(second!.IsDestroyed);
        Assert.Same(first, SaveManager.Instance());
        // The key lands under "First", so the second manager's project name did not take over
        // before it was removed.
        SaveManager.SetKey("PlayerCoin", 3);
        Assert.Equal(3, store.GetInt("FirstPlayerCoin", 0));
    }

    [Fact]
    public void The_editor_operations_log_in_Russian_and_an_absent_delete_changes_nothing()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("ARKeep", 1);
        var manager = StartWith(new TestGame(store));
        // Recording begins after the scene has started, so the lines hold only what the five calls
        // below log, one line for each in order.
        using var log = new LogRecorder();

        manager.EditorDeleteKey("Missing");
        manager.EditorAddKey("Made", 2.5f);
        manager.EditorGetKey<float>("Made");
        manager.EditorDeleteKey("Made");
        manager.EditorGetKey<int>("Made");

        Assert.Equal(new[] { "Такого ключа не существует", "Ключ создан", "2.5", "Ключ удалён", "Такого ключа не существует" }, log.Lines);
        Assert.Equal(1, store.GetInt("ARKeep", 0));
    }
}
