using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Game.Ui.Menu;

/// <summary>
/// Lays the menu's round icon buttons along the bottom edge: each new one on the left goes right of the last, each
/// new one on the right goes left of the last, so adding a button is one line.
/// </summary>
internal sealed class MenuButtonRow
{
    public const float Size = 130f;
    public const float Margin = 40f;
    public const float Gap = 30f;

    private readonly SceneObject _parent;
    private readonly float _bottom;
    private int _left;
    private int _right;

    public MenuButtonRow(SceneObject parent, float bottom)
    {
        _parent = parent;
        _bottom = bottom;
    }

    public Button Left(string name, Sprite icon, Color colour) => UiKit.IconButton(_parent, name, icon, colour, NextLeft());

    public Button Right(string name, Sprite icon, Color colour) => UiKit.IconButton(_parent, name, icon, colour, NextRight());

    /// <summary>The next free spot from the left, for a button made elsewhere.</summary>
    public UiPlace NextLeft() => UiSpot.At(Anchor.BottomLeft, Margin + _left++ * (Size + Gap), _bottom, Size, Size);

    /// <summary>The next free spot from the right, for a button made elsewhere.</summary>
    public UiPlace NextRight() => UiSpot.At(Anchor.BottomRight, -Margin - _right++ * (Size + Gap), _bottom, Size, Size);
}
