using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui.Settings;

/// <summary>
/// A control that shows one setting: it shows the value again whenever the value changes elsewhere (F11 flips
/// fullscreen, a reset puts the defaults back) or the interface's language changes.
/// </summary>
public abstract class SettingView<T> : Component
    where T : struct, IEquatable<T>
{
    public Func<T>? read;
    public Action<T>? write;

    private T? _shown;
    private int _language = -1;

    protected override void OnUpdate()
    {
        if (read is not null && (_shown is not T shown || !shown.Equals(read()) || _language != ShownLanguage.Version))
            Refresh();
    }

    /// <summary>Reads the setting and shows it.</summary>
    protected void Refresh()
    {
        if (read is null)
            return;
        T value = read();
        _shown = value;
        _language = ShownLanguage.Version;
        Show(value);
    }

    /// <summary>Puts <paramref name="value"/> on screen, in the language shown now.</summary>
    protected abstract void Show(T value);
}
