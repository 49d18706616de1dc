using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Pointer;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Game.Ui;

/// <summary>
/// Makes a button's icon or caption follow the finger while the button is held: tinted with the button's pressed
/// colour (a colour-tint button), or moved by <see cref="pressOffset"/> (a sprite-swap button).
/// </summary>
public sealed class ParentButtonEffect : Component
{
    private Button? button;
    private RectPlacement? rect;
    private Image? image;
    private Text? text;
    private GraphicKind graphicKind;

    /// <summary>Added to the child's anchored position while a sprite-swap button is held, taken off when it is let go.</summary>
    public Vector2 pressOffset;

    private bool isPressed;

    // Where the child rested before the press: letting go puts it back there exactly, however often it is pressed
    // (adding and taking off the offset in floats would creep).
    private Vector2 _rest;

    internal bool IsPressed => isPressed;

    protected override void OnStart()
    {
        var parent = SceneObject.Parent;
        button = parent?.GetComponent<Button>() ?? parent?.Parent?.GetComponent<Button>();
        rect = GetComponent<RectPlacement>();
        image = GetComponent<Image>();
        text = GetComponent<Text>();
        if (image is not null)
        {
            image.RaycastTarget = false;
            graphicKind = GraphicKind.IMAGE;
        }
        else
        {
            if (text is not null)
                text.RaycastTarget = false;
            graphicKind = GraphicKind.TEXT;
        }

        if (button is null)
            return;
        var events = button.GetComponent<PointerEvents>() ?? button.SceneObject.AddComponent<PointerEvents>();
        events.Add(PointerEventKind.Down, _ => Press());
        events.Add(PointerEventKind.Up, _ => Release());
        events.Add(PointerEventKind.Exit, _ => Release());
    }

    public void Press()
    {
        if (isPressed || button is null || !button.Interactable)
            return;
        if (button.Transition == ButtonTransition.ColorTint)
            SetGraphicColor(button.PressedColor);
        else if (button.Transition == ButtonTransition.SpriteSwap && rect is not null)
        {
            _rest = rect.AnchoredPosition;
            rect.AnchoredPosition = _rest + pressOffset;
        }

        isPressed = true;
    }

    public void Release()
    {
        if (!isPressed || button is null)
            return;
        if (button.Transition == ButtonTransition.ColorTint)
            SetGraphicColor(button.HighlightedColor);
        else if (button.Transition == ButtonTransition.SpriteSwap && rect is not null)
            rect.AnchoredPosition = _rest;

        isPressed = false;
    }

    private void SetGraphicColor(Engine.Rendering.Color color)
    {
        Graphic? graphic = graphicKind == GraphicKind.IMAGE ? image : text;
        if (graphic is not null)
            graphic.Color = color;
    }
}
