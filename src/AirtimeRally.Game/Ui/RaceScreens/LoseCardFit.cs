using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>Shrinks the lose card to its title, the crash's reason and the restart button when no second chance is on offer.</summary>
public sealed class LoseCardFit : Component
{
    /// <summary>The card's height with the second chance on offer, reference pixels.</summary>
    public const float WithOffer = 720f;

    public RectPlacement? card;
    public SceneObject? offer;
    public float withOffer = WithOffer;
    public float withoutOffer = 440f;

    // Enabled after the lose screen's own set-up on the same object, so the offer is already decided.
    protected override void OnEnabled() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (card is null)
            return;
        float height = offer is not null && offer.ActiveSelf ? withOffer : withoutOffer;
        if (card.SizeDelta.Y != height)
            card.SizeDelta = new Vector2(card.SizeDelta.X, height);
    }
}
