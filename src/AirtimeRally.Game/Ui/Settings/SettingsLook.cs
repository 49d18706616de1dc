using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Game.Ui.Settings;

/// <summary>The settings screen's colours: white words read on each at well over 4.5:1.</summary>
internal static class SettingsLook
{
    /// <summary>A switch that is on, the chosen option, the open section.</summary>
    public static readonly Color On = new(0.02f, 0.42f, 0.36f);

    /// <summary>A switch that is off, an option not chosen, a closed section, a key to rebind.</summary>
    public static readonly Color Off = new(0.04f, 0.12f, 0.24f);

    /// <summary>The frame round the chosen option and the open section's underline.</summary>
    public static readonly Color Mark = Color.White;
}
