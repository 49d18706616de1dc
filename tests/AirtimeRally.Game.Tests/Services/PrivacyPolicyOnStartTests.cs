/*
 * Checks the consent screen at first launch: when it appears, what accepting and refusing leave in
 * the store, and which page its policy link opens. A relaunch is imitated by starting a second rig
 * on the same in-memory store, so whatever the first run saved decides what the second one shows.
 * Consent and ScreenShown look the screen up afresh on each call because accepting removes it.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Services;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Game.Tests.Services;

public class PrivacyPolicyOnStartTests : ServicesTest
{
    private const string StoredKey = ServicesRig.Project + "PrivacyPolicyOnStart";

    /// <summary>
    /// Returns null once the player has accepted, so callers use that as the sign that the screen
    /// is gone.
    /// </summary>
    private static PrivacyPolicyOnStart? Consent(ServicesRig rig) => rig.Game.World.FindFirst<PrivacyPolicyOnStart>();

    /// <summary>
    /// Comparing with true folds three cases into "not shown": no component, no screen object, and
    /// a screen that is inactive.
    /// </summary>
    private static bool ScreenShown(ServicesRig rig) => Consent(rig)?.screen?.ActiveInHierarchy == true;

    [Fact]
    public void A_fresh_data_folder_shows_the_screen_and_acceptance_is_remembered()
    {
        var store = KeyValueStore.InMemory();
        // Recording has to begin before the rig starts, because the line is logged during
        // start-up.
        using var log = new LogRecorder();
        var rig = ServicesRig.Start(menu: true, store: store);
        Assert.True(ScreenShown(rig));
        Assert.Single(log.Lines, l => l == "screen consent shown");

        Consent(rig)!.buttonAccept!.Click();
        Assert.Null(Consent(rig));
        Assert.Equal(1, store.GetInt(StoredKey, 0));

        // Emptied so that the line from the first launch cannot be mistaken for one from the
        // second.
        log.Clear();
        var next = ServicesRig.Start(menu: true, store: store);
        Assert.False(ScreenShown(next));
        Assert.DoesNotContain("screen consent shown", log.Lines);
    }

    [Fact]
    public void Refusing_quits_and_stores_nothing_so_the_screen_comes_back()
    {
        var store = KeyValueStore.InMemory();
        var rig = ServicesRig.Start(menu: true, store: store);
        int quits = 0;
        void OnQuit() => quits++;
        // Counts quit requests in place of a real exit. The named local function lets the finally
        // block remove the very same handler, even when the click throws.
        World.Current.App.QuitRequested += OnQuit;
        try
        {
            Consent(rig)!.buttonRefuse!.Click();
        }
        finally
        {
            World.Current.App.QuitRequested -= OnQuit;
        }

        Assert.Equal(1, quits);
        // Asks for the key itself, since reading a value with default 0 could not tell "never
        // stored" from a stored 0.
        Assert.False(store.HasKey(StoredKey));
        Assert.True(ScreenShown(ServicesRig.Start(menu: true, store: store)));
    }

    /// <summary>
    /// With saving banned, consent holds for the current run and is asked for again at the next.
    /// The rating prompt differs: its answer is stored even under the ban.
    /// </summary>
    [Fact]
    public void Under_ban_save_acceptance_closes_the_screen_but_is_not_stored()
    {
        var store = KeyValueStore.InMemory();
        var rig = ServicesRig.Start(menu: true, banSave: true, store: store);
        Consent(rig)!.buttonAccept!.Click();
        Assert.Null(Consent(rig));
        Assert.False(store.HasKey(StoredKey));
        Assert.True(ScreenShown(ServicesRig.Start(menu: true, banSave: true, store: store)));
    }

    [Theory]
    [InlineData("en", "privacy.html")]
    [InlineData("ru", "privacy.ru.html")]
    public void The_policy_link_opens_the_bundled_page_through_the_browser(string language, string page)
    {
        using var opened = new OpenedAddresses();
        try
        {
            var rig = ServicesRig.Start(menu: true, language: language);
            var consent = Consent(rig)!;
            consent.buttonPrivacyPolicy!.Click();

            var address = Assert.Single(opened.Addresses);
            // LocalPath turns the file address back into a disk path, so it can be compared with
            // the pages folder beside the test binaries.
            var file = new Uri(address).LocalPath;
            Assert.Equal(Path.Combine(AppContext.BaseDirectory, "pages", page), file);
            Assert.True(File.Exists(file));
        }
        finally
        {
        }
    }

    [Fact]
    public void The_bundled_pages_say_what_is_kept_and_that_nothing_is_sent()
    {
        var en = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "pages", "privacy.html"));
        var ru = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "pages", "privacy.ru.html"));
        // File and folder names are the same in both languages, so one list serves both pages.
        // Renaming one of these means updating both texts.
        foreach (var word in new[] { "store.db", "game.log", "screenshot.png", "AirtimeRally" })
        {
            Assert.Contains(word, en);
            Assert.Contains(word, ru);
        }

        Assert.Contains("Nothing you do in the game leaves your computer", en);
        Assert.Contains("не покидает твой компьютер", ru);
        Assert.DoesNotContain("http", en);
    }
}
