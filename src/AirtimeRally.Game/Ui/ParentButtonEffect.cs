using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Pointer;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Game.Ui;

/// <summary>Makes a button's icon or caption follow the finger: tinted with the button while held (colour-tint buttons only).</summary>
public sealed class ParentButtonEffect : Component
{
    private Button? button;
    private Image? image;
    private Text? text;
    private GraphicKind graphicKind;
    private bool isPressed;

    internal bool IsPressed => isPressed;

    protected override void OnStart()
    {
        var parent = SceneObject.Parent;
        button = parent?.GetComponent<Button>() ?? parent?.Parent?.GetComponent<Button>();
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

        isPressed = true;
    }

    public void Release()
    {
        if (!isPressed || button is null)
            return;
        if (button.Transition == ButtonTransition.ColorTint)
            SetGraphicColor(button.HighlightedColor);

        isPressed = false;
    }

    private void SetGraphicColor(Engine.Rendering.Color color)
    {
        Graphic? graphic = graphicKind == GraphicKind.IMAGE ? image : text;
        if (graphic is not null)
            graphic.Color = color;
    }
}
