using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Pointer;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Settings;

namespace AirtimeRally.Game.Vehicle;

/// <summary>
/// The on-screen stick: holding it is the throttle, dragging steers, the first touch starts the race. With the
/// stick centred, the keyboard and gamepad axes steer instead.
/// </summary>
public sealed class JoysticController : Component, IPointerListener
{
    /// <summary>Full steer takes a drag across this share of the window's width, whatever its size.</summary>
    public const float FullSteerShare = 0.12f;

    /// <summary>How far the knob moves from the ring's centre at full steer, in reference pixels.</summary>
    public const float KnobTravel = 90f;

    // The fixed stick arithmetic reaches full steer 150 lengths of the reference rectangle from its centre.
    private const float FullSteerLengths = 150f;

    [ThreadStatic]
    private static JoysticController? _instance;

    /// <summary>
    /// The joystick the game reads: the first to start in the current world. One left by an earlier world (an
    /// earlier run) or destroyed with its scene reads as none, so a new run needs nothing reset.
    /// </summary>
    public static JoysticController? Instance
    {
        get
        {
            var joystick = _instance;
            return joystick is not null && !joystick.IsDestroyed && joystick.SceneObject.World == Engine.Scenes.World.Current ? joystick : null;
        }

        set => _instance = value;
    }

    private Vector3 _inputVector;

    public bool isDown;

    /// <summary>The stick's reference rectangle. Sized on each press so that the fixed arithmetic gives full steer after a drag of <see cref="FullSteerShare"/> of the window's width.</summary>
    public Image? ImgBg;

    /// <summary>The visible knob, moved to show the stick; optional.</summary>
    public RectPlacement? knob;

    public Vector3 InputVector => _inputVector;

    protected override void OnStart()
    {
        if (Instance is null)
            Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    protected override void OnUpdate()
    {
        // The keyboard's throttle starts the race like a first touch, and the pad's does unless it has just pressed
        // an upgrade that had focus.
        var input = World.Input;
        if (Instance == this && !input.IsCaptured && !World.Ui.Focus.TookConfirm && GameSettings.Instance().Controls.Pressed(input, ControlAction.Throttle))
        {
            var game = GameManager.Instance();
            if (!game.isStart)
                game.StartGame();
        }

        if (knob is not null)
            knob.AnchoredPosition = new Vector2(_inputVector.X, _inputVector.Z) * KnobTravel;
    }

    public void PointerDown(in PointerEventData e)
    {
        var game = GameManager.Instance();
        if (!game.isStart)
            game.StartGame();
        isDown = true;
        var rect = ImgBg?.SceneObject.GetComponent<RectPlacement>();
        if (rect is null)
            return;
        rect.SetScreenPosition(e.Position);
        float scale = rect.Canvas?.ScaleFactor ?? 1f;
        float side = FullSteerShare * World.Screen.Width / scale / FullSteerLengths;
        if (float.IsFinite(side) && side > 0f)
            rect.SizeDelta = new Vector2(side, side);
    }

    public void PointerDrag(in PointerEventData e)
    {
        var rect = ImgBg?.SceneObject.GetComponent<RectPlacement>();
        if (rect is null || !rect.ScreenPointToLocalPoint(e.Position, out var p))
            return;
        var size = rect.SizeDelta;
        if (size.X == 0f || size.Y == 0f)
            return;
        p.X /= size.X;
        p.Y /= size.Y;
        var v = new Vector3(p.X * 2f + 1f, 0f, p.Y * 2f - 1f) / 300f;
        if (v.Length() > 1f)
            v = Vector3.Normalize(v);
        _inputVector = v;
    }

    public void PointerUp(in PointerEventData e)
    {
        isDown = false;
        _inputVector = Vector3.Zero;
    }

    public float Horizontal() => _inputVector.X != 0f ? _inputVector.X : World.Input.GetAxis("Horizontal");

    public float Vertical() => _inputVector.Z != 0f ? _inputVector.Z : World.Input.GetAxis("Vertical");
}
