using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>Under the lose screen's title: what crashed the car, and what to do about it next time.</summary>
public sealed class CrashReasonText : Component
{
    public Text? label;

    protected override void OnEnabled()
    {
        if (label is null)
            return;
        var reason = GameManager.Instance().player?.GetComponent<Controller>()?.LastCrash ?? CrashReason.None;
        label.Value = KeyOf(reason) is { } key ? GameTexts.For(key) : string.Empty;
    }

    /// <summary>The texts table's key for a reason; none for no crash.</summary>
    public static string? KeyOf(CrashReason reason) => reason switch
    {
        CrashReason.Barrier => "crashBarrier",
        CrashReason.LandedTooFarOver => "crashTooFarOver",
        CrashReason.LandedShort => "crashShort",
        CrashReason.LandedOnSide => "crashOnSide",
        CrashReason.RolledOver => "crashRolled",
        CrashReason.LeftTheRoad => "crashLeftRoad",
        _ => null,
    };
}
