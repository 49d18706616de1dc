using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>The banner along the bottom edge; it covers that strip and nothing else.</summary>
internal sealed class BannerStrip
{
    private readonly LocalAdService _service;
    private AdCreative _creative;
    private bool _hasCreative;

    public BannerStrip(LocalAdService service) => _service = service;

    public void Draw(IPainter2D painter, bool testMode)
    {
        if (!_hasCreative)
        {
            _creative = _service.CreativeProvider?.Invoke() ?? default;
            _hasCreative = true;
        }

        var layout = _service.Layout;
        var r = layout.Banner();
        float u = layout.Unit;
        painter.FillRect(r, AdLayout.BannerColour);
        painter.DrawText(_creative.Headline, r, 24f * u, Color.White, TextAlign.Center);
        if (testMode)
            painter.DrawText(AdLayout.TestModeText, new Rect(r.X + 16f * u, r.Y, 300f * u, r.Height), 22f * u, AdLayout.TestModeColour, TextAlign.Left);
    }
}
