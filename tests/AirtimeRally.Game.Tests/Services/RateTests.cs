/*
 * Checks the rating prompt on the menu: how the stars fill, which ratings are stored and open the
 * store page, and which merely hide it. Helpers find the prompt's parts by object name, and tests
 * press them in the order star, then rate button. Four or five stars write the IsView key, which
 * stops the prompt at later starts; fewer stars, or closing, leave the key unset so it returns.
 */
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Art;
using AirtimeRally.Game.Scenes.ServiceSetup;
using AirtimeRally.Game.Services;

namespace AirtimeRally.Game.Tests.Services;

public class RateTests : ServicesTest
{
    private const string StoredKey = ServicesRig.Project + "IsView";

    private static Rate Prompt(ServicesRig rig) => rig.Game.World.FindFirst<Rate>()!;

    /// <summary>
    /// Relies on the panel's children being in star order, so index n is star n + 1 and index 4
    /// means five stars.
    /// </summary>
    private static List<Button> Stars(Rate rate) =>
        rate.SceneObject.FindChild("StarPanel")!.Children.Select(c => c.GetComponent<Button>()!).ToList();

    private static Button RateButton(Rate rate) => rate.SceneObject.FindChild("ButtonRate")!.GetComponent<Button>()!;

    /// <summary>
    /// A star counts as chosen by its picture alone: the filled sprite instead of the outline.
    /// </summary>
    private static bool IsChosen(Button star) => star.GetComponent<Image>()!.Sprite == GameSprites.Star;

    [Fact]
    public void Rating_without_a_star_only_hides_the_prompt()
    {
        using var opened = new OpenedAddresses();
        var rig = ServicesRig.Start(menu: true);
        var rate = Prompt(rig);
        RateButton(rate).Click();
        // Hiding is checked after a second of game time, not straight after the press.
        rig.Game.Seconds(1f);

        Assert.False(rate.SceneObject.ActiveSelf);
        Assert.False(World.Current.Store.HasKey(StoredKey));
        Assert.Empty(opened.Addresses);
    }

    [Fact]
    public void Stars_start_as_outlines_so_none_reads_as_chosen()
    {
        var rig = ServicesRig.Start(menu: true);
        var stars = Stars(Prompt(rig));
        Assert.All(stars, s => Assert.Equal(GameSprites.StarOutline, s.GetComponent<Image>()!.Sprite));
        Assert.All(stars, s => Assert.NotEqual(Color.Black, s.GetComponent<Image>()!.Color));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_close_button_and_Esc_only_hide_the_prompt(bool esc)
    {
        using var opened = new OpenedAddresses();
        var rig = ServicesRig.Start(menu: true);
        var rate = Prompt(rig);
        // Past the consent screen, which stands over the prompt on a first launch.
        rig.Game.World.FindFirst<PrivacyPolicyOnStart>()!.buttonAccept!.Click();
        rig.Game.Frames(1);
        // Five stars are picked on purpose. That rating would be stored if confirmed, so an unset
        // key proves that closing does not confirm it.
        Stars(rate)[4].Click();
        if (esc)
            rig.Game.Host.Tap(Engine.Input.Key.Escape);
        else
            rate.SceneObject.FindChild("ButtonClose")!.GetComponent<Button>()!.Click();
        rig.Game.Seconds(1f);

        Assert.False(rate.SceneObject.ActiveSelf);
        Assert.False(World.Current.Store.HasKey(StoredKey));
        Assert.Empty(opened.Addresses);
    }

    [Fact]
    public void A_click_beside_the_card_reaches_nothing_beneath_the_prompt()
    {
        var rig = ServicesRig.Start(menu: true);
        rig.Game.World.FindFirst<PrivacyPolicyOnStart>()!.buttonAccept!.Click();
        int clicks = 0;
        var beneath = Engine.Ui.UiBuilder.Canvas("Beneath", sortOrder: 0).SceneObject;
        // Fills the whole screen beneath the prompt, so a click that got through anywhere would be
        // counted.
        Engine.Ui.UiBuilder.Button(beneath, "Under", "under", Color.White, Engine.Ui.UiPlace.Fill()).OnClick.AddListener(() => clicks++);
        rig.Game.Frames(2);
        // Host.Click goes through screen coordinates and so tests what lies on top, whereas
        // Button.Click presses a button directly whatever covers it. Both points lie outside the
        // card.
        rig.Game.Host.Click(100f, 650f);
        rig.Game.Host.Click(640f, 100f);
        Assert.Equal(0, clicks);
        Assert.True(Prompt(rig).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Five_then_two_stars_leaves_two_filled_and_rating_only_hides()
    {
        using var opened = new OpenedAddresses();
        var rig = ServicesRig.Start(menu: true);
        var rate = Prompt(rig);
        var stars = Stars(rate);
        stars[4].Click();
        Assert.True(RateButton(rate).Interactable);
        Assert.All(stars, s => Assert.True(IsChosen(s)));
        // A later choice replaces the earlier one: stars 3 to 5 must go back to outlines, and the
        // rating becomes 2, too low to be stored.
        stars[1].Click();

        Assert.Equal(2, rate.Rating);
        Assert.Equal(new[] { true, true, false, false, false }, stars.Select(IsChosen));
        RateButton(rate).Click();
        rig.Game.Seconds(1f);
        Assert.False(rate.SceneObject.ActiveSelf);
        Assert.False(World.Current.Store.HasKey(StoredKey));
        Assert.Empty(opened.Addresses);
    }

    /// <summary>
    /// Four is the lowest rating treated as high; three, used in the last test, is not. The ban row
    /// shows that this key is written even when saving is banned.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(5, true)]
    public void A_high_rating_is_stored_past_ban_save_opens_the_store_page_and_never_asks_again(int stars, bool banSave)
    {
        using var opened = new OpenedAddresses();
        var store = KeyValueStore.InMemory();
        var rig = ServicesRig.Start(menu: true, banSave: banSave, store: store);
        var rate = Prompt(rig);
        Stars(rate)[stars - 1].Click();
        RateButton(rate).Click();

        // Checked with no frames in between, so the rate button must store the answer and open the
        // page within the click itself.
        Assert.Equal(1, store.GetInt(StoredKey, 0));
        Assert.Equal(new[] { ServiceLinks.GameUrl }, opened.Addresses);

        var again = ServicesRig.Start(menu: true, banSave: banSave, store: store);
        var later = again.Game.World.FindFirst<Rate>();
        Assert.Null(later);
    }

    [Fact]
    public void The_prompt_comes_back_at_every_start_while_unrated()
    {
        var store = KeyValueStore.InMemory();
        var rig = ServicesRig.Start(menu: true, store: store);
        var rate = Prompt(rig);
        // Index 2 is three stars, the highest rating that still leaves the prompt coming back.
        Stars(rate)[2].Click();
        RateButton(rate).Click();
        rig.Game.Seconds(1f);

        var again = ServicesRig.Start(menu: true, store: store);
        Assert.NotNull(again.Game.World.FindFirst<Rate>());
    }
}
