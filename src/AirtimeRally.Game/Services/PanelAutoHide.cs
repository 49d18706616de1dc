using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Engine.Ui.Widgets;
namespace AirtimeRally.Game.Services;

/// <summary>Hides its panel a moment after it opens: a notice that must not stand over a race that goes on.</summary>
public sealed class PanelAutoHide : Component
{
    public float delay = 1.6f;

    protected override void OnEnabled() => StartRoutine(HideLater());

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.ForRealSeconds(delay);
        GetComponent<PanelAnimator>()?.SetTrigger("Hide");
    }
}
