/*
 * Tests the real window from outside: each test starts the probe or the launcher as a child
 * process, then checks its exit code, its named result values and its error output. The first
 * argument picks the probe's mode, and the second is a number or an output path. Picture tests
 * read the PNG the child leaves behind. Tests that rely on Linux tools or libraries return early
 * where these are missing.
 */
using System.Buffers.Binary;

namespace AirtimeRally.Engine.Tests.Window;

/// <summary>The real raylib window, opened in a child process (one window per process).</summary>
[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    [DisplayFact]
    public void The_window_opens_draws_its_frames_and_closes_with_code_0()
    {
        var result = ChildProcess.Run(ChildProcess.ProbePath, ["open", "240"]);

        // The child's error output is the failure message, since its log is otherwise lost to the
        // test run.
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Equal("240", result.Value("frames"));
        Assert.Equal("800x450", result.Value("screen"));
        Assert.Contains("scene \"probe\" active", result.Errors);
        Assert.Contains("window closed", result.Errors);
        // A clean exit code is not enough: an error that was logged and survived fails the test
        // too.
        Assert.DoesNotContain("[error]", result.Errors);
    }

    [DisplayFact]
    public void Steady_frames_of_a_scene_with_meshes_particles_labels_and_ui_allocate_nothing()
    {
        var result = ChildProcess.Run(ChildProcess.ProbePath, ["open", "400"]);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Equal("0", result.Value("allocated"));
    }

    [DisplayFact]
    public void Sound_in_a_window_plays_on_the_device_or_says_once_that_it_plays_silently()
    {
        var result = ChildProcess.Run(ChildProcess.ProbePath, ["sound", "90"]);

        Assert.True(result.ExitCode == 0, result.Errors);
        // Only the count is pinned here, because the silent flag that follows it depends on
        // whether the machine has a sound device.
        Assert.StartsWith("31 ", result.Value("played"));
        Assert.Equal("0", result.Value("allocated"));
        var lines = result.Errors.Split('\n');
        int silent = lines.Count(l => l.Contains("no sound device: playing silently"));
        int ready = lines.Count(l => l.Contains("sound device ready"));
        // Exactly one of the two messages must appear, once: neither, both or a repeat all fail.
        Assert.Equal(1, silent + ready);
        // The native sound libraries' own messages must not leak into the output, even when no
        // device opens.
        Assert.DoesNotContain("ALSA lib", result.Errors);
        Assert.DoesNotContain("WARNING: AUDIO", result.Errors);
    }

    [DisplayFact]
    public void Sound_plays_through_a_real_device_with_overlaps_and_a_loop_without_allocating()
    {
        // ALSA's null device: a sound card that accepts everything, so the device path runs on any machine with ALSA.
        if (!OperatingSystem.IsLinux() || !System.Runtime.InteropServices.NativeLibrary.TryLoad("libasound.so.2", out _))
            return;
        // A throwaway home folder lets the test supply its own ALSA configuration without touching
        // the user's.
        var home = Path.Combine(Path.GetTempPath(), "airtime-null-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type null\n}\n");
        try
        {
            var result = ChildProcess.Run(ChildProcess.ProbePath, ["sound", "120"], env =>
            {
                // ALSA looks for .asoundrc under HOME, so only the child sees the null device.
                env["HOME"] = home;
                env["DOTNET_CLI_HOME"] = home;
            });

            Assert.True(result.ExitCode == 0, result.Errors);
            Assert.Contains("sound device ready", result.Errors);
            // silent=False shows that the sounds went through the device; a silent fallback would
            // also play without allocating.
            Assert.Equal("41 silent=False", result.Value("played"));
            Assert.Equal("0", result.Value("allocated"));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// Taps are sent from outside with xdotool while the probe runs, and the probe's two counts for
    /// the space key must both equal the number sent.
    /// </summary>
    [DisplayFact]
    public void Key_taps_shorter_than_a_frame_are_all_seen()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/xdotool"))
            return;
        const int Taps = 10;
        var result = ChildProcess.Run(ChildProcess.ProbePath, ["keys", "300"], environment: null, whenReady: () =>
        {
            // The window is looked up by its title and the first match is used; with no match the
            // index throws and the test fails.
            var window = Xdotool("search", "--name", "Engine window probe").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            for (int i = 0; i < Taps; i++)
            {
                // Press and release go out together, so they usually land between the same two frames.
                Xdotool("key", "--window", window, "space");
                // Spaces the taps out for the real window in its own process; no headless frame waits on this.
#pragma warning disable RS0030
                Thread.Sleep(120);
#pragma warning restore RS0030
            }
        });

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Equal($"{Taps} {Taps}", result.Value("space"));
    }

    private static string Xdotool(params string[] args)
    {
        // Redirecting output requires UseShellExecute to be off.
        var start = new System.Diagnostics.ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = System.Diagnostics.Process.Start(start)!;
        // Output is read to the end before waiting; the other way round, a child that fills the
        // pipe would block and never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    [DisplayFact]
    public void Shrinking_the_window_to_1x1_and_back_keeps_running()
    {
        var result = ChildProcess.Run(ChildProcess.ProbePath, ["resize", "40"]);

        Assert.True(result.ExitCode == 0, result.Errors);
        // Proves that the window really reached 1x1, so the later values show a recovery and not a
        // resize that was ignored.
        Assert.Equal("1x1", result.Value("small"));
        Assert.Equal("640x360", result.Value("screen"));
        Assert.Equal("40", result.Value("frames"));
    }

    [DisplayFact]
    public void A_capture_writes_a_png_of_twice_the_window_size_into_a_new_folder()
    {
        // Two missing levels, so the capture has to create nested folders and not just the last
        // one.
        var folder = Path.Combine(Path.GetTempPath(), "airtime-capture-" + Guid.NewGuid().ToString("N"), "deeper");
        var path = Path.Combine(folder, "screenshot.png");
        try
        {
            var result = ChildProcess.Run(ChildProcess.ProbePath, ["capture", path]);

            Assert.True(result.ExitCode == 0, result.Errors);
            Assert.Equal($"True {path}", result.Value("captured"));
            // The size is taken from the probe's report, so the factor of two holds for whatever
            // window size it was given.
            var window = result.Value("window")!.Split('x');
            var (width, height) = PngSize(path);
            Assert.Equal(2 * int.Parse(window[0]), width);
            Assert.Equal(2 * int.Parse(window[1]), height);
        }
        finally
        {
            // Removes the unique outer folder, not just "deeper"; the check covers a child that
            // failed before creating it.
            if (Directory.Exists(Path.GetDirectoryName(folder)))
                Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [DisplayFact]
    public void The_picture_keeps_the_game_right_on_the_right_the_sky_graded_and_the_ui_then_overlay_on_top()
    {
        var path = Path.Combine(Path.GetTempPath(), "airtime-layout-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var result = ChildProcess.Run(ChildProcess.ProbePath, ["layout", path]);
            Assert.True(result.ExitCode == 0, result.Errors);
            var png = PngPixels.Read(path);
            Assert.Equal((1600, 900), (png.Width, png.Height));

            // Boxes 3 units either side at 10 ahead, 60 degree vertical view: centres about 0.29 of the half-width out.
            int offset = (int)(0.3f / (MathF.Tan(MathF.PI / 6f) * 16f / 9f) * 800f);
            // The offset works out as 0.3 / 1.0264 * 800, cut to 233, so the samples are at x =
            // 1033 and x = 567. A mirrored picture would swap red and blue.
            Assert.Equal((255, 0, 0), png.At(800 + offset, 450));
            Assert.Equal((0, 0, 255), png.At(800 - offset, 450));

            // Sky from its top colour (black, under faint light shafts) toward the horizon colour (white) at the middle row.
            var top = png.At(800, 2);
            // Row 430 is 20 rows above the middle of the 900, still sky but almost at the horizon
            // colour.
            var nearHorizon = png.At(800, 430);
            Assert.True(top.R < 50 && nearHorizon.R > 200, $"sky top {top}, near the horizon {nearHorizon}");

            // UI in window pixels scaled by two, the overlay over it where they overlap.
            Assert.Equal((0, 255, 0), png.At(2 * 30, 2 * 30));
            Assert.Equal((255, 0, 255), png.At(2 * 100, 2 * 100));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(NoServer, null, "cannot reach the display")]
    [InlineData("", "wayland-9", "only WAYLAND_DISPLAY is set")]
    public void Without_a_usable_display_the_launcher_exits_with_code_2_and_one_clear_message(string? display, string? wayland, string says)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Attribute arguments must be constants, so the row carries a marker and the free display
        // number is looked up when the test runs.
        if (display == NoServer)
            display = DisplayNobodyServes();
        var result = ChildProcess.Run(ChildProcess.LauncherPath, [], env =>
        {
            // Both variables are set for each case, so the values of the session running the tests
            // do not decide the outcome.
            env["DISPLAY"] = display;
            env["WAYLAND_DISPLAY"] = wayland;
        });

        Assert.Equal(2, result.ExitCode);
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one error line is allowed, and the next check keeps exception text out of the
        // whole output.
        var line = Assert.Single(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Contains(says, line);
        // Null and empty names do not match the pattern, so the quoted name is required only where
        // there is one to show.
        if (display is { Length: > 0 } named)
            Assert.Contains($"\"{named}\"", line);
    }

    private const string NoServer = "(a display no server serves)";

    // On a shared machine any fixed number may be someone's virtual screen: take one with no socket and no lock.
    private static string DisplayNobodyServes()
    {
        for (int number = 87; number < 400; number++)
        {
            // Either trace marks a number as taken: if :87 has only a lock file, the search moves
            // on to :88.
            if (!File.Exists($"/tmp/.X11-unix/X{number}") && !File.Exists($"/tmp/.X{number}-lock"))
                return $":{number}";
        }

        throw new InvalidOperationException("every display from :87 to :399 is in use");
    }

    /// <summary>
    /// Reads the size from the fixed start of the file without decoding pixels: 8 bytes of
    /// signature, 4 of length, the type at 12, width at 16 and height at 20.
    /// </summary>
    private static (int Width, int Height) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        Assert.Equal(signature, bytes[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4)));
    }
}
