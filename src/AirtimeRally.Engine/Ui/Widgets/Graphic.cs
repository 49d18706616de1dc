using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui.Widgets;

/// <summary>Something the UI draws: a colour, and whether the pointer can hit it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether this graphic catches the pointer (and so blocks what lies beneath).</summary>
    public bool RaycastTarget { get => _raycastTarget; set => UiSystem.Change(this, ref _raycastTarget, value); }

    private bool _raycastTarget = true;
}
