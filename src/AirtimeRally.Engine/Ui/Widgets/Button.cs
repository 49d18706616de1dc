using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Pointer;

namespace AirtimeRally.Engine.Ui.Widgets;

/// <summary>
/// A clickable element; its transition shows normal, highlighted, pressed and disabled states. It takes keyboard and
/// gamepad focus while interactable, and Enter presses it as the pointer does.
/// </summary>
public sealed class Button : Component, IPointerListener, IFocusable
{
    private Image? _targetGraphic;

    public ActionEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic the transition tints; the image on the button's own object when not set.</summary>
    public Image? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && _targetGraphic.TintedBy == this)
                _targetGraphic.TintedBy = null;
            _targetGraphic = value;
            if (value is not null)
                value.TintedBy = this;
        }
    }

    /// <summary>For sprite swap: the picture shown while pressed.</summary>
    public Sprite? PressedSprite { get; set; }

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>The tint the transition gives the target graphic now.</summary>
    public Color CurrentTint =>
        Transition != ButtonTransition.ColorTint ? Color.White
        : !Interactable ? DisabledColor
        : IsPressed ? PressedColor
        : IsHovered ? HighlightedColor
        : NormalColor;

    bool IFocusable.CanTakeFocus => Interactable;

    void IPointerListener.PointerEnter(in PointerEventData e) => IsHovered = true;

    void IPointerListener.PointerDown(in PointerEventData e)
    {
        if (Interactable)
            IsPressed = true;
    }

    void IPointerListener.PointerUp(in PointerEventData e) => IsPressed = false;

    void IPointerListener.PointerExit(in PointerEventData e)
    {
        IsHovered = false;
        IsPressed = false;
    }

    void IPointerListener.PointerClick(in PointerEventData e) => Click();

    /// <summary>Clicks the button as the pointer would: nothing when not interactable.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
            OnClick.Invoke();
    }

    protected override void OnDisabled()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
