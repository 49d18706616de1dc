using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>
/// The landing guide's face beside the car in the air: a dial whose needle points where the car's roof would face
/// at touchdown if the player let go now, over an arc of the touchdowns it drives away from. Held, the needle sweeps
/// toward the arc and through it, so the moment can be seen coming; let go, it stops where the car will land. The
/// states differ in shape as well as colour: the arc is gone when nothing can land, the dial beats while a release
/// lands, and a word says the same.
/// </summary>
public sealed class GuideDial : Component
{
    public static readonly Color LandsColor = GuidePalette.UsualLands;
    public static readonly Color HoldColor = GuidePalette.UsualHold;
    public static readonly Color CrashColor = GuidePalette.UsualTooLate;

    /// <summary>The dial's size in reference pixels.</summary>
    public const float Size = 200f;

    /// <summary>Width of the word under the dial, reference pixels.</summary>
    public const float WordWidth = 420f;

    /// <summary>Width of the needle, degrees.</summary>
    private const float NeedleWidth = 14f;

    /// <summary>Beats a second while a release lands, and how much the dial swells on each.</summary>
    private const float BeatRate = 4f;
    private const float BeatSwell = 0.12f;

    public LandingGuide? guide;
    public Controller? car;
    public CameraView? view;

    /// <summary>The whole face, anchored at the canvas's bottom-left corner and moved to the car each frame.</summary>
    public RectPlacement? face;
    public Image? arc;
    public Image? needle;
    public Image? hub;
    public Text? word;

    /// <summary>Where the dial's centre sits from the car's centre on screen, reference pixels, y up.</summary>
    public Vector2 offset = new(250f, 70f);

    private GuideState _shown = GuideState.Hidden;
    private bool _shownColourBlind;
    private string _letGo = string.Empty;
    private string _hold = string.Empty;
    private string _landing = string.Empty;
    private string _tooLate = string.Empty;

    protected override void OnStart()
    {
        _letGo = GameTexts.For("guideLetGo");
        _hold = GameTexts.For("guideHold");
        _landing = GameTexts.For("guideLanding");
        _tooLate = GameTexts.For("guideTooLate");
        if (arc is not null)
        {
            float nose = LandingForecast.NoseDownTolerance * 180f / MathF.PI;
            float tail = LandingForecast.TailDownTolerance * 180f / MathF.PI;
            arc.FillStart = -nose;
            arc.FillAmount = (nose + tail) / 360f;
        }

        if (needle is not null)
            needle.FillAmount = NeedleWidth / 360f;
    }

    protected override void OnUpdate()
    {
        if (guide is null || face is null)
            return;
        var state = guide.State;
        bool visible = state != GuideState.Hidden && Place();
        if (face.SceneObject.ActiveSelf != visible)
            face.SceneObject.SetActive(visible);
        if (!visible)
        {
            _shown = GuideState.Hidden;
            return;
        }

        bool colourBlind = GameSettings.Instance().ColourBlindPalette.Value;
        if (state != _shown || colourBlind != _shownColourBlind)
            Show(state, colourBlind);
        if (needle is not null)
            needle.FillStart = guide.LandingAngle * 180f / MathF.PI - NeedleWidth / 2f;
        float swell = state == GuideState.LetGo ? 1f + BeatSwell * 0.5f * (1f + MathF.Sin((float)World.Clock.RealTime * BeatRate * 2f * MathF.PI)) : 1f;
        face.SizeDelta = new Vector2(Size * swell, Size * swell);
    }

    /// <summary>Puts the dial beside the car as this frame draws it, kept inside the window. False when the car is not in view.</summary>
    private bool Place()
    {
        if (view is null || car is null || face is null || !view.WorldToScreen(car.Transform.DrawPosition, out var screen))
            return false;
        var canvas = face.Canvas;
        float scale = canvas?.ScaleFactor ?? 1f;
        var area = canvas?.CanvasRect ?? default;
        var at = new Vector2(screen.X / scale, area.Height - screen.Y / scale) + offset;
        float margin = Size * 0.6f;
        float side = MathF.Max(margin, WordWidth / 2f + 10f);
        // The word hangs below the dial: keep room for it at the bottom.
        at.X = Math.Clamp(at.X, side, MathF.Max(side, area.Width - side));
        at.Y = Math.Clamp(at.Y, margin + Size * 0.45f, MathF.Max(margin + Size * 0.45f, area.Height - margin - 190f));
        face.AnchoredPosition = at;
        return true;
    }

    private void Show(GuideState state, bool colourBlind)
    {
        _shown = state;
        _shownColourBlind = colourBlind;
        var colour = state switch
        {
            GuideState.LetGo or GuideState.Landing => GuidePalette.Lands(colourBlind),
            GuideState.Hold => GuidePalette.Hold(colourBlind),
            _ => GuidePalette.TooLate(colourBlind),
        };
        if (arc is not null)
        {
            // No arc when no release can land: nothing left to aim at.
            arc.SceneObject.SetActive(state != GuideState.TooLate);
            arc.Color = colour.WithAlpha(state is GuideState.LetGo or GuideState.Landing ? 1f : 0.6f);
        }

        if (hub is not null)
            hub.Color = colour;
        if (word is null)
            return;
        word.Value = state switch
        {
            GuideState.LetGo => _letGo,
            GuideState.Hold => _hold,
            GuideState.Landing => _landing,
            _ => _tooLate,
        };
        word.Color = colour;
    }
}
