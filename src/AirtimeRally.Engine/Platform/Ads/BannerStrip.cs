/*
 * Paints the bottom ad strip from a creative that is fetched at the first draw and then kept, so
 * later frames reuse it until the service's language version moves. The service decides when the
 * strip is drawn and supplies the layout, font metrics and language version.
 */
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
    private int _language;
    private readonly Ui.TextBox _headline = new();
    private readonly Ui.TextBox _testMode = new();

    public BannerStrip(LocalAdService service) => _service = service;

    public void Draw(IPainter2D painter, bool testMode)
    {
        // A new one when the player picks another language: the banner speaks the game's language.
        if (!_hasCreative || _language != _service.LanguageVersion)
        {
            // With no provider set, the default creative is stored and kept like any other, so a
            // provider set afterwards is first asked at the next language change.
            _creative = _service.CreativeProvider?.Invoke() ?? default;
            _hasCreative = true;
            _language = _service.LanguageVersion;
        }

        var layout = _service.Layout;
        var r = layout.Banner();
        float u = layout.Unit;
        painter.FillRect(r, AdLayout.BannerColour);
        var metrics = _service.TextMetrics;
        _headline.Draw(painter, metrics, _creative.Headline, r with { X = r.X + 16f * u, Width = r.Width - 32f * u }, 24f * u, Color.White, TextAlign.Center);
        // The label takes at most a third of the strip: with a unit of 1, a 600 pixel strip gives
        // it 200, not 300.
        if (testMode)
            _testMode.Draw(painter, metrics, AdLayout.TestModeText, new Rect(r.X + 16f * u, r.Y, MathF.Min(300f * u, r.Width / 3f), r.Height), 22f * u, AdLayout.TestModeColour, TextAlign.Left);
    }
}
