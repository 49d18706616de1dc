/*
 * Holds the game's assembly to a written list of which folder may use which. FolderGraph.Edges
 * reads the compiled types and returns strings such as "Vehicle → Race", and the tests look these
 * up in Allowed. One test rejects edges that are not listed, a second keeps chosen edges out of
 * both the code and the list, and a third proves that the reader really finds references inside
 * method bodies. The third supports the other two, since an empty set of edges would satisfy both
 * of them.
 */
using AirtimeRally.Game.Scenes;

namespace AirtimeRally.Game.Tests.Architecture;

/// <summary>
/// The game's folders may use each other only along the edges below, each with the reason it exists. A new edge
/// fails here: either it is wanted, and takes its place in the list with its reason, or it is a shortcut to undo.
/// The scene-service base, the settings and the game's pictures sit low so that every folder may use them.
/// </summary>
public class FolderGraphTests
{
    /// <summary>
    /// Keys must match FolderGraph's output to the character: the namespace without
    /// "AirtimeRally.Game.", then a space, the arrow and a space. AirtimeRally.Game.Ui.RaceScreens
    /// becomes "Ui.RaceScreens", a different folder from "Ui", so parent and child need entries
    /// like any other pair. Direction counts too: "Vehicle → Race" does not permit "Race →
    /// Vehicle", which has its own line. The reasons are for readers; no test looks at them. A key
    /// written twice does not throw with this initialiser, the later reason simply replaces the
    /// earlier one.
    /// </summary>
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        // Everyone's base: the scene services, the run's settings, the texts, the stored keys, the pictures.
        ["Economy → SceneServices"] = "the wallet, the shop and the save manager are scene services",
        ["Opponents → SceneServices"] = "opponents reach the race's services",
        ["Race → SceneServices"] = "the race session, the level keeper and the track generator are scene services",
        ["Replay → SceneServices"] = "the recorder, the replay player, the ghost and the recording buffer are services",
        ["Replay.SavedRuns → SceneServices"] = "the best runs are a run service",
        ["Scenes.ServiceSetup → SceneServices"] = "the screen namer asks the scene services",
        ["Services → SceneServices"] = "the ad gateway and dialogs are scene services",
        ["Settings → SceneServices"] = "the settings are a run service",
        ["Sound → SceneServices"] = "the effects player and the music are scene services",
        ["Ui → SceneServices"] = "the views reach the settings and the back-key stack",
        ["Ui.Menu → SceneServices"] = "the save notice is a run service",
        ["Ui.RaceScreens → SceneServices"] = "the race's screens reach the race's services",
        ["Vehicle → SceneServices"] = "the car reaches the race's services",
        ["Vehicle.Landing → SceneServices"] = "the landing guide reaches the race's services",
        ["Replay → Settings"] = "the ghost and its label follow the ghost switch",
        ["Sound → Settings"] = "effects and music play at the player's volumes",
        ["Ui → Settings"] = "the settings views show and change the settings",
        ["Ui.Settings → Settings"] = "the settings screen shows and changes the settings",
        ["Ui.Settings → SceneServices"] = "the settings screen reaches the run's settings",
        ["Ui.Settings → Ui"] = "the settings screen is built with the interface kit and its back key",
        ["Ui.Settings → Ui.Localisation"] = "the settings screen's words and the keys' names",
        ["Ui.Settings → Economy"] = "the guide switch shows the stored level's state",
        ["Scenes → Ui.Settings"] = "the menu scene places the settings screen",
        ["Ui.RaceScreens → Ui.Settings"] = "the pause menu opens the settings screen over it",
        ["Ui.Settings → Services"] = "no page ad lands on the settings",
        ["Vehicle → Settings"] = "the engine hum plays at the effects volume",
        ["Vehicle.Landing → Settings"] = "the landing guide follows its switch",
        ["Ui.RaceScreens → Settings"] = "the pause key is the player's pause control",
        ["Scenes → Settings"] = "each scene, as it is built, hands the world the chosen language and controls",
        ["Scenes → SceneServices"] = "the scenes reach the run's settings through the service base",
        ["Settings → Economy"] = "settings are kept through the save manager (prefix, ban-save switch)",
        ["Replay → Ui.Localisation"] = "the replay bar's and the best-run label's texts",
        ["Scenes → Ui.Localisation"] = "the scenes' texts",
        ["Scenes.ServiceSetup → Ui.Localisation"] = "the service screens' words are rows of the texts table",
        ["Ui → Ui.Localisation"] = "the interface kit's and the views' texts",
        ["Ui.Menu → Ui.Localisation"] = "the key hints' texts",
        ["Vehicle.Landing → Ui.Localisation"] = "the guide dial's texts",
        ["Ui.RaceScreens → Ui.Localisation"] = "the crash reasons' texts",
        ["Services → Ui.Localisation"] = "the screenshot's notice names the file in the player's language",
        ["Scenes → Art"] = "the screens show the game's pictures",
        ["Scenes.ServiceSetup → Art"] = "the rating prompt's stars and close cross, the share button",
        ["Services → Art"] = "the ads show the coin and the flag; the rating marks the stars chosen",

