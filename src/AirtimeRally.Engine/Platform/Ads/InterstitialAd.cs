/*
 * Runs a page ad that counts down and then lets the player close it, always with Finished. The
 * base class adds to Elapsed before calling OnTick, then handles keys through ShownButtons and
 * PressButton, so CanClose gates every way out.
 */
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>A full-window card; its close button appears after a short delay.</summary>
public sealed class InterstitialAd : FullWindowAd
{
    private readonly float _closeDelay;

    internal InterstitialAd(LocalAdService service, PlacementState placement, Action<AdShowResult>? finished, AdCreative creative, float closeDelay)
        : base(service, placement, finished, creative) => _closeDelay = closeDelay;

    public override bool CanClose => Elapsed >= _closeDelay;

    protected override void OnTick()
    {
        if (CanClose && (Pressed(CloseButton) || BackPressed()))
            End(AdShowResult.Finished);
    }

    protected override int ShownButtons(Span<Rect> buttons)
    {
        // With no buttons the base class drops its focus and never reaches PressButton, which is
        // why that method needs no check of its own.
        if (!CanClose)
            return 0;
        buttons[0] = CloseButton;
        return 1;
    }

    protected override void PressButton(int index) => End(AdShowResult.Finished);

    public override void Draw(IPainter2D painter)
    {
        DrawFrame(painter);
        if (CanClose)
        {
            DrawCloseButton(painter);
            return;
        }

        var r = CloseButton;
        // With a delay of 2 and 0.5 elapsed, 1.5 rounds up to digit 2 and the ring below spans 270
        // degrees.
        int left = Math.Clamp((int)MathF.Ceiling(_closeDelay - Elapsed), 0, AdLayout.Digits.Length - 1);
        painter.FillRing(r.Centre, r.Width * 0.36f, r.Width * 0.5f, 0f, 360f * (1f - Elapsed / MathF.Max(_closeDelay, 1e-3f)), AdLayout.ButtonColour);
        painter.DrawText(AdLayout.Digits[left], r, r.Height * 0.5f, Color.White, TextAlign.Center);
    }
}
