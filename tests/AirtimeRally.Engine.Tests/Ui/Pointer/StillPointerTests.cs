/*
 * Runs one script for a list of named changes: rest the pointer on a button, apply the change,
 * undo it, and compare the button's HoverRecorder log and the world's hovered object at each
 * stage. The pointer is placed once and never moved again, so a later exit or enter can only come
 * from the change in the scene. The local function Apply turns a name into the change or its
 * reverse. Its switch has no default, so a name without a case changes nothing and the test fails
 * at the first check after it.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Tests.Ui.Pointer;

/// <summary>
/// The hit test is skipped while the pointer rests and nothing it depends on changes. Whatever moves, fades,
/// shrinks, switches off, covers or uncovers a button under a resting pointer must still give it exit and enter.
/// </summary>
public class StillPointerTests
{
    [Theory]
    [InlineData("slides away")]
    [InlineData("its group slides away")]
    [InlineData("fades out")]
    [InlineData("is switched off")]
    [InlineData("its group is switched off")]
    [InlineData("stops catching the pointer")]
    [InlineData("shrinks to nothing")]
    [InlineData("its group shrinks to nothing")]
    [InlineData("its listener is disabled")]
    [InlineData("is covered by a new panel")]
    [InlineData("its canvas goes under another")]
    public void A_button_under_a_resting_pointer_hears_exit_when_it_and_enter_when_it_comes_back(string change)
    {
        // Filled in by the scene callback, which has run by the time Load returns; reading them
        // earlier would give null.
        HoverRecorder hover = null!;
        RectPlacement group = null!;
        Image cover = null!;
        Canvas canvas = null!;
        var host = UiFixture.Load(() =>
        {
            // The half-transparent cover fills the window at order 0, under the button's canvas at
            // order 1. It matters when that canvas drops to -1.
            var other = UiBuilder.Canvas("other", sortOrder: 0).SceneObject;
            cover = UiBuilder.Panel(other, "Cover", UiPlace.Fill(), new Color(0f, 0f, 0f, 0.5f));
            canvas = UiBuilder.Canvas("ui", sortOrder: 1);
            group = UiBuilder.Group(canvas.SceneObject, "Group", UiPlace.Fill());
            // In the 1920 × 1080 window the button spans x 810-1110 and y 480-600, so the pointer
            // at 1060,560 is on it, 100 right of and 20 below its centre.
            var button = UiBuilder.AnimatedPanel(group.SceneObject, "Button", UiPlace.Centred(Vector2.Zero, new Vector2(300f, 120f)), Color.White);
            hover = button.SceneObject.AddComponent<HoverRecorder>();
        });
        var button = hover.SceneObject;
        var place = button.GetComponent<RectPlacement>()!;
        // Off the button's centre, so a button shrinking about its centre leaves the pointer.
        host.PointerTo(1060f, 560f);
        host.RunFrames(3);
        Assert.Equal(["enter"], hover.Heard);
        Assert.Same(button, World.Current.Ui.HoveredObject);

        Apply(change, away: true);
        // Half a second rather than one frame gives the animator time to play the fade.
        host.RunSeconds(0.5f);
        Assert.NotSame(button, World.Current.Ui.HoveredObject);
        // A switched-off object or listener hears nothing, its own leaving included.
        bool hearsExit = change is not ("is switched off" or "its group is switched off" or "its listener is disabled");
        Assert.Equal(hearsExit ? ["enter", "exit"] : ["enter"], hover.Heard);

        Apply(change, away: false);
        host.RunSeconds(0.5f);
        Assert.Same(button, World.Current.Ui.HoveredObject);
        // A button that was switched off heard no exit, yet it must hear a fresh enter on its
        // return, hence two enters in a row.
        Assert.Equal(hearsExit ? ["enter", "exit", "enter"] : ["enter", "enter"], hover.Heard);

        void Apply(string what, bool away)
        {
            switch (what)
            {
                case "slides away":
                    // Moves the button to x 1510-1810, clear of the pointer at 1060.
                    place.AnchoredPosition = away ? new Vector2(700f, 0f) : Vector2.Zero;
                    break;
                case "its group slides away":
                    // Anchored Y points up, so the button goes to y -420 to -300, above the
                    // window.
                    group.AnchoredPosition = away ? new Vector2(0f, 900f) : Vector2.Zero;
                    break;
                case "fades out":
                    button.GetComponent<PanelAnimator>()!.SetTrigger(away ? "Hide" : "Show");
                    break;
                case "is switched off":
                    button.SetActive(!away);
                    break;
                case "its group is switched off":
                    group.SceneObject.SetActive(!away);
                    break;
                case "stops catching the pointer":
                    button.GetComponent<Image>()!.RaycastTarget = !away;
                    break;
                case "shrinks to nothing":
                    // 300 pixels become 0.3 around the centre, while the pointer is 100 pixels
                    // away. The scale stays just above zero.
                    button.Transform.LocalScale = away ? new Vector3(0.001f, 0.001f, 1f) : Vector3.One;
                    break;
                case "its group shrinks to nothing":
                    // Squeezing X alone is enough to take the button from under the pointer; its
                    // height stays 120.
                    group.Transform.LocalScale = away ? new Vector3(0.001f, 1f, 1f) : Vector3.One;
                    break;
                case "its listener is disabled":
                    hover.Enabled = !away;
                    break;
                case "is covered by a new panel":
                    // The new panel is added after the group, so it lies on top. Undoing destroys
                    // the canvas's last child, which holds only while nothing else is added after
                    // the panel.
                    if (away)
                        UiBuilder.Panel(canvas.SceneObject, "New cover", UiPlace.Fill(), new Color(0f, 0f, 0f, 0.5f));
                    else
                        canvas.SceneObject.Children[^1].Destroy();
                    break;
                case "its canvas goes under another":
                    canvas.SortOrder = away ? -1 : 1;
                    break;
            }
        }
    }
}
