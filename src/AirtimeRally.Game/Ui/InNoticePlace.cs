using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Game.Ui;

/// <summary>Lays its panel over the world's notice place each frame, so a notice built as a panel shows where every notice does.</summary>
public sealed class InNoticePlace : Component
{
    private RectPlacement? _rect;

    protected override void OnEnabled() => Place();

    protected override void OnUpdate() => Place();

    private void Place()
    {
        _rect ??= GetComponent<RectPlacement>();
        var canvas = _rect?.Canvas;
        if (_rect is null || canvas is null)
            return;
        float scale = canvas.ScaleFactor;
        var area = World.NoticePlace.Area;
        var size = new Vector2(area.Width, area.Height) / scale;
        // Canvas placements run from the bottom-left corner, y up; the window's from the top-left, y down.
        var at = new Vector2(area.X, World.Screen.Height - area.Bottom) / scale;
        if (_rect.AnchorMin != Vector2.Zero || _rect.AnchorMax != Vector2.Zero || _rect.Pivot != Vector2.Zero)
            _rect.Place(Vector2.Zero, Vector2.Zero, at, size, Vector2.Zero);
        if (_rect.AnchoredPosition != at)
            _rect.AnchoredPosition = at;
        if (_rect.SizeDelta != size)
            _rect.SizeDelta = size;
    }
}
