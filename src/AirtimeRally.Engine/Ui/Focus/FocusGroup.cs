using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Ui.Focus;

/// <summary>
/// A screen or dialog whose controls share one focus: the top-most shown group (the one drawn last) has it, and
/// only its own controls (not those of a group inside it) can be reached. A group keeps the control it had, so
/// when a dialog over it closes, focus is back where the player left it.
/// </summary>
/// <remarks>
/// Each time the group's object is shown (activated), focus starts on the first control of <see cref="Preferred"/>
/// that can take it, else on the first control in reading order, or on none when <see cref="StartsEmpty"/>. Until
/// the player moves it, focus keeps to that order: a preferred control that goes (a timed offer running out)
/// hands focus to the next. A group hidden by its <see cref="PanelAnimator"/> gives focus back as its hide begins.
/// </remarks>
public sealed class FocusGroup : Component
{
    /// <summary>Where focus starts, in order of preference; the first that can take focus wins.</summary>
    public List<IFocusable> Preferred { get; } = new(2);

    /// <summary>No control has focus when the group opens, until the player moves it: a screen whose main action is not one of its controls.</summary>
    public bool StartsEmpty { get; set; }

    /// <summary>The control with focus while this group is on top, or the one it will have again.</summary>
    public IFocusable? Focused { get; internal set; }

    /// <summary>The player put focus where it is (a key, the pad, a click), rather than the group's order.</summary>
    internal bool Chosen { get; set; }

    /// <summary>Shown since it last had focus: it starts again from <see cref="Preferred"/>.</summary>
    internal bool Fresh { get; set; } = true;

    /// <summary>Adds controls to <see cref="Preferred"/>, skipping those not given; returns the group.</summary>
    public FocusGroup Prefer(params IFocusable?[] controls)
    {
        foreach (var control in controls)
        {
            if (control is not null)
                Preferred.Add(control);
        }

        return this;
    }

    internal bool IsClosing => GetComponent<PanelAnimator>() is { IsHiding: true };

    protected override void OnEnabled() => Fresh = true;
}