        // The race session and the car, as they call each other.
        ["Vehicle → Race"] = "the car reads the session (start, playing), the track's layout, and calls win and lose",
        ["Race → Vehicle"] = "the session gives the car its second chance",
        ["Vehicle.Landing → Race"] = "the guide reads the session and the level",
        ["Vehicle.Landing → Vehicle"] = "the guide forecasts the car's flight",
        ["Vehicle → Vehicle.Landing"] = "the car names a crash by the landing rules of the forecast",
        ["Opponents → Race"] = "opponents wait for the start and report at the finish",
        ["Race → Ui.RaceScreens"] = "the session opens the finish and lose screens and the countdown label; the level keeper writes the HUD",
        ["Ui.RaceScreens → Race"] = "the race's screens restart, go back to the menu, start the second chance and read the session",
        ["Vehicle → Ui.RaceScreens"] = "the car's tally and fail flash in the HUD, the flip lesson, the finish camera's framing, the rumble's finish check",
        ["Ui.RaceScreens → Vehicle"] = "the finish screen reads the tally; the joystick view shows the stick",

        // The economy: the wallet and the shop.
        ["Race → Economy"] = "the session pays into the wallet; the level keeper stores the level",
        ["Economy → Race"] = "the shop hides itself once the race starts",
        ["Economy → Ui.RaceScreens"] = "the wallet writes its balance into the HUD",
        ["Economy → Vehicle"] = "the shop's speed upgrade reaches the car",
        ["Vehicle → Economy"] = "the car's coins are multiplied by the coin upgrade",
        ["Opponents → Economy"] = "opponents race at the speed upgrade's pace",
        ["Ui.RaceScreens → Economy"] = "the finish screen pays out; the lose screen and the flip lesson keep their counts",
        ["Ui.Menu → Economy"] = "the menu shows the level and balance and clears the death count",
        ["Ui → Economy"] = "the guide switch shows the stored level's state",
        ["Services → Economy"] = "consent and rating are stored; the ads show the upgrades",
        ["Replay.SavedRuns → Economy"] = "best-run files carry the project prefix",

        // Sound, ads and links as the screens use them.
        ["Opponents → Sound"] = "opponents' crashes and hits are heard",
        ["Vehicle → Sound"] = "the car's coins, flips and crash are heard; the engine hum",
        ["Ui → Sound"] = "buttons click",
        ["Ui.RaceScreens → Sound"] = "the countdown beeps and the crash cue",
        ["Ui.RaceScreens → Services"] = "the finish and lose screens offer rewarded videos and banners",
        ["Services → Ui"] = "consent and rating open their links",
        ["Ui.RaceScreens → Ui"] = "the interface kit, the links, the back key",
        ["Ui.Menu → Ui"] = "the interface kit, the links",
        ["Vehicle → Ui"] = "the flip award label",

        // The replay: a house feature over the race.
        ["Replay → Race"] = "the recorder and the ghost follow the session and the level; the replay puts the road away",
        ["Replay → Vehicle"] = "the recorder records the car; the replay copies the camera and the road pieces' range",
        ["Replay → Ui"] = "the replay bar is built with the interface kit",
        ["Replay → Ui.RaceScreens"] = "the recorder hears the finish and lose screens",
        ["Replay → Replay.SavedRuns"] = "a finished race is offered as the level's best run",
        ["Replay.SavedRuns → Replay"] = "a best run is a list of recorded poses",

