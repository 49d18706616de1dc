using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>
/// Closes the gap the hidden Restart button leaves on the pause card before the race is on: the Menu button moves
/// up into its place and the card loses one row.
/// </summary>
public sealed class PauseCardFit : Component
{
    public RectPlacement? card;
    public RectPlacement? restart;
    public RectPlacement? mainMenu;
    public float row = 132f;

    private Vector2 _menuSpot;
    private float _fullHeight;
    private bool _measured;

    // Enabled after the pause menu's own set-up on the same object, so Restart is already shown or hidden.
    protected override void OnEnabled() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (card is null || restart is null || mainMenu is null)
            return;
        if (!_measured)
        {
            _measured = true;
            _menuSpot = mainMenu.AnchoredPosition;
            _fullHeight = card.SizeDelta.Y;
        }

        bool withRestart = restart.SceneObject.ActiveSelf;
        var spot = withRestart ? _menuSpot : restart.AnchoredPosition;
        float height = withRestart ? _fullHeight : _fullHeight - row;
        if (mainMenu.AnchoredPosition != spot)
            mainMenu.AnchoredPosition = spot;
        if (card.SizeDelta.Y != height)
            card.SizeDelta = new Vector2(card.SizeDelta.X, height);
    }
}
