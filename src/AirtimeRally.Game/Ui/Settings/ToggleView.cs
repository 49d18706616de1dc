using System.Numerics;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui.Settings;

/// <summary>
/// An on / off switch: the knob sits right and the plate is lit when on, left and dark when off, and the word says
/// which, so neither colour nor position alone carries it. Follows its setting when something else changes it (F11).
/// </summary>
public sealed class ToggleView : SettingView<bool>
{
    public Button? button;
    public Image? plate;
    public RectPlacement? knob;
    public Text? word;

    /// <summary>How far the knob sits from the middle, in reference pixels.</summary>
    public float knobTravel = 60f;

    protected override void OnStart()
    {
        button?.OnClick.AddListener(Toggle);
        Refresh();
    }

    public void Toggle()
    {
        if (read is null || write is null)
            return;
        write(!read());
        Refresh();
    }

    protected override void Show(bool on)
    {
        if (plate is not null)
            plate.Color = on ? SettingsLook.On : SettingsLook.Off;
        if (knob is not null)
            knob.AnchoredPosition = new Vector2(on ? knobTravel : -knobTravel, 0f);
        if (word is not null)
        {
            word.Value = GameTexts.For(on ? "on" : "off");
            var place = word.GetComponent<RectPlacement>();
            if (place is not null)
                place.AnchoredPosition = new Vector2(on ? -knobTravel * 0.55f : knobTravel * 0.55f, 0f);
        }
    }
}
