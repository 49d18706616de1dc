/*
 * Sends presses and drags through the host's pointer and reads the result from the stick
 * controller, the ring image and the countdown text. A press on free space starts the countdown
 * and becomes the zero point of the steering, so only the distance dragged from it counts. A press
 * on a HUD or shop control must do neither.
 */
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Ui.RaceScreens;

/// <summary>The race HUD's stick under the real pointer routing, in a 1280×720 window (2/3 of a reference pixel each).</summary>
public class JoystickAreaTests
{
    private static RaceFixture Race()
    {
        var race = new RaceFixture();
        race.Game.Frames(1);
        return race;
    }

    /// <summary>
    /// The countdown text being active is taken as the sign that a press has started the race.
    /// </summary>
    private static bool Counting => RaceFixture.Ui.timerText!.SceneObject.ActiveSelf;

    // Full steer takes 12 % of the 1280-pixel window: about 154 pixels.
    [Theory]
    [InlineData(154f, 0.99f, 1.0f)]
    [InlineData(128f, 0.8f, 0.87f)]
    [InlineData(77f, 0.49f, 0.52f)]
    [InlineData(-154f, -1.0f, -0.99f)]
    [InlineData(-300f, -1.0f, -0.99f)]
    public void A_touch_below_the_hud_starts_the_race_and_a_drag_steers(float dragPixels, float low, float high)
    {
        // The expected value is the drag divided by 153.6 pixels and limited to one either way:
        // 128 gives about 0.83, 77 about 0.5, and -300 stops at -1.
        var race = Race();
        var host = race.Game.Host;

        host.PointerDown(640f, 400f);
        race.Game.Frames(1);
        Assert.True(Counting);
        Assert.True(JoysticController.Instance!.isDown);
        // The press itself steers nothing, wherever it lands.
        Assert.Equal(0f, JoysticController.Instance.InputVector.X);

        host.PointerTo(640f + dragPixels, 400f);
        race.Game.Frames(2);
        Assert.InRange(JoysticController.Instance.Horizontal(), low, high);
        var ring = RaceFixture.Ui.SceneObject.FindPath("Joystick/ImgBg/Ring")!.GetComponent<Image>()!;
        Assert.True(ring.Color.A > 0.3f);
        // Pressed on the car, in the middle of the screen: the ring shows beside it, at the finger's height.
        var shown = ring.GetComponent<RectPlacement>()!.GetScreenRect();
        // The ring has to lie wholly to one side of the band from 580 to 700, 60 pixels either way
        // from the finger.
        Assert.True(shown.X > 640f + 60f || shown.X + shown.Width < 640f - 60f, $"ring over the middle: {shown.X} to {shown.X + shown.Width}");
        Assert.InRange(shown.Centre.Y, 399f, 401f);

        host.PointerUp();
        race.Game.Frames(2);
        Assert.False(JoysticController.Instance.isDown);
        // After release the ring is invisible through its alpha.
        Assert.Equal(0f, ring.Color.A);
    }

    [Theory]
    [InlineData(640f, 40f)]
    [InlineData(167f, 655f)]
    [InlineData(1230f, 50f)]
    public void Touches_on_the_hud_and_the_shop_do_not_start_the_race(float x, float y)
    {
        var race = Race();

        race.Game.Host.PointerDown(x, y);
        // A frame between press and release lets the press be handled on its own; a countdown it
        // started would still be showing at the check below.
        race.Game.Frames(1);
        race.Game.Host.PointerUp();
        race.Game.Frames(1);

        Assert.False(JoysticController.Instance!.isDown);
        Assert.False(Counting);
    }
}
