using System.Buffers.Binary;

namespace AirtimeRally.Engine.Tests.Window;

/// <summary>The real raylib window, opened in a child process (one window per process).</summary>
public class WindowHostTests
{
    [DisplayFact]
    public void The_window_opens_draws_its_frames_and_closes_with_code_0()
    {
        var result = ChildProcess.Run(ChildProcess.ProbePath, ["open", "240"]);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Equal("240", result.Value("frames"));
        Assert.Equal("800x450", result.Value("screen"));
        Assert.Contains("scene \"probe\" active", result.Errors);
        Assert.Contains("window closed", result.Errors);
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
    public void Shrinking_the_window_to_1x1_and_back_keeps_running()
    {
        var result = ChildProcess.Run(ChildProcess.ProbePath, ["resize", "40"]);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Equal("1x1", result.Value("small"));
        Assert.Equal("640x360", result.Value("screen"));
        Assert.Equal("40", result.Value("frames"));
    }

    [DisplayFact]
    public void A_capture_writes_a_png_of_twice_the_window_size_into_a_new_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "airtime-capture-" + Guid.NewGuid().ToString("N"), "deeper");
        var path = Path.Combine(folder, "screenshot.png");
        try
        {
            var result = ChildProcess.Run(ChildProcess.ProbePath, ["capture", path]);

            Assert.True(result.ExitCode == 0, result.Errors);
            Assert.Equal($"True {path}", result.Value("captured"));
            var window = result.Value("window")!.Split('x');
            var (width, height) = PngSize(path);
            Assert.Equal(2 * int.Parse(window[0]), width);
            Assert.Equal(2 * int.Parse(window[1]), height);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_the_launcher_exits_with_code_2_and_one_clear_message()
    {
        var result = ChildProcess.Run(ChildProcess.LauncherPath, [], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(2, result.ExitCode);
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Contains("DISPLAY", line);
        Assert.Contains("display", line);
    }

    private static (int Width, int Height) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        Assert.Equal(signature, bytes[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4)));
    }
}
