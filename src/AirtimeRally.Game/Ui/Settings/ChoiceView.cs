using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui.Settings;

/// <summary>
/// One of a few values, each its own button: the chosen one is lit and underlined in white, so it stands out by
/// shape as well as by colour. Follows its setting when something else changes it.
/// </summary>
public sealed class ChoiceView : SettingView<int>
{
    public readonly List<Button> options = new();
    /// <summary>Each option's underline, shown on the chosen one.</summary>
    public readonly List<SceneObject> frames = new();

    /// <summary>The setting's value each option stands for.</summary>
    public readonly List<int> values = new();

    /// <summary>Text keys of the options' captions; an empty key leaves a caption as it was built.</summary>
    public readonly List<string> captionKeys = new();

    protected override void OnStart()
    {
        for (int i = 0; i < options.Count; i++)
        {
            int value = i < values.Count ? values[i] : i;
            options[i].OnClick.AddListener(() => Choose(value));
        }

        Refresh();
    }

    public void Choose(int value)
    {
        write?.Invoke(value);
        Refresh();
    }

    protected override void Show(int chosen)
    {
        for (int i = 0; i < options.Count; i++)
        {
            bool on = i < values.Count && values[i] == chosen;
            if (options[i].GetComponent<Image>() is { } image)
                image.Color = on ? SettingsLook.On : SettingsLook.Off;
            if (i < frames.Count)
                frames[i].SetActive(on);
            if (i < captionKeys.Count && captionKeys[i].Length > 0 && options[i].SceneObject.FindChild("Text")?.GetComponent<Text>() is { } caption)
                caption.Value = GameTexts.For(captionKeys[i]);
        }
    }
}
