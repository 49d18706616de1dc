/*
 * Launches the game as a separate process in surroundings prepared to go wrong, and judges it by
 * its exit code, its error lines and the files it leaves. Each test prepares its fault before the
 * Launcher starts, since files, links and environment must be in place when the process first
 * looks at them. Tests that expect the game to run wait for a log line, stop it, and only then
 * read its files and messages. FaultyDisplay supplies the broken display names and owns the server
 * process or socket behind them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;

namespace AirtimeRally.Reliability.Tests.Window;

/// <summary>
/// The real game started on a desktop that works against it: a remembered window size no display can make, displays
/// that fail in other ways than being absent, a font lookup that never answers, and links planted in its data folder.
/// </summary>
public sealed class HostileDesktopTests : WindowGameTest
{
    /// <summary>
    /// The rows fail in different ways: the first two are too large, the third has a usable size
    /// but lies off the screen, and the last lies on it but is far too small.
    /// </summary>
    [DisplayTheory]
    [InlineData("0 0 100000 100000")]
    [InlineData("-2147483648 -2147483648 2147483647 2147483647")]
    [InlineData("9000 -9000 800 600")]
    [InlineData("0 0 1 1")]
    public void A_remembered_placement_no_display_can_make_opens_a_fitted_window_and_is_rewritten(string remembered)
    {
        var placement = Path.Combine(Folder.Path, "window.txt");
        File.WriteAllText(placement, remembered + "\n");
        using var game = new Launcher(Folder.Path);
        Assert.True(game.AwaitLog("first frame drawn", Patience), game.Describe());
        Thread.Sleep(500);

        Assert.Equal(0, game.Stop());
        Assert.DoesNotContain(game.ErrorLines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        // The file holds x, y, width and height in that order. A rewritten file that is not made
        // of integers makes int.Parse throw, which also fails the test.
        var saved = File.ReadAllText(placement).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // The private screen is 1280x720: the saved window lies on it, at least the game's smallest size.
        Assert.True(saved[0] >= 0 && saved[1] >= 0 && saved[0] + saved[2] <= 1280 && saved[1] + saved[3] <= 720, string.Join(' ', saved));
        Assert.True(saved[2] >= 320 && saved[3] >= 200, string.Join(' ', saved));
    }

    [DisplayTheory]
    [InlineData("an unparsable name")]
    [InlineData("a display number out of range")]
    [InlineData("authorisation refused")]
    [InlineData("a server that never answers")]
    public void A_display_that_cannot_be_used_gives_one_line_and_the_no_display_exit_code(string fault)
    {
        // Declared before the game so that it is disposed after it: the faulty display stays in
        // place for as long as the process lives.
        using var server = FaultyDisplay.Make(fault, Folder.Path);
        using var game = new Launcher(Folder.Path, env =>
        {
            env["DISPLAY"] = server.Name;
            // Nothing creates this file, so the game has no cookie to offer, and a cookie from the
            // environment running the tests cannot let it in.
            env["XAUTHORITY"] = Path.Combine(Folder.Path, "no-cookies");
        });
        var code = game.AwaitExit(TimeSpan.FromSeconds(30));

        // The exit code is null when the game is still running after 30 s. Null is not equal to 2,
        // so a hang fails here with its own message.
        Assert.True(code == 2, $"exit {code?.ToString(CultureInfo.InvariantCulture) ?? "none: still running after 30 s"}\n{game.Describe()}");
        var errors = game.ErrorLines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal)).ToArray();
        var line = Assert.Single(errors);
        Assert.Contains(server.Name, line);
        Assert.DoesNotContain(game.ErrorLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [DisplayTheory]
    [InlineData("hangs")]
    [InlineData("answers, then hangs")]
    [InlineData("leaves a child holding its output")]
    public void A_font_lookup_that_never_ends_does_not_hold_the_window(string fault)
    {
        var bin = Directory.CreateDirectory(Path.Combine(Folder.Path, "bin")).FullName;
        var fcMatch = Path.Combine(bin, "fc-match");
        var font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // With exec the sleep takes the shell's place, so the process that was started is the one
        // that hangs. In the last case the shell exits at once, but the background sleep inherits
        // its output: a reader waiting for the end of that output would wait 120 s.
        File.WriteAllText(fcMatch, "#!/bin/sh\n" + fault switch
        {
            "hangs" => "exec sleep 120\n",
            "answers, then hangs" => $"printf '%s' '{font}'\nexec sleep 120\n",
            _ => $"sleep 120 &\nprintf '%s' '{font}'\n",
        });
        // Without the execute bit the script could not be run, and the search along PATH would
        // pass over it.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(fcMatch, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The folder goes in front of the existing PATH, so this fc-match is found before an
        // installed one while other programs stay reachable.
        using var game = new Launcher(Folder.Path, env => env["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"));
        // The limit is well below the script's 120 s sleep, so a first frame within it shows that
        // the window did not wait for the lookup to end.
        Assert.True(game.AwaitLog("first frame drawn", TimeSpan.FromSeconds(30)), "the window was held: " + game.Describe());

        Assert.Equal(0, game.Stop());
        Assert.Single(game.ErrorLines, l => l.Contains("font lookup", StringComparison.Ordinal));
        Assert.DoesNotContain(game.ErrorLines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void Links_planted_in_the_data_folder_are_replaced_never_written_through()
    {
        var victims = Directory.CreateDirectory(Path.Combine(Folder.Path, "elsewhere")).FullName;
        var data = Directory.CreateDirectory(Path.Combine(Folder.Path, "data")).FullName;
        // The temporary and the rotated name are planted as well, since a write through either
        // would reach its victim just as one through the final name would.
        var planted = new[] { "window.txt", "window.txt.tmp", "game.log", "game.log.1" };
        foreach (var name in planted)
        {
            var victim = Path.Combine(victims, name + ".victim");
            File.WriteAllText(victim, "keep me");
            File.CreateSymbolicLink(Path.Combine(data, name), victim);
        }

        using (var game = new Launcher(data))
        {
            Assert.True(game.AwaitLog("scene \"menu\" active", Patience), game.Describe());
            Thread.Sleep(500);
            Assert.Equal(0, game.Stop());
        }

        foreach (var victim in Directory.GetFiles(victims))
            Assert.Equal("keep me", File.ReadAllText(victim));
        // LinkTarget is null for an ordinary file. Together with the unchanged victims this shows
        // that the link itself was replaced.
        Assert.Null(new FileInfo(Path.Combine(data, "window.txt")).LinkTarget);
        Assert.Null(new FileInfo(Path.Combine(data, "game.log")).LinkTarget);
        Assert.Contains("window closed", File.ReadAllText(Path.Combine(data, "game.log")));
    }

    [RootDisplayFact]
    public void A_saved_game_in_a_folder_of_another_owner_is_read_and_the_player_told_it_will_not_be_saved()
    {
        // As after one run under sudo: the data folder and the store belong to root; the player runs the game as themself.
        var data = Directory.CreateDirectory(Path.Combine(Folder.Path, "data")).FullName;
        var home = Directory.CreateDirectory(Path.Combine(Folder.Path, "home")).FullName;
        if (!OperatingSystem.IsWindows())
        {
            // These are modes 755 and 777: the other user may pass through the test folder and
            // read in it, but may write only in home.
            File.SetUnixFileMode(Folder.Path, (UnixFileMode)0b111_101_101);
            File.SetUnixFileMode(home, (UnixFileMode)0b111_111_111);
        }
        // The block closes the store before its bytes are taken for comparison and before the game
        // opens the same file.
        using (var store = Engine.Storage.KeyValueStore.Open(Path.Combine(data, "store.db")))
        {
            store.SetInt(GameRun.Prefix + "CerrentLevel", 3);
            store.SetInt(GameRun.Prefix + "PlayerCoin", 500);
            store.SetInt(GameRun.Prefix + "PrivacyPolicyOnStart", 1);
        }

        var before = File.ReadAllBytes(Path.Combine(data, "store.db"));
        // Changing to user and group 65534 needs root, hence the RootDisplayFact. HOME is
        // redirected because the inherited one belongs to the user running the tests.
        using var game = new Launcher(data, env => env["HOME"] = home, ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "--"]);
        Assert.True(game.AwaitLog("first frame drawn", Patience), game.Describe());
        Thread.Sleep(1000);
        var window = Xdotool.WindowOf(game.Pid, Patience);
        var shot = Path.Combine(home, "not-saved.png");
        Xdotool.Run("import", "-window", window, shot);

        Assert.Equal(0, game.Stop());
        var lines = game.ErrorLines;
        var storeLine = Assert.Single(lines, l => l.Contains("key store", StringComparison.Ordinal));
        Assert.Contains("read-only", storeLine);
        Assert.Contains(lines, l => l.Contains("told the player: progress will not be saved", StringComparison.Ordinal));
        // Consent was given in the saved game: it is not asked again.
        Assert.DoesNotContain(lines, l => l.Contains("consent shown", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        // Comparing bytes catches more than changed values: a rewrite of the store that kept the
        // same entries in another form would fail too.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, "store.db")));
    }

    /// <summary>A DISPLAY that names something other than a working X server.</summary>
    private sealed class FaultyDisplay : IDisposable
    {
        /// <summary>
        /// At most one of these two is set: the process for refused authorisation, the socket for
        /// the silent server. Both are null when the name alone is the fault.
        /// </summary>
        private readonly Process? _server;
        private readonly Socket? _listener;

        private FaultyDisplay(string name, Process? server, Socket? listener)
        {
            Name = name;
            _server = server;
            _listener = listener;
        }

        public string Name { get; }

        public static FaultyDisplay Make(string fault, string folder)
        {
            switch (fault)
            {
                case "an unparsable name":
                    return new FaultyDisplay("not a display", null, null);
                case "a display number out of range":
                    return new FaultyDisplay(":99999", null, null);
                case "authorisation refused":
                {
                    // A server that wants a cookie the game does not have, as after sudo or ssh without it.
                    var cookies = Path.Combine(folder, "server-cookies");
                    var secret = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
                    Xdotool.Run("xauth", "-f", cookies, "add", ":0", ".", secret);
                    var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                    // With -displayfd 1 Xvfb picks a free display number itself and writes it to
                    // standard output once it is ready, so reading that line also waits for the
                    // server to start.
                    foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "640x480x24", "-nolisten", "tcp", "-auth", cookies })
                        start.ArgumentList.Add(argument);
                    var server = Process.Start(start)!;
                    // Standard error is read and dropped, because a full pipe that nobody empties
                    // would block the server.
                    server.ErrorDataReceived += (_, _) => { };
                    server.BeginErrorReadLine();
                    // ReadLine returns null if Xvfb ends without writing a number, which the next
                    // assertion reports as a failed start.
                    var number = server.StandardOutput.ReadLine();
                    Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb did not start");
                    return new FaultyDisplay(":" + number!.Trim(), server, null);
                }

                // Any fault text not matched above lands here, so a misspelt row would quietly
                // test the silent server.
                default:
                {
                    // Listens where an X server would, takes every connection, never says a word.
                    for (int n = 90; n < 200; n++)
                    {
                        var path = $"/tmp/.X11-unix/X{n}";
                        // A number counts as taken if either its socket or its lock file exists,
                        // which keeps clear of real X servers.
                        if (File.Exists(path) || File.Exists($"/tmp/.X{n}-lock"))
                            continue;
                        Directory.CreateDirectory("/tmp/.X11-unix");
                        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                        try
                        {
                            // Another process can claim the path after the check above; Bind then
                            // throws, and the loop goes on to the next number.
                            socket.Bind(new UnixDomainSocketEndPoint(path));
                        }
                        catch (SocketException)
                        {
                            socket.Dispose();
                            continue;
                        }

                        // Accept is never called: the system completes the connection from the
                        // backlog, so a client connects and then waits for a reply.
                        socket.Listen(16);
                        return new FaultyDisplay($":{n}", null, socket);
                    }

                    throw new InvalidOperationException("no free display number for the silent server");
                }
            }
        }

        public void Dispose()
        {
            if (_listener is not null)
            {
                // The path is read before the socket is disposed, since a disposed socket no
                // longer gives its end point. A socket file left behind would make later runs skip
                // this number.
                var path = ((UnixDomainSocketEndPoint)_listener.LocalEndPoint!).ToString();
                _listener.Dispose();
                if (File.Exists(path))
                    File.Delete(path);
            }

            // The pattern is false for null and for a server that has already ended, so Kill is
            // called only on a running one.
            if (_server is { HasExited: false })
            {
                _server.Kill();
                _server.WaitForExit();
            }

            _server?.Dispose();
        }
    }
}
