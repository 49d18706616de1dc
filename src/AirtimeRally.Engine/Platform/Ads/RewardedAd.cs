/*
 * Runs a timed video against Elapsed and ends it through End, as Finished at full length or as
 * Skipped on a press. OnTick alone checks for the end of the video, while Draw paints the same
 * progress and changes no result. ShownButtons, RoundingOf and PressButton serve the base class by
 * button index, so index 0 must stay the skip button and 1 the close button.
 */
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>A full-window video with a progress bar: finished at its end, skipped by the skip or close button.</summary>
public sealed class RewardedAd : FullWindowAd
{
    private readonly float _length;
    private readonly string[] _secondsLeft;
    private readonly string _skipText;
    private readonly TextBox _secondsBox = new();
    private readonly TextBox _skipBox = new();

    internal RewardedAd(LocalAdService service, PlacementState placement, Action<AdShowResult>? finished, AdCreative creative, float length)
        : base(service, placement, finished, creative)
    {
        // A negative length becomes 0, for which Progress is 1, so the first OnTick ends the ad as
        // Finished.
        _length = MathF.Max(0f, length);
        int whole = (int)MathF.Ceiling(_length);
        // Holds one text per whole second, 0 included, so Draw only picks by index: a length of
        // 4.5 gives whole = 5 and six texts.
        _secondsLeft = new string[whole + 1];
        for (int i = 0; i <= whole; i++)
            _secondsLeft[i] = service.IsRussian ? $"Награда через {i} с" : $"Reward in {i} s";
        _skipText = service.IsRussian ? "Пропустить" : "Skip";
    }

    /// <summary>0 to 1: how much of the video has played.</summary>
    public float Progress => _length <= 0f ? 1f : MathF.Min(1f, Elapsed / _length);

    public override bool CanClose => true;

    public Rect SkipButton => Layout.SkipButton();

    // 12 of the skip button's 56 reference pixels.
    private const float SkipRounding = 12f / 56f;

    protected override void OnTick()
    {
        // Tested before the buttons, so a press in the tick that completes the video still counts
        // as Finished; the return keeps End from running twice.
        if (Progress >= 1f)
        {
            End(AdShowResult.Finished);
            return;
        }

        if (Pressed(SkipButton) || Pressed(CloseButton) || BackPressed())
            End(AdShowResult.Skipped);
    }

    // Skip, then the close button: both end the video unwatched.
    protected override int ShownButtons(Span<Rect> buttons)
    {
        buttons[0] = SkipButton;
        buttons[1] = CloseButton;
        return 2;
    }

    protected override float RoundingOf(int index) => index == 0 ? SkipRounding : 0.5f;

    protected override void PressButton(int index) => End(AdShowResult.Skipped);

    public override void Draw(IPainter2D painter)
    {
        DrawFrame(painter);
        DrawCloseButton(painter);
        float u = Layout.Unit;
        var bar = Layout.ProgressBar();
        painter.FillRect(bar, AdLayout.TrackColour, bar.Height / 2f);
        painter.FillRect(bar with { Width = bar.Width * Progress }, AdLayout.TestModeColour, bar.Height / 2f);
        // Rounds up, so with 3.3 seconds left it shows 4; the clamp keeps the index at 0 once
        // Elapsed passes the length.
        int left = Math.Clamp((int)MathF.Ceiling(_length - Elapsed), 0, _secondsLeft.Length - 1);
        _secondsBox.Draw(painter, TextMetrics, _secondsLeft[left], new Rect(bar.X, bar.Y - 44f * u, bar.Width, 36f * u), 28f * u, Color.White, TextAlign.Left);
        var skip = SkipButton;
        painter.FillRect(skip, AdLayout.ButtonColour, skip.Height * SkipRounding);
        _skipBox.Draw(painter, TextMetrics, _skipText, skip with { X = skip.X + 8f * u, Width = skip.Width - 16f * u }, 28f * u, Color.White, TextAlign.Center);
    }
}
