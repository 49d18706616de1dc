using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui.Settings;

/// <summary>
/// An on / off switch: the knob sits right and the plate is lit when on, left and dark when off, and the word says
/// which, so neither colour nor position alone carries it. Follows its setting when something else changes it (F11).
/// </summary>
public sealed class ToggleView : Component
{
    public Button? button;
    public Image? plate;
    public RectPlacement? knob;
    public Text? word;
    public Func<bool>? read;
    public Action<bool>? write;

    /// <summary>How far the knob sits from the middle, in reference pixels.</summary>
    public float knobTravel = 60f;

    private bool? _shown;
    private int _language = -1;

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

    protected override void OnUpdate()
    {
        if (read is not null && (read() != _shown || _language != ShownLanguage.Version))
            Refresh();
    }

    private void Refresh()
    {
        if (read is null)
            return;
        bool on = read();
        _shown = on;
        _language = ShownLanguage.Version;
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
