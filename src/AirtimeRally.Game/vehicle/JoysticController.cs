using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Vehicle;

/// <summary>
/// The on-screen stick: holding it is the throttle, dragging steers, the first touch starts the race. With the
/// stick centred, the keyboard and gamepad axes steer instead.
/// </summary>
public sealed class JoysticController : Component, IPointerListener
{
    /// <summary>A drag of this many reference pixels from the press point gives full steer.</summary>
    public const float FullSteerDrag = 150f;

    public static JoysticController? Instance;

    private Vector3 _inputVector;

    public bool isDown;

    /// <summary>The stick's reference rectangle. Sized 1×1 so that the fixed arithmetic gives full steer at about 150 pixels.</summary>
    public Image? ImgBg;

    /// <summary>The visible knob, moved to show the stick; optional.</summary>
    public RectPlacement? knob;

    public Vector3 InputVector => _inputVector;

    protected override void OnStart()
    {
        if (Instance is null || Instance.IsDestroyed || Instance.SceneObject.World != SceneObject.World)
            Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnUpdate()
    {
        // The keyboard's throttle starts the race like a first touch.
        if (Instance == this && !InputState.IsCaptured && (InputState.GetKeyDown(Key.W) || InputState.GetKeyDown(Key.Up) || InputState.GamepadThrottlePressed))
        {
            var game = GameManager.Instance();
            if (!game.isStart)
                game.StartGame();
        }

        if (knob is not null)
            knob.AnchoredPosition = new Vector2(_inputVector.X, _inputVector.Z) * (FullSteerDrag * 0.6f);
    }

    public void PointerDown(in PointerEventData e)
    {
        var game = GameManager.Instance();
        if (!game.isStart)
            game.StartGame();
        isDown = true;
        ImgBg?.SceneObject.GetComponent<RectPlacement>()?.SetScreenPosition(e.Position);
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

    public float Horizontal() => _inputVector.X != 0f ? _inputVector.X : InputState.GetAxis("Horizontal");

    public float Vertical() => _inputVector.Z != 0f ? _inputVector.Z : InputState.GetAxis("Vertical");
}
