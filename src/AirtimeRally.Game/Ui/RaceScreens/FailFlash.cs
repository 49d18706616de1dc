using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Engine.Ui.Widgets;
namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>The red flash at a crash: half opacity, then 0.02 less at the end of every frame until gone.</summary>
internal sealed class FailFlash : TargetedRoutine<FailFlash, Image>
{
    // One a crash.
    private const int Prepared = 2;

    private Color _colour;

    /// <summary>Makes the copies a race needs while the scene is built, so none is made mid-race.</summary>
    public static void Prepare() => Prepare(Prepared);

    protected override bool Step(int step, out Wait wait)
    {
        wait = Wait.EndOfFrame;
        var image = Target;
        if (image is null)
            return false;
        if (step == 0)
        {
            _colour = image.Color.WithAlpha(0.5f);
            image.Color = _colour;
            image.SceneObject.SetActive(true);
            return true;
        }

        _colour = _colour.WithAlpha(_colour.A - 0.02f);
        image.Color = _colour;
        if (_colour.A > 0f)
            return true;
        image.SceneObject.SetActive(false);
        return false;
    }
}
