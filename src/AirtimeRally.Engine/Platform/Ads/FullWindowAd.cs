using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Focus;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>
/// An ad that covers the whole window until it ends; it reads the pointer itself, and the keys and pad too: its
/// buttons take focus (the close button once it shows), the arrows, d-pad, stick and Tab move between them, Enter,
/// Space or the pad's south button press the one with focus.
/// </summary>
public abstract class FullWindowAd
{
    /// <summary>The most buttons an ad shows at once.</summary>
    protected const int MostButtons = 4;

    private const float StickLean = 0.5f;

    private int _focus = -1;
    private bool _leaning;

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
        if (!IsClosed)
            FollowKeys();
    }

    protected abstract void OnTick();

    /// <summary>Draws the ad over everything.</summary>
    public abstract void Draw(IPainter2D painter);

    /// <summary>The ad and the frame round its button with focus.</summary>
    internal void DrawWithFocus(IPainter2D painter)
    {
        Draw(painter);
        Span<Rect> buttons = stackalloc Rect[MostButtons];
        int count = ShownButtons(buttons);
        if (_focus >= 0 && _focus < count && !_service.Input.PointerInUse)
        {
            var r = buttons[_focus];
            // The frame's sizes are in the interface's 1080-line reference pixels; the ad's unit is a 720-line one.
            FocusFrame.Draw(painter, r, Layout.Unit * (720f / 1080f), MathF.Min(r.Width, r.Height) * RoundingOf(_focus));
        }
    }

    /// <summary>The buttons shown now, left to right (the close button last); returns how many.</summary>
    protected abstract int ShownButtons(Span<Rect> buttons);

    /// <summary>How round button <paramref name="index"/> is: its corner radius as a share of its shorter side.</summary>
    protected virtual float RoundingOf(int index) => 0.5f;

    /// <summary>A key or the pad pressed button <paramref name="index"/> of <see cref="ShownButtons"/>.</summary>
    protected abstract void PressButton(int index);

    private void FollowKeys()
    {
        Span<Rect> buttons = stackalloc Rect[MostButtons];
        int count = ShownButtons(buttons);
        if (count == 0)
        {
            _focus = -1;
            return;
        }

        if (_focus < 0 || _focus >= count)
            _focus = count - 1;
        var input = _service.Input;
        var stick = input.GamepadStick;
        bool leaning = MathF.Abs(stick.X) >= StickLean || MathF.Abs(stick.Y) >= StickLean;
        // Left and up go back, right and down go on, by whichever way the stick leans most.
        bool towardStart = MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? stick.X < 0f : stick.Y > 0f;
        bool leanBack = leaning && !_leaning && towardStart;
        bool leanOn = leaning && !_leaning && !towardStart;
        _leaning = leaning;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        bool back = leanBack || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DPadLeft)
            || input.GetPadButtonDown(PadButton.DPadUp) || (shift && input.GetKeyDown(Key.Tab));
        bool on = leanOn || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DPadRight)
            || input.GetPadButtonDown(PadButton.DPadDown) || (!shift && input.GetKeyDown(Key.Tab));
        if (back)
            _focus = _focus > 0 ? _focus - 1 : input.GetKeyDown(Key.Tab) ? count - 1 : 0;
        else if (on)
            _focus = _focus < count - 1 ? _focus + 1 : input.GetKeyDown(Key.Tab) ? 0 : count - 1;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.South))
            PressButton(_focus);
    }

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
        if (Creative.Picture is { } picture)
        {
            float side = card.Height * 0.38f;
            painter.DrawSprite(picture, new Rect(card.Centre.X - side / 2f, card.Y + card.Height * 0.52f, side, side), Color.White);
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
