namespace AirtimeRally.Engine.Rendering.Painting;

/// <summary>
/// The layers of a frame's picture, bottom to top. The window host draws them in the order they are listed here, so
/// this list is the one statement of what lies over what.
/// </summary>
public enum DrawLayer
{
    /// <summary>The sky, the 3D shapes and the particles (the window renderer's own).</summary>
    Scene,

    /// <summary>Text labels that stand in the 3D scene.</summary>
    Labels,

    /// <summary>The user interface's canvases.</summary>
    Interface,

    /// <summary>The frame round the control with keyboard or gamepad focus; left out of captures.</summary>
    Focus,

    /// <summary>Strips over the interface: the ad banner.</summary>
    Overlays,

    /// <summary>Short notices at the top of the window; left out of captures.</summary>
    Notices,

    /// <summary>A full-window ad, over everything.</summary>
    Ads,
}
