/*
 * Plays a session with the log going to a real file, then searches the lines for the home folder
 * and for values of the environment. The data folder is redirected and the log opened before the
 * game is made, so its start is covered too. The store is disposed while the log is still open,
 * and the log is closed before it is read.
 */
using AirtimeRally.Engine.Scenes;
using System.Collections;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Security;

/// <summary>The log a player may send with a bug report holds no personal data: no home folder, no environment.</summary>
public sealed class LogPrivacyTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The log is closed here as well, since a failed assertion or exception can leave it open; it
    /// must let go of its file before the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        Log.CloseFile();
        _folder.Dispose();
    }

    [Fact]
    public void A_whole_session_logs_no_home_folder_and_no_environment()
    {
        var data = Path.Combine(_folder.Path, "data");
        World.Current.App.OverrideDataFolder(data);
        Log.OpenFile(Path.Combine(data, "game.log"));
        Log.Info($"Airtime Rally starting; data folder {data}");
        using (new NoLaunches())
        using (var store = KeyStore.OpenIn(data))
        {
            var game = new GameRun(store, seed: 3);
            game.PlayFromMenu();
            game.World.FindFirst<NativeShare>()?.ButtonShare();
            UiManager.Instance().Pause();
            UiManager.Instance().menuScreen!.GetComponent<MenuScreen>()!.OpenPrivacyPolicy();
            UiManager.Instance().menuScreen!.GetComponent<MenuScreen>()!.ResumeGame();
            ScreenExit.PlayOut(game, "session");
            ScreenExit.PlayOut(game, "session");
            GameRun.Session.BackMenu();
            game.Frames(10);
            game.World.FindFirst<NativeShare>()?.ButtonShare();
            game.Frames(120);
        }

        Log.CloseFile();
        var lines = File.ReadAllLines(Path.Combine(data, "game.log"));
        // Without some lines to search, the checks below would pass on an empty log.
        Assert.True(lines.Length > 5);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Skipped when the data folder lies under the home folder, and for a home of one character
        // such as "/", which ordinary paths contain.
        if (home.Length > 1 && !data.StartsWith(home, StringComparison.Ordinal))
            Assert.DoesNotContain(lines, l => l.Contains(home, StringComparison.Ordinal));
        foreach (DictionaryEntry variable in Environment.GetEnvironmentVariables())
        {
            var value = variable.Value as string ?? "";
            // Short values ("1", "en") are words that any line may hold; paths of the game itself are expected.
            if (value.Length < 8 || data.Contains(value, StringComparison.Ordinal) || AppContext.BaseDirectory.Contains(value, StringComparison.Ordinal))
                continue;
            // The failure names the matching line; a value of 8 characters or more gets this far
            // unless it is part of the game's own paths.
            Assert.DoesNotContain(lines, l => l.Contains(value, StringComparison.Ordinal));
        }

        Assert.DoesNotContain(lines, l => l.Contains("PATH=", StringComparison.Ordinal) || l.Contains("HOME=", StringComparison.Ordinal));
    }
}
