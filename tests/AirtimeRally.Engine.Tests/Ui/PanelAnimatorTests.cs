/*
 * Checks the show and hide animation of a panel: its alpha and scale over time, its end event and
 * its effect on drawing. Load builds one animated panel whose HideFinished handler counts the
 * event and switches the panel off, and the tests share it through the two fields. They set a
 * trigger, run frames or seconds on the headless host and read the values part way and at rest.
 */
using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Tests.Ui;

public class PanelAnimatorTests
{
    private PanelAnimator? _panel;
    private int _hideFinished;

    private HeadlessHost Load()
    {
        return UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            _panel = UiBuilder.AnimatedPanel(root, "Panel", UiPlace.Centred(Vector2.Zero, new Vector2(800f, 500f)), Color.White);
            _panel.HideFinished += () =>
            {
                _hideFinished++;
                _panel.SceneObject.SetActive(false);
            };
        });
    }

    [Fact]
    public void Show_fades_and_scales_in_and_comes_to_rest_fully_visible()
    {
        var host = Load();

        _panel!.SetTrigger("Show");
        // Read before a frame runs: the trigger itself must set alpha to 0, or the panel would
        // flash at full strength.
        float startAlpha = _panel.Alpha;
        host.RunFrames(3);
        float midAlpha = _panel.Alpha;
        float midScale = _panel.Scale;
        host.RunSeconds(0.5f);

        Assert.Equal(0f, startAlpha);
        Assert.InRange(midAlpha, 0.01f, 0.99f);
        Assert.InRange(midScale, 0.5f, 0.999f);
        Assert.Equal((1f, 1f), (_panel.Alpha, _panel.Scale));
    }

    [Fact]
    public void Hide_ends_with_one_hide_finished_event_even_while_the_game_is_paused()
    {
        var host = Load();
        // Holds the game clock for the whole test, so the animation has to run on time that goes
        // on during a pause.
        host.World.Clock.Holds.Take(this);

        _panel!.SetTrigger("Show");
        host.RunSeconds(0.5f);
        _panel.SetTrigger("Hide");
        // A second Hide during the first must not lead to a second event.
        _panel.SetTrigger("Hide");
        host.RunSeconds(1f);

        Assert.Equal(1, _hideFinished);
        Assert.False(_panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Showing_again_during_the_hide_cancels_it()
    {
        var host = Load();

        _panel!.SetTrigger("Hide");
        // Four frames leave the panel partly faded, so Show has a hide to turn round.
        host.RunFrames(4);
        float alphaAtTurn = _panel.Alpha;
        _panel.SetTrigger("Show");
        float alphaAfterTurn = _panel.Alpha;
        host.RunSeconds(1f);

        Assert.Equal(0, _hideFinished);
        Assert.True(_panel.SceneObject.ActiveSelf);
        Assert.Equal(1f, _panel.Alpha);
        // Show carries on from the alpha the hide had reached instead of starting from 0, so
        // nothing jumps at the turn.
        Assert.Equal(alphaAtTurn, alphaAfterTurn, 3);
    }

    [Fact]
    public void Show_eases_the_local_scale_the_ad_dialogs_set_back_to_one()
    {
        var host = Load();
        _panel!.SceneObject.SetActive(false);
        host.RunFrames(1);

        // The scale is set before Show, which must take it as its starting point. X then falls
        // from 1.6 and Y rises from 0.5, and the bounds below leave out both ends to prove that
        // each is on its way.
        _panel.Transform.LocalScale = new Vector3(1.6f, 0.5f, 1f);
        _panel.SceneObject.SetActive(true);
        _panel.SetTrigger("Show");
        host.RunFrames(4);
        var mid = _panel.Transform.LocalScale;
        host.RunSeconds(0.5f);

        Assert.InRange(mid.X, 1.0001f, 1.5999f);
        Assert.InRange(mid.Y, 0.5001f, 0.9999f);
        Assert.Equal(Vector3.One, _panel.Transform.LocalScale);
    }

    [Fact]
    public void A_panel_opened_again_after_its_hide_shows_and_hides_again()
    {
        var host = Load();

        for (int round = 0; round < 2; round++)
        {
            // The HideFinished handler switched the panel off in the round before, so it has to be
            // made active before Show.
            _panel!.SceneObject.SetActive(true);
            _panel.SetTrigger("Show");
            host.RunSeconds(0.5f);
            Assert.Equal(1f, _panel.Alpha);
            _panel.SetTrigger("Hide");
            host.RunSeconds(0.5f);
        }

        Assert.Equal(2, _hideFinished);
    }

    [Fact]
    public void The_fade_and_scale_reach_the_panels_children_when_drawn()
    {
        var painter = new RecordingPainter();
        var host = Load();
        UiBuilder.Panel(_panel!.SceneObject, "Child", UiPlace.Fill(), Color.White);
        host.RunFrames(1);

        _panel.SetTrigger("Show");
        host.RunFrames(3);
        World.Current.Ui.Draw(painter);

        // One call for the panel and one for its child. The child is plain white, so the alpha it
        // is drawn with comes from the animator on its parent.
        Assert.Equal(2, painter.Count);
        Assert.All(painter.Calls, c => Assert.Equal(_panel.Alpha, c.Color.A, 4));
        // Scaled about the panel's centre: the centre stays, the size shrinks by the animator's scale.
        Assert.All(painter.Calls, c => Assert.Equal(960f, c.Rect.Centre.X, 2));
        // The child fills the 800 wide panel, so its drawn width is 800 times the scale.
        Assert.Equal(800f * _panel.Scale, painter[1].Rect.Width, 2);
    }
}
