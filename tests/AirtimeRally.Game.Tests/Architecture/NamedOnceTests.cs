/*
 * Searches the game's source text, not its compiled types, for stored keys and tags spelled as
 * literals outside their constants. Keys come by reflection from StoredKeys and control names from
 * ControlAction, so a new member is tested without touching this class. Both are also looked up in
 * NAMES.md. The repository is found by walking up from the test binaries, so the tests need the
 * source tree around them.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Settings;

namespace AirtimeRally.Game.Tests.Architecture;

/// <summary>
/// Stored keys and tags are spelled in one place each: a key written out again beside its constant is one typo (or
/// one "corrected" spelling) away from losing every player's save.
/// </summary>
public partial class NamedOnceTests
{
    private static readonly string GameSource = Path.Combine(RepositoryRoot(), "src", "AirtimeRally.Game");
    private static readonly string NamesPage = File.ReadAllText(Path.Combine(RepositoryRoot(), "NAMES.md"));

    /// <summary>
    /// Matches a tag name, an operator and an opening quote, as in Tag == "Car", but not Tag ==
    /// Tags.Car. OtherTag is listed by itself because the word boundary keeps Tag from matching
    /// inside a longer name.
    /// </summary>
    [GeneratedRegex(@"\b(?:Tag|tag|OtherTag)\s*(?:==|!=|=|is)\s*""")]
    private static partial Regex TagLiteral();

    public static TheoryData<string> Keys()
    {
        var keys = new TheoryData<string>();
        // GetRawConstantValue works only on constants, so each public static field of StoredKeys
        // has to be a const string.
        foreach (var field in typeof(StoredKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            keys.Add((string)field.GetRawConstantValue()!);
        return keys;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_stored_key_is_spelled_only_in_the_list_of_keys(string key)
    {
        // The quotes are part of the search, so the key Level is not found inside "LevelMax".
        var spelled = SourceFiles()
            .Where(f => Path.GetFileName(f) != "StoredKeys.cs" && File.ReadAllText(f).Contains('"' + key + '"', StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(GameSource, f))
            .ToList();

        Assert.True(spelled.Count == 0, $"\"{key}\" is spelled out again in: {string.Join(", ", spelled)}");
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_stored_key_is_listed_on_the_names_page(string key) =>
        Assert.True(NamesPage.Contains('`' + key + '`', StringComparison.Ordinal), $"NAMES.md does not list the stored key \"{key}\"");

    public static TheoryData<ControlAction> Controls() => new(Enum.GetValues<ControlAction>());

    // A control's name is part of the keys its bindings are stored under (KeyThrottle1, PadThrottle).
    [Theory]
    [MemberData(nameof(Controls))]
    public void A_control_whose_name_is_stored_is_listed_on_the_names_page(ControlAction action) =>
        Assert.True(NamesPage.Contains('`' + action.ToString() + '`', StringComparison.Ordinal), $"NAMES.md does not list the control {action}");

    [Fact]
    public void Tags_are_compared_and_given_only_through_their_names()
    {
        var spelled = SourceFiles()
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (File: f, Line: i + 1, Text: line)))
            .Where(l => !l.Text.TrimStart().StartsWith("//", StringComparison.Ordinal) && TagLiteral().IsMatch(l.Text))
            .Select(l => $"{Path.GetRelativePath(GameSource, l.File)}:{l.Line}")
            .ToList();

        Assert.True(spelled.Count == 0, "tags spelled out: " + string.Join(", ", spelled));
    }

    /// <summary>
    /// Build output under obj and bin is left out, so generated sources are not searched.
    /// </summary>
    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string RepositoryRoot()
    {
        // Climbs one folder at a time until the solution file is found; past the drive's root
        // Parent is null and the loop ends in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "AirtimeRally.slnx")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("the repository around " + AppContext.BaseDirectory);
    }
}
