/*
 * Checks that HomeRelativePath.InText writes a tilde for the home folder wherever it stands as a
 * whole path inside a longer text, and leaves look-alike paths alone.
 */
using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Engine.Tests.Diagnostics;

public sealed class HomeInTextTests
{
    /// <summary>
    /// "/home/anna" and "/home/ann.old" merely begin with the home's letters, and "/mnt/home/ann"
    /// holds it mid-path, so these three come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("data folder /home/ann/.local/share/AirtimeRally", "data folder ~/.local/share/AirtimeRally")]
    [InlineData("/home/ann", "~")]
    [InlineData("moved \"/home/ann/a\" to \"/home/ann/b\"", "moved \"~/a\" to \"~/b\"")]
    [InlineData("(/home/ann)", "(~)")]
    [InlineData("/home/anna/x", "/home/anna/x")]
    [InlineData("/mnt/home/ann/x", "/mnt/home/ann/x")]
    [InlineData("/home/ann.old/x", "/home/ann.old/x")]
    [InlineData("no path at all", "no path at all")]
    public void Only_whole_paths_from_the_home_folder_are_written_from_a_tilde(string text, string shown)
    {
        Assert.Equal(shown, HomeRelativePath.InText(text, "/home/ann"));
        Assert.Equal(shown, HomeRelativePath.InText(text, "/home/ann/"));
    }

    /// <summary>
    /// Replacing "/" blindly would put a tilde into every absolute path.
    /// </summary>
    [Theory]
    [InlineData("/")]
    [InlineData("")]
    public void A_home_that_names_no_one_changes_nothing(string home) =>
        Assert.Equal("/usr/share/fonts/a.ttf", HomeRelativePath.InText("/usr/share/fonts/a.ttf", home));
}
