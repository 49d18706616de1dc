using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.SceneServices;

namespace AirtimeRally.Game.Economy;

/// <summary>
/// The one way the game keeps anything between launches: typed values under keys prefixed with the project name,
/// with a switch that turns every typed write off.
/// </summary>
public sealed class SaveManager : Singleton<SaveManager>
{
    [ThreadStatic]
    private static SaveManager? _known;

    private bool _first;

    public KeyType enKeyType = KeyType.INTEGER;
    public bool isBanSave;
    public string nameProject = string.Empty;
    public string key = string.Empty;
    public string value = string.Empty;

    /// <summary>
    /// True once the run's first manager was made; it stays for the run. A run is a world, so a new world starts
    /// without one, as a new process does.
    /// </summary>
    public static bool isCreated => FirstIn(Engine.Scenes.World.Current) is not null;

    private static KeyValueStore Store => Live().World.Store;

    protected override void OnCreated()
    {
        if (FirstIn(World) is not null)
        {
            SceneObject.Destroy();
            return;
        }

        _first = true;
        _known = this;
        SceneObject.DontDestroyOnLoad();
    }

    private static SaveManager? FirstIn(Engine.Scenes.World world)
    {
        var live = world.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is SaveManager { _first: true, IsDestroyed: false } first)
                return first;
        }

        return null;
    }

    /// <summary>
    /// The first manager of the running game, which later scenes' copies give way to; before one exists (a key read
    /// while a scene is being built), the scene service's.
    /// </summary>
    private static SaveManager Live()
    {
        var world = Engine.Scenes.World.Current;
        var known = _known;
        if (known is { _first: true, IsDestroyed: false } && known.SceneObject.World == world)
            return known;
        known = FirstIn(world);
        if (known is null)
            return Instance();
        _known = known;
        return known;
    }

    public static string GetKeyProject() => Live().nameProject ?? string.Empty;

    private static string Stored(string logicalKey) => GetKeyProject() + logicalKey;

    private static bool BanSave() => Live().isBanSave;

    public static void SetKey<T>(string key, T value)
    {
        if (BanSave())
            return;
        switch (value)
        {
            case int i:
                Store.SetInt(Stored(key), i);
                break;
            case float f:
                Store.SetFloat(Stored(key), f);
                break;
            case string s:
                Store.SetString(Stored(key), s);
                break;
        }
    }

    /// <summary>
    /// Moves whenever the stored values may read differently (a change made here, another copy's write taken in, a
    /// change the file refused): a screen that shows them reads again when it moved.
    /// </summary>
    public static long StoredChanges => Store.Changes;

    /// <summary>Whether the ban-save switch holds every typed write back.</summary>
    public static bool IsSaveBanned => BanSave();

    /// <summary>
    /// Reads and writes several keys as one change made against the stored values (a purchase, a payout): all of it
    /// is saved or none. <paramref name="change"/> returns false to write nothing; it may run again later if the
    /// store is busy now, so it decides only from what it reads. Under the ban-save switch nothing is written and the
    /// result is false.
    /// </summary>
    public static bool Change(Func<SaveChange, bool> change)
    {
        if (BanSave())
            return false;
        var prefix = GetKeyProject();
        return Store.Change(stored => change(new SaveChange(stored, prefix)));
    }

    public static int GetKey(string key, int defaultValue) => Store.GetInt(Stored(key), defaultValue);

    public static float GetKey(string key, float defaultValue) => Store.GetFloat(Stored(key), defaultValue);

    public static string GetKey(string key, string defaultValue) => Store.GetString(Stored(key), defaultValue);

    public static bool HasKey(string key) => Store.HasKey(Stored(key));

    public static void DeleteKey(string key) => Store.DeleteKey(Stored(key));

    public void EditorAddKey<T>(string key, T value)
    {
        string stored = nameProject + key;
        if (value is int i)
        {
            Store.SetInt(stored, i);
            Log.Info("Ключ создан");
        }

        if (value is float f)
        {
            Store.SetFloat(stored, f);
            Log.Info("Ключ создан");
        }

        if (value is string s)
        {
            Store.SetString(stored, s);
            Log.Info("Ключ создан");
        }
    }

    public void EditorGetKey<T>(string key)
    {
        string stored = nameProject + key;
        if (!Store.HasKey(stored))
        {
            Log.Info("Такого ключа не существует");
            return;
        }

        if (typeof(T) == typeof(int))
            Log.Info(Store.GetInt(stored, 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        else if (typeof(T) == typeof(float))
            Log.Info(Store.GetFloat(stored, 0f).ToString(System.Globalization.CultureInfo.InvariantCulture));
        else if (typeof(T) == typeof(string))
            Log.Info(Store.GetString(stored, string.Empty));
    }

    public void EditorDeleteKey(string key)
    {
        string stored = nameProject + key;
        if (!Store.HasKey(stored))
        {
            Log.Info("Такого ключа не существует");
            return;
        }

        Store.DeleteKey(stored);
        Log.Info("Ключ удалён");
    }
}
