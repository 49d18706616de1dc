using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Replay;

/// <summary>
/// Hides an interface object from the eye and the pointer without deactivating it: a screen hidden so keeps its
/// routines and counts, and showing it again does not run its opening work (death counts, banners) a second time.
/// </summary>
internal readonly struct PanelCurtain
{
    private readonly SceneObject? _panel;
    private readonly Vector3 _scale;

    private PanelCurtain(SceneObject? panel, Vector3 scale)
    {
        _panel = panel;
        _scale = scale;
    }

    public static PanelCurtain Close(SceneObject? panel)
    {
        if (panel is null || panel.IsDestroyed)
            return default;
        var curtain = new PanelCurtain(panel, panel.Transform.LocalScale);
        panel.Transform.LocalScale = Vector3.Zero;
        return curtain;
    }

    public void Open()
    {
        if (_panel is not null && !_panel.IsDestroyed)
            _panel.Transform.LocalScale = _scale;
    }
}
