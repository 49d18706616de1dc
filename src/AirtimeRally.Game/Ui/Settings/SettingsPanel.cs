using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Game.Ui.Settings;

/// <summary>
/// The settings screen: its sections behind a row of tabs, one open at a time (the open tab lit and underlined),
/// opened from the main menu and from the pause menu, closed by its Close button or Esc. It opens on the section
/// it was left on.
/// </summary>
public sealed class SettingsPanel : Component
{
    public readonly List<Button> tabs = new();
    public readonly List<SceneObject> pages = new();
    public readonly List<SceneObject> underlines = new();
    public Button? closeButton;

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

    // However it is shown (the menu shows the panel itself), it opens on the section it was left on.
    protected override void OnEnabled()
    {
        Open(Section);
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
}
