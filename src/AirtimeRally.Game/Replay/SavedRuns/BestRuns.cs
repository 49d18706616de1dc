using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.SceneServices;

namespace AirtimeRally.Game.Replay.SavedRuns;

/// <summary>
/// Keeps, per level, the finished race with the most coins (the quicker of two with the same coins), in a file of
/// its own beside the key store. A file that is damaged or not ours is ignored with one log line; one in an older
/// format is dropped.
/// </summary>
public sealed class BestRuns : RunService<BestRuns>
{
    private KeyValueStore? _store;
    private int _level;
    private bool _looked;
    private BestRun? _kept;

    /// <summary>The stored file of a level's best run, under the project's prefix like every stored key.</summary>
    public static string FileName(int level) => $"{SaveManager.GetKeyProject()}BestRun{level}.run";

    /// <summary>The best run kept for <paramref name="level"/>, or null. Read from disk once per level.</summary>
    public BestRun? For(int level)
    {
        var store = World.Store;
        if (_looked && _level == level && ReferenceEquals(_store, store))
            return _kept;
        _store = store;
        _level = level;
        _looked = true;
        _kept = Load(store, level);
        return _kept;
    }

    /// <summary>Keeps <paramref name="run"/> if it beats the one kept for its level; true when it did.</summary>
    public bool Offer(BestRun run)
    {
        var kept = For(run.Level);
        if (!run.Beats(kept))
            return false;
        _kept = run;
        // Written off the frame by the store's writer, which says so in the log if the disk refuses it.
        bool written = SideFiles.Write(World.Store, FileName(run.Level), RunFormat.Encode(run));
        Log.Info($"best run: level {run.Level}, {run.Coins} coins in {run.Steps} steps, kept{(written ? string.Empty : " for this session only")}");
        return true;
    }

    private static BestRun? Load(KeyValueStore store, int level)
    {
        var name = FileName(level);
        var bytes = SideFiles.Read(store, name, RunFormat.MaxBytes);
        if (bytes is null)
            return null;
        switch (RunFormat.Decode(bytes, level, out var run))
        {
            case RunDecodeResult.Read:
                return run;
            case RunDecodeResult.Older:
                Log.Info($"best run {name}: written in an older format, dropped");
                SideFiles.Delete(store, name);
                return null;
            case RunDecodeResult.Foreign:
                Log.Warn($"best run {name}: not a recording of this game's level {level}, ignored");
                return null;
            default:
                Log.Warn($"best run {name}: damaged ({bytes.Length} bytes), ignored");
                return null;
        }
    }
}
