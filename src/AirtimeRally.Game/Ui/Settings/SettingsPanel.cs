using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Game.Ui.Settings;

/// <summary>
/// The settings screen: its sections behind a column of tabs, one open at a time (the open tab lit and underlined),
/// opened from the main menu and from the pause menu, closed by its Close button or Esc. It opens on the section
/// it was left on; a tab reached with the keys or the pad opens its section.
/// </summary>
public sealed class SettingsPanel : Component
{
    public readonly List<Button> tabs = new();
    public readonly List<SceneObject> pages = new();
    public readonly List<SceneObject> underlines = new();
    public Button? closeButton;

    private IFocusable? _lastFocused;

    /// <summary>The section open now.</summary>
    public int Section { get; private set; }

    protected override void OnCreated()
    {
        for (int i = 0; i < tabs.Count; i++)
        {
            int section = i;
            tabs[i].OnClick.AddListener(() => Open(section));
        }

        closeButton?.OnClick.AddListener(Close);
    }

    /// <summary>Shows the screen on the section it was left on.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        GetComponent<PanelAnimator>()?.SetTrigger("Show");
    }

    // However it is shown (the menu shows the panel itself), it opens on the section it was left on, focus on its tab.
    protected override void OnEnabled()
    {
        Open(Section);
        if (GetComponent<FocusGroup>() is { } group && Section < tabs.Count)
        {
            group.Preferred.Clear();
            group.Prefer(tabs[Section]);
        }

        Log.Info("screen settings shown");
    }

    /// <summary>Opens one section.</summary>
    public void Open(int section)
    {
        if (pages.Count == 0)
            return;
        Section = Math.Clamp(section, 0, pages.Count - 1);
        for (int i = 0; i < pages.Count; i++)
        {
            bool open = i == Section;
            pages[i].SetActive(open);
            if (i < tabs.Count && tabs[i].GetComponent<Image>() is { } plate)
                plate.Color = open ? SettingsLook.On : SettingsLook.Off;
            if (i < underlines.Count)
                underlines[i].SetActive(open);
        }
    }

    public void Close() => SceneObject.SetActive(false);

    // Moving focus down the tabs (keys, pad) shows each section as it is reached, as a click on the tab would; moving
    // from a tab into its section starts at the section's first control, whichever row lies level with the tab, and
    // moving back out lands on the section's own tab.
    protected override void OnUpdate()
    {
        var focus = World.Ui.Focus;
        var focused = focus.Focused;
        bool wasTab = _lastFocused is Button last && tabs.Contains(last);
        bool wasInPage = _lastFocused is Component before && Section < pages.Count && IsUnder(before.SceneObject, pages[Section]);
        _lastFocused = focused;
        if (focused is Button button && tabs.IndexOf(button) is var tab and >= 0)
        {
            // Back out of a section onto its own tab, not onto whichever tab lies level with the row.
            if (wasInPage && tab != Section)
            {
                focus.MoveTo(tabs[Section]);
                _lastFocused = tabs[Section];
            }
            else if (tab != Section)
            {
                Open(tab);
            }

            return;
        }

        if (wasTab && focused is Component control && Section < pages.Count && IsUnder(control.SceneObject, pages[Section])
            && FirstControl(pages[Section]) is { } first && !ReferenceEquals(first, focused))
        {
            focus.MoveTo(first);
            _lastFocused = first;
        }
    }

    private static bool IsUnder(SceneObject node, SceneObject ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
                return true;
        }

        return false;
    }

    // The first control in build order that can take focus: the top row's first.
    private static IFocusable? FirstControl(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            if (component is IFocusable { CanTakeFocus: true } control && component.IsActiveAndEnabled)
                return control;
        }

        foreach (var child in node.Children)
        {
            if (child.ActiveSelf && FirstControl(child) is { } found)
                return found;
        }

        return null;
    }
}
