using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>
/// Closes the gap the hidden Restart button leaves on the pause card before the race is on: the buttons below it
/// move up one row and the card loses that row.
/// </summary>
public sealed class PauseCardFit : Component
{
    public RectPlacement? card;
    public RectPlacement? restart;

    /// <summary>The buttons under Restart, top to bottom, that move up into its place.</summary>
    public readonly List<RectPlacement> below = new();

    public float row = 132f;

    private readonly List<Vector2> _spots = new();
    private float _fullHeight;
    private bool _measured;

    // Enabled after the pause menu's own set-up on the same object, so Restart is already shown or hidden.
    protected override void OnEnabled() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (card is null || restart is null)
            return;
        if (!_measured)
        {
            _measured = true;
            foreach (var button in below)
                _spots.Add(button.AnchoredPosition);
            _fullHeight = card.SizeDelta.Y;
        }

        bool withRestart = restart.SceneObject.ActiveSelf;
        for (int i = 0; i < below.Count; i++)
        {
            var spot = withRestart ? _spots[i] : _spots[i] + new Vector2(0f, row);
            if (below[i].AnchoredPosition != spot)
                below[i].AnchoredPosition = spot;
        }

        float height = withRestart ? _fullHeight : _fullHeight - row;
        if (card.SizeDelta.Y != height)
            card.SizeDelta = new Vector2(card.SizeDelta.X, height);
    }
}