        // The scenes build everything: the top of the stack.
        ["Scenes → Economy"] = "scenes place the save manager, wallet and shop",
        ["Scenes → Race"] = "the race scene places the session, level keeper and track",
        ["Scenes → Replay"] = "scenes add the replay's screens",
        ["Scenes → Scenes.ServiceSetup"] = "scenes add the service objects",
        ["Scenes → Scenes.Templates"] = "scenes are built from the templates",
        ["Scenes → Sound"] = "scenes place the effects player and the music",
        ["Scenes → Ui"] = "scenes are laid out with the interface kit",
        ["Scenes → Ui.Menu"] = "the menu scene",
        ["Scenes → Ui.RaceScreens"] = "the race's HUD and screens",
        ["Scenes → Vehicle"] = "the race scene places the car, camera and joystick",
        ["Scenes → Vehicle.Landing"] = "the HUD's stun cue is written on the guide's backing",
        ["Scenes.ServiceSetup → Services"] = "the service objects are the services",
        ["Scenes.ServiceSetup → Ui"] = "their dialogs are built with the interface kit",
        ["Scenes.ServiceSetup → Race"] = "the screen namer reads the session",
        ["Scenes.ServiceSetup → Ui.Menu"] = "the screen namer reads the menu",
        ["Scenes.ServiceSetup → Ui.RaceScreens"] = "the screen namer reads the race's screens",
        ["Scenes.Templates → Opponents"] = "the opponent template",
        ["Scenes.Templates → Vehicle"] = "the car template and the road pieces",
        ["Scenes.Templates → Vehicle.Landing"] = "the guide dial's look",
        ["Scenes.Templates → Ui"] = "the guide dial is laid out with the interface kit",
        ["Scenes.Templates → Race"] = "the pieces carry the race's track tags",
    };

    /// <summary>
    /// Three folders, SceneServices, Art and Ui.Localisation, appear in the list only on the right
    /// of an arrow, so the first use of another folder from inside one of them fails here. Scenes
    /// is the reverse: it appears only on the left, so nothing may depend on it. No entry names
    /// "(root)" either, so a type placed directly in AirtimeRally.Game fails as soon as it uses a
    /// folder or a folder uses it.
    /// </summary>
    [Fact]
    public void The_folders_use_each_other_only_along_the_listed_edges()
    {
        // GameStartup only serves to find the game's assembly. The second argument must be the
        // exact root namespace: types outside it have no folder and drop out, so a misspelled root
        // would give no edges at all and this test would pass without checking anything. Uses
        // within one folder are left out by FolderGraph, which is why the list has no entry from a
        // folder to itself.
        var edges = FolderGraph.Edges(typeof(GameStartup).Assembly, "AirtimeRally.Game");

        // The comparison runs from the code to the list only. An entry whose edge has gone from
        // the code does not fail here, so removing the last use of a folder calls for removing its
        // line by hand.
        var unlisted = edges.Where(e => !Allowed.ContainsKey(e)).ToList();

        // The message names every unlisted edge at once, in ordinal order because the edges come
        // from a sorted set, so one run shows all that a change has added.
        Assert.True(unlisted.Count == 0, "folder edges outside the list: " + string.Join(", ", unlisted));
    }

    /// <summary>
    /// Each row is one direction only. Several of these pairs are allowed the other way round:
    /// Replay may use Vehicle, Ui.RaceScreens may use Sound and Services, and Scenes may use
    /// Scenes.ServiceSetup. Barring the way back keeps those pairs from becoming mutual. When a
    /// folder here is renamed, its row must be renamed too, because a name that no longer exists
    /// can never be found among the edges and the row would pass for nothing.
    /// </summary>
    [Theory]
    [InlineData("Race", "Services")]
    [InlineData("Vehicle", "Replay")]
    [InlineData("Sound", "Race")]
    [InlineData("Sound", "Ui.RaceScreens")]
    [InlineData("Services", "Ui.Menu")]
    [InlineData("Services", "Ui.RaceScreens")]
    [InlineData("Scenes.ServiceSetup", "Scenes")]
    public void The_shortcuts_cut_once_stay_cut(string from, string to)
    {
        var edges = FolderGraph.Edges(typeof(GameStartup).Assembly, "AirtimeRally.Game");

        // The text is put together in the same form as FolderGraph's, for example "Sound → Race";
        // a different arrow or spacing would never match and the assertion would hold whatever the
        // code does.
        Assert.DoesNotContain($"{from} → {to}", edges);
        // The list is checked as well, because adding an edge to Allowed is enough to satisfy the
        // general test. Here, bringing one of these edges back also means deleting its row, which
        // makes it a deliberate step.
        Assert.False(Allowed.ContainsKey($"{from} → {to}"));
    }

    /// <summary>
    /// The other tests pass when edges are missing, so a reader that overlooked references would
    /// make them weaker without any failure. This one asks for edges known to exist, and so fails
    /// if the reader stops looking into method bodies or the root namespace no longer matches.
    /// </summary>
    [Fact]
    public void The_reader_sees_a_reference_spelled_out_in_a_method_body()
    {
        // The race session reaches the car only through a generic call in a method body (GetComponent<Controller>),
        // and the links reach the texts only inside theirs: a reading of signatures alone would miss both.
        var edges = FolderGraph.Edges(typeof(GameStartup).Assembly, "AirtimeRally.Game");

        Assert.Contains("Ui → Ui.Localisation", edges);
        // If the session stops calling the car, this line fails although the reader still works;
        // it then needs another edge that exists only through a generic call in a method body.
        Assert.Contains("Race → Vehicle", edges);
    }
}
