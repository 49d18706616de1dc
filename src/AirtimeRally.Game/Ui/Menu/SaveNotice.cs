using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.SceneServices;
using AirtimeRally.Game.Ui.Localisation;
using static AirtimeRally.Engine.Ui.Anchor;
using static AirtimeRally.Game.Ui.UiSpot;

namespace AirtimeRally.Game.Ui.Menu;

/// <summary>
/// The one line that tells the player, on the first menu of a run, that this run's progress will not be saved and
/// why (a save folder that cannot be written, a full disk). A player who starts the game from the desktop never sees
/// the log, so this is the only place they would learn it.
/// </summary>
public sealed class SaveNotice : RunService<SaveNotice>
{
    private bool _told;

    /// <summary>The text key for the current store's problem, or null when progress is saved.</summary>
    public static string? TextKey(SaveProblem problem) => problem switch
    {
        SaveProblem.Unwritable => "notSavedUnwritable",
        SaveProblem.DiskFull => "notSavedDiskFull",
        SaveProblem.Unusable => "notSavedUnusable",
        SaveProblem.PathTooLong => "notSavedPathTooLong",
        SaveProblem.OtherOwner => "notSavedOtherOwner",
        _ => null,
    };

    /// <summary>Adds the line across the top of <paramref name="root"/> once a run; later menus stay clean.</summary>
    public static void AddTo(SceneObject root)
    {
        var store = root.World.Store;
        var key = TextKey(store.SaveProblem);
        if (key is null)
            return;
        var record = Instance();
        if (record._told)
            return;
        record._told = true;
        var strip = UiKit.Panel(root, "SaveNotice", At(Top, 0f, -24f, 1500f, 84f), new Color(0.55f, 0.10f, 0.10f, 0.92f), 20f);
        strip.RaycastTarget = false;
        var place = At(Centre, 0f, 0f, 1460f, 76f);
        // A file of another user's is named, with its owner, so the player knows what to remove.
        if (store.SaveProblem == SaveProblem.OtherOwner)
            UiKit.Label(strip.SceneObject, "SaveNoticeText", string.Format(GameTexts.For(key), store.ForeignFile, store.ForeignOwner), 34f, Color.White, TextAlign.Center, place);
        else
            UiKit.Caption(strip.SceneObject, "SaveNoticeText", key, 40f, Color.White, TextAlign.Center, place);
        Log.Info($"told the player: progress will not be saved ({store.SaveProblem})");
    }
}
