using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Vehicle;
using AirtimeRally.Game.Vehicle.Landing;
using static AirtimeRally.Engine.Ui.Anchor;
using static AirtimeRally.Engine.Ui.UiPlace;
using static AirtimeRally.Game.Ui.UiSpot;

namespace AirtimeRally.Game.Scenes.Templates;

/// <summary>The landing guide and its dial: a dark face, the arc of safe touchdowns at its top, a needle and a word.</summary>
public static class GuideDialLook
{
    /// <param name="hud">The race interface's canvas object, which the dial is drawn on.</param>
    public static LandingGuide Build(Controller car, SceneObject hud, CameraView? view)
    {
        var guide = new SceneObject(nameof(LandingGuide)).AddComponent<LandingGuide>();
        guide.car = car;

        // Laid out inside the window until the first flight places it beside the car.
        var face = UiKit.Group(hud, "GuideDial", At(BottomLeft, GuideDial.WordWidth, 2f * GuideDial.Size, GuideDial.Size, GuideDial.Size));
        face.Pivot = Centre;
        var dial = hud.AddComponent<GuideDial>();
        dial.guide = guide;
        dial.car = car;
        dial.view = view;
        dial.face = face;

        var back = UiKit.Picture(face.SceneObject, "Face", Fill(), Sprite.Circle, new Color(0.02f, 0.08f, 0.16f, 0.55f));
        back.RaycastTarget = false;
        // Each layer inside the one below it: one picture drawn in layers, not pieces side by side.
        var rim = UiKit.Picture(back.SceneObject, "Rim", Fill(), Sprite.Ring, Color.White.WithAlpha(0.35f));
        rim.RaycastTarget = false;
        var arc = UiKit.Picture(back.SceneObject, "SafeArc", Fill(-6f), Sprite.Ring, GuideDial.LandsColor);
        arc.FillMethod = FillMethod.Radial360;
        arc.RaycastTarget = false;
        dial.arc = arc;
        var needle = UiKit.Picture(back.SceneObject, "Needle", Fill(8f), null, Color.White);
        needle.FillMethod = FillMethod.Radial360;
        needle.RaycastTarget = false;
        dial.needle = needle;
        var hub = UiKit.Picture(needle.SceneObject, "Hub", At(Centre, 0f, 0f, 40f, 40f), Sprite.Circle, GuideDial.HoldColor);
        hub.RaycastTarget = false;
        dial.hub = hub;
        // The word sits on a dark backing of its own width: it reads at 5:1 or better over sand, sky or sea alike.
        var backing = UiKit.Panel(face.SceneObject, "WordBacking", At(Bottom, 0f, -90f, GuideDial.WordWidth, 80f), GuidePalette.Backing, 40f);
        backing.RaycastTarget = false;
        var word = UiKit.Label(backing.SceneObject, "Word", string.Empty, 58f, Color.White, TextAlign.Center, Fill());
        word.Shadow = false;
        word.Wrap = false;
        word.RaycastTarget = false;
        dial.word = word;
        var fit = backing.SceneObject.AddComponent<TextBacking>();
        fit.text = word;
        fit.widest = GuideDial.WordWidth;
        // Shown only in the air, beside the car.
        face.SceneObject.SetActive(false);

        var coach = hud.AddComponent<FlipLessonCoach>();
        coach.guide = guide;
        coach.watch = car.GetComponent<CleanFlipWatch>();
        // Over the sky or the sand alike, the lesson's words sit on the guide's dark backing.
        var cueBacking = UiKit.Panel(hud, "LessonCueBacking", At(Top, 0f, -230f, 1100f, 120f), GuidePalette.Backing, 60f);
        cueBacking.RaycastTarget = false;
        coach.cue = UiKit.Label(cueBacking.SceneObject, "LessonCue", string.Empty, 96f, UiKit.Gold, TextAlign.Center, Fill());
        coach.cue.RaycastTarget = false;
        var cueFit = cueBacking.SceneObject.AddComponent<TextBacking>();
        cueFit.text = coach.cue;
        cueFit.margin = 40f;
        cueFit.widest = 1100f;
        return guide;
    }
}
