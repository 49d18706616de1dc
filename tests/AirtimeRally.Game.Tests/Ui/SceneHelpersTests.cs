/*
 * Checks small scene helpers: the red flash and sound of a crash, their absence on a win, and two
 * components that reload the scene and hide their own object. The crash tests use the full race
 * fixture, while the last one builds a tiny scene whose build callback runs again on each load.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.RaceScreens;

namespace AirtimeRally.Game.Tests.Ui;

public class SceneHelpersTests
{
    [Fact]
    public void A_crash_flashes_the_screen_red_and_plays_the_crash_sound()
    {
        var race = new RaceFixture();
        // Emptied first so that the single sound expected below can only come from the crash.
        World.Current.Audio.ClearPlayed();
        var flash = RaceFixture.Ui.failImage!;

        RaceFixture.Session.Lose();
        race.Game.Frames(1);
        Assert.True(flash.SceneObject.ActiveSelf);
        // One frame in, the flash is still close to half opacity; it fades from there and is
        // switched off within the next 30 frames.
        Assert.InRange(flash.Color.A, 0.45f, 0.5f);
        Assert.Equal("explosion", Assert.Single(World.Current.Audio.Played).Clip.Name);

        race.Game.Frames(30);
        Assert.False(flash.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_win_neither_flashes_nor_plays_the_crash()
    {
        var race = new RaceFixture();
        World.Current.Audio.ClearPlayed();

        RaceFixture.Session.Win();
        race.Game.Frames(3);

        Assert.False(RaceFixture.Ui.failImage!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(World.Current.Audio.Played, p => p.Clip.Name == "explosion");
    }

    [Fact]
    public void The_restart_utility_reloads_the_scene_and_the_animation_helper_hides_its_object()
    {
        var game = new TestGame();
        int builds = 0;
        Button? button = null;
        FuncAnim? anim = null;
        game.Build = _ =>
        {
            // Counts scene builds, which is how the reload is detected: one for the first load and
            // one for the restart.
            builds++;
            var obj = new SceneObject("Again");
            obj.AddComponent<RectPlacement>();
            button = obj.AddComponent<Button>();
            // Nothing here connects the two, so the utility has to hook up the button on its own
            // object.
            obj.AddComponent<UtilitieRestart>();
            anim = new SceneObject("Flash").AddComponent<FuncAnim>();
        };
        game.Load();
        game.Frames(1);

        anim!.SetActiveFalse();
        Assert.False(anim.SceneObject.ActiveSelf);

        button!.Click();
        // The reload is not expected inside the click; it gets a frame to happen.
        game.Frames(1);
        Assert.Equal(2, builds);
    }
}
