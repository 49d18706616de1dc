using AirtimeRally.Engine.Diagnostics;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// Where raylib's own capture keys write. Built into the library and not switchable from outside it, F12 saves
/// <c>screenshotNNN.png</c> and Ctrl+F12 records <c>screenrecNNN.gif</c> into the folder that was current when the
/// window opened: the player's home for a game started from the desktop, the checkout for one started from a
/// terminal. The window is opened with a private folder of the data folder current instead (the process's own
/// folder is put back at once), and the files raylib leaves there are deleted: the game's F12 capture is its own.
/// </summary>
internal sealed class LibraryCaptureFolder
{
    public const string FolderName = "native-captures";

    private readonly string _path;
    private readonly bool _temporary;

    private LibraryCaptureFolder(string path, bool temporary)
    {
        _path = path;
        _temporary = temporary;
    }

    /// <summary>
    /// Runs <paramref name="openWindow"/> with the capture folder current: the data folder's, or a private temporary
    /// one when the data folder cannot be written (already said in the log by the store and the log file). With
    /// neither, the window opens where the game was started, as raylib would on its own, with a line in the log.
    /// </summary>
    public static LibraryCaptureFolder? OpenWindowInside(string dataFolder, Action openWindow)
    {
        var folder = Make(dataFolder);
        string? started = folder is null ? null : EnterFolder(folder._path);
        if (started is null)
        {
            folder?.Close();
            openWindow();
            return null;
        }

        try
        {
            // raylib reads the current folder once, while the window opens.
            openWindow();
        }
        finally
        {
            RestoreFolder(started);
        }

        folder!.Empty();
        return folder;
    }

    private static LibraryCaptureFolder? Make(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FolderName);
        try
        {
            Directory.CreateDirectory(path);
            return new LibraryCaptureFolder(path, temporary: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Private to the user by construction, removed again at close.
            try
            {
                return new LibraryCaptureFolder(Directory.CreateTempSubdirectory("airtime-rally-captures-").FullName, temporary: true);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"no private folder for the window library's own screenshots ({inner.Message}); " +
                         "its F12 picture goes to the folder the game was started in");
                return null;
            }
        }
    }

    private static string? EnterFolder(string path)
    {
        try
        {
            string started = Directory.GetCurrentDirectory();
            Directory.SetCurrentDirectory(path);
            return started;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"could not open the window from its capture folder ({e.Message}); " +
                     "its F12 picture goes to the folder the game was started in");
            return null;
        }
    }

    /// <summary>
    /// Called after each frame is drawn: the library takes its picture in the frame's last call, the one F12 went
    /// down in, so it is already on disk here.
    /// </summary>
    public void AfterFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
            Empty();
    }

    /// <summary>Deletes what the library wrote; a file still being written or already gone is left for next time.</summary>
    public void Empty()
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(_path))
            {
                try
                {
                    File.Delete(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warn($"could not remove the window library's picture {Path.GetFileName(file)}: {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"could not look into {FolderName}: {e.Message}");
        }
    }

    /// <summary>At close: emptied, and a temporary folder removed.</summary>
    public void Close()
    {
        Empty();
        if (!_temporary)
            return;
        try
        {
            Directory.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"temporary capture folder {_path} left behind: {e.Message}");
        }
    }

    private static void RestoreFolder(string? started)
    {
        if (started is null)
            return;
        try
        {
            Directory.SetCurrentDirectory(started);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder the game was started in went away meanwhile: stay where we are, nothing relies on it.
            Log.Warn($"could not return to the folder the game was started in: {e.Message}");
        }
    }
}
