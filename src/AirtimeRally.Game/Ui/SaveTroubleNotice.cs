using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.SceneServices;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui;

/// <summary>
/// Tells the player, on whatever screen they are, the moment progress stops reaching the disk (why, once a run for
/// each reason), the moment it does again, and when the save file was deleted or replaced behind the game. The game
/// plays on meanwhile and the store keeps trying; the player who starts from the desktop never sees the log, so this
/// is where they learn that closing now would lose something.
/// </summary>
public sealed class SaveTroubleNotice : RunService<SaveTroubleNotice>
{
    /// <summary>Long enough to be read mid-race.</summary>
    private const float Seconds = 6f;

    private readonly HashSet<SaveProblem> _told = [];
    private SaveProblem _shown;
    private int _replacementsSeen;
    private KeyValueStore? _store;

    /// <summary>Starts watching the run's store, if nothing does yet: each scene asks as it is built.</summary>
    public static void Watch() => Instance();

    /// <summary>The text key for a write problem of the running game, or null when progress is saved.</summary>
    public static string? TextKey(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "notSavingDiskFull",
        SaveProblem.Unwritable => "notSavingUnwritable",
        SaveProblem.HeldElsewhere => "notSavingHeld",
        SaveProblem.UnreadableValue => "notSavingUnreadable",
        SaveProblem.OtherOwner => "notSavingOtherOwner",
        SaveProblem.None => null,
        _ => "notSavingUnusable",
    };

    protected override void OnUpdate()
    {
        var store = World.Store;
        if (!ReferenceEquals(store, _store))
        {
            _store = store;
            _shown = SaveProblem.None;
            _replacementsSeen = store.Replacements;
        }

        var problem = store.WriteProblem;
        if (problem != _shown)
        {
            if (problem != SaveProblem.None && _told.Add(problem))
                Show(TextKey(problem)!);
            else if (problem == SaveProblem.None)
                Show("savingAgain");
            _shown = problem;
        }

        if (store.Replacements != _replacementsSeen)
        {
            _replacementsSeen = store.Replacements;
            Show(store.LastReplacement == StoreReplacement.Deleted ? "saveDeleted" : "saveReplaced");
        }
    }

    private void Show(string key) => World.Notice.Show(GameTexts.For(key), Seconds);
}
