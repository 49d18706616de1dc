using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>The banner along the bottom edge; it covers that strip and nothing else.</summary>
internal static class BannerStrip
{
    private static AdCreative _creative;
    private static bool _hasCreative;

    public static void Draw(IPainter2D painter, bool testMode)
    {
        if (!_hasCreative)
        {
            _creative = LocalAdService.CreativeProvider?.Invoke() ?? default;
            _hasCreative = true;
        }

        var r = AdLayout.Banner();
        float u = AdLayout.Unit;
        painter.FillRect(r, AdLayout.BannerColour);
        painter.DrawText(_creative.Headline, r, 24f * u, Color.White, TextAlign.Center);
        if (testMode)
            painter.DrawText(AdLayout.TestModeText, new Rect(r.X + 16f * u, r.Y, 300f * u, r.Height), 22f * u, AdLayout.TestModeColour, TextAlign.Left);
    }

    public static void Reset() => _hasCreative = false;
}
