using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>An ad that covers the whole window until it ends; it reads the pointer itself.</summary>
public abstract class FullWindowAd
{
    private readonly Action<AdShowResult>? _finished;
    private readonly string _adLabel;
    private readonly LocalAdService _service;
    private readonly TextBox _headline = new();
    private readonly TextBox _body = new();
    private readonly TextBox _label = new();
    private readonly TextBox _testMode = new();

    internal FullWindowAd(LocalAdService service, PlacementState placement, Action<AdShowResult>? finished, AdCreative creative)
    {
        _service = service;
        _adLabel = service.IsRussian ? "РЕКЛАМА" : "AD";
        Placement = placement;
        _finished = finished;
        Creative = creative;
        TestMode = service.TestMode;
    }

    /// <summary>Where this ad puts its card and buttons.</summary>
    protected AdLayout Layout => _service.Layout;

    /// <summary>The widths of the window's font, so the ad's words fit their boxes.</summary>
    protected Rendering.Text.FontMetrics TextMetrics => _service.TextMetrics;

    public string PlacementId => Placement.Id;

    public AdCreative Creative { get; }

    public bool TestMode { get; }

    /// <summary>Real seconds the ad has been up.</summary>
    public float Elapsed { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>The close button in window pixels; only pressable while <see cref="CanClose"/>.</summary>
    public Rect CloseButton => Layout.CloseButton();

    public abstract bool CanClose { get; }

    internal PlacementState Placement { get; }

    internal void Tick(float realDelta)
    {
        Elapsed += realDelta;
        OnTick();
    }

    protected abstract void OnTick();

    /// <summary>Draws the ad over everything.</summary>
    public abstract void Draw(IPainter2D painter);

    /// <summary>Ends the ad with a result; the finish callback hears it once.</summary>
    protected void End(AdShowResult result)
    {
        if (IsClosed)
            return;
        IsClosed = true;
        _service.Overlay.Closed(this, result);
        _finished?.Invoke(result);
    }

    protected void DrawFrame(IPainter2D painter)
    {
        painter.FillRect(Layout.Window(), AdLayout.Backdrop);
        var card = Layout.Card();
        painter.FillRect(card, AdLayout.CardColour, Layout.Unit * 18f);
        float u = Layout.Unit;
        var metrics = _service.TextMetrics;
        float pad = 24f * u;
        _headline.Draw(painter, metrics, Creative.Headline, new Rect(card.X + pad, card.Y + card.Height * 0.08f, card.Width - 2f * pad, card.Height * 0.18f), 48f * u, Color.White, TextAlign.Center);
        _body.Draw(painter, metrics, Creative.Body, new Rect(card.X + pad, card.Y + card.Height * 0.28f, card.Width - 2f * pad, card.Height * 0.2f), 30f * u, AdLayout.SoftText, TextAlign.Center);
        if (Creative.Picture != Sprite.None)
        {
            float side = card.Height * 0.38f;
            painter.DrawSprite(Creative.Picture, new Rect(card.Centre.X - side / 2f, card.Y + card.Height * 0.52f, side, side), Color.White);
        }
        _label.Draw(painter, metrics, _adLabel, new Rect(card.X + 16f * u, card.Y + 12f * u, MathF.Min(200f * u, card.Width - 32f * u), 30f * u), 22f * u, AdLayout.SoftText, TextAlign.Left);
        if (TestMode)
            _testMode.Draw(painter, metrics, AdLayout.TestModeText, new Rect(20f * u, 16f * u, MathF.Min(400f * u, Layout.Window().Width - 40f * u), 40f * u), 30f * u, AdLayout.TestModeColour, TextAlign.Left);
    }

    protected void DrawCloseButton(IPainter2D painter)
    {
        var r = CloseButton;
        painter.FillCircle(r.Centre, r.Width / 2f, AdLayout.ButtonColour);
        painter.DrawText("X", r, r.Height * 0.55f, Color.White, TextAlign.Center);
    }

    /// <summary>Esc or the gamepad's back button went down this frame.</summary>
    protected bool BackPressed() => _service.Input.BackPressed;

    /// <summary>The pointer went down inside <paramref name="button"/> this frame.</summary>
    protected bool Pressed(Rect button) =>
        _service.Input.PointerPressed && button.Contains(_service.Input.PointerPosition);
}
