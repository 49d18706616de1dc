/*
 * Builds the whole settings screen in one pass, hidden, and hands back the SettingsPanel that then
 * runs it. Build walks Sections, gives each entry a tab, an underline and a page, and calls that
 * entry's page builder. ControlsPage lays out its own grid for a ControlsView; the other pages
 * stack Toggle, Choice and Slider rows, which all start from Row. Settings reach the row controls
 * as read and write delegates, so nothing is copied into the tree. Positions are summed from the
 * size constants, so changing one width or step moves its neighbours.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Ui.Localisation;
using static AirtimeRally.Engine.Ui.Anchor;
using static AirtimeRally.Engine.Ui.UiPlace;
using static AirtimeRally.Game.Ui.UiSpot;

namespace AirtimeRally.Game.Ui.Settings;

/// <summary>
/// Builds the settings screen the menu and the pause menu open: a veil, a card with the sections' tabs, one page
/// a section (every row a caption and its control, no row left empty), and a footer with the privacy policy and
/// Close. The card's first child holds the buttons "OK" (privacy policy) and "Close", where the menu looks for them.
/// </summary>
public static class SettingsScreen
{
    public const float CardWidth = 1560f;
    public const float CardHeight = 920f;

    /// <summary>
    /// Widths across the card add up to CardWidth: 40 margin, 360 tab, 40 gap, 1080 page, 40 margin
    /// make 1560. Widening one of them takes from another.
    /// </summary>
    private const float TabWidth = 360f;
    private const float TabHeight = 92f;
    private const float TabStep = 104f;
    private const float PageWidth = 1080f;
    /// <summary>
    /// Rows 92 tall at a step of 106 leave 14 between them. The page area is six steps (636) high,
    /// so row index 5 is the last that fits.
    /// </summary>
    private const float RowHeight = 92f;
    private const float RowStep = 106f;
    /// <summary>
    /// Width shared by choice and slider rows, so their controls line up on the same left edge, 660
    /// in from the page's right side.
    /// </summary>
    private const float ControlWidth = 640f;
    private const float SwitchWidth = 260f;

    /// <summary>
    /// The order here is the order of the tabs and the index SettingsPanel.Section counts by. Each
    /// key serves as the tab's text key and as part of the object names. Six tabs end 732 below the
    /// card's top and the footer begins at 790; a seventh would reach 836 and run into it.
    /// </summary>
    private static readonly (string Key, Action<SceneObject> Build)[] Sections =
    [
        ("secGame", GamePage),
        ("secVideo", VideoPage),
        ("secControls", ControlsPage),
        ("secSound", SoundPage),
        ("secLanguage", LanguagePage),
        ("secAccess", AccessibilityPage),
    ];

    /// <summary>The screen's veil (hidden), under <paramref name="root"/>.</summary>
    public static SettingsPanel Build(SceneObject root)
    {
        var veil = UiKit.Veil(root, "SettingsPanel", UiKit.Dim).SceneObject;
        veil.AddComponent<PanelAnimator>();
        var panel = veil.AddComponent<SettingsPanel>();
        veil.AddComponent<Services.HoldsPageAds>();
        var card = UiKit.Panel(veil, "Card", At(Centre, 0f, 10f, CardWidth, CardHeight), UiKit.Card, 40f).SceneObject;
        UiKit.FitInWindow(card);
        UiKit.Caption(card, "Title", "settings", 66f, Color.White, TextAlign.Center, At(Top, 0f, -18f, 900f, 84f));

        // The sections down the left, the open one's page to their right: Right goes from a tab into its rows.
        var body = UiKit.Group(card, "Sections", At(TopLeft, 440f, -120f, PageWidth, 6 * RowStep)).SceneObject;
        for (int i = 0; i < Sections.Length; i++)
        {
            var (key, build) = Sections[i];
            var tab = UiKit.Button(card, "Tab" + key, key, SettingsLook.Off, At(TopLeft, 40f, -120f - i * TabStep, TabWidth, TabHeight), 40f);
            // Tabs, underlines and pages are filled in the same turn of the loop because
            // SettingsPanel.Open matches them by index alone; skipping one would light a tab over
            // another section's page.
            panel.tabs.Add(tab);
            // The open tab is lit and underlined: it shows by its shape, not by its colour alone.
            var underline = UiKit.Panel(tab.SceneObject, "Underline", At(Bottom, 0f, 8f, TabWidth - 60f, 8f), SettingsLook.Mark, 4f).SceneObject;
            // The underline lies on top of the tab, so it must let the pointer through to the
            // button beneath.
            underline.GetComponent<Image>()!.RaycastTarget = false;
            panel.underlines.Add(underline);
            var page = UiKit.Group(body, key, UiPlace.Fill()).SceneObject;
            build(page);
            // No page is hidden here: enabling the panel calls Open, which leaves the current
            // section's page active and turns the others off.
            panel.pages.Add(page);
        }

        // Both footer buttons hang directly on the card, and their object names are what the menu
        // finds them by, so a rename must be made there too. No click is bound to this one here.
        UiKit.Button(card, "OK", "privacy", SettingsLook.Off, At(BottomLeft, 40f, 34f, 640f, 96f), 40f);
        var close = UiKit.Button(card, "Close", "close", UiKit.Teal, At(BottomRight, -40f, 34f, 480f, 96f), 44f);
        // SettingsPanel binds its own Close to this button in OnCreated, and BackCloses gets the
        // same button, so Esc and a click end the same way.
        panel.closeButton = close;
        veil.AddComponent<BackCloses>().closeButton = close;
        // Focus opens on the tab of the section shown (the panel says which each time it opens).
        veil.AddComponent<FocusGroup>();
        veil.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Looked up again at each use, so the lambdas below act on the settings instance current when
    /// they run, not the one current when the page was built.
    /// </summary>
    private static GameSettings Settings => GameSettings.Instance();

    private static void GamePage(SceneObject page)
    {
        // The guide's state depends on the level reached, so the stored level is read inside the
        // lambda, each time the row asks.
        Toggle(page, 0, "rowGuide", () => Settings.GuideOnAt(SaveManager.GetKey(StoredKeys.Level, 1)), Settings.SetGuide);
        Toggle(page, 1, "rowGhost", () => Settings.GhostShown.Value, on => Settings.GhostShown.Set(on));
        Toggle(page, 2, "rowVibration", () => Settings.Vibration.Value, on => Settings.Vibration.Set(on));
    }

    private static void VideoPage(SceneObject page)
    {
        Toggle(page, 0, "rowFullscreen", () => Settings.Fullscreen.Value, on => Settings.Fullscreen.Set(on));
        Toggle(page, 1, "rowVSync", () => Settings.VSync.Value, on => Settings.VSync.Set(on));
        // The three arrays run in parallel: 0 is the value behind the "noLimit" option. Plain
        // numbers have an empty key, so ChoiceView leaves them as built, while "noLimit" is
        // written again when the language changes.
        Choice(page, 2, "rowFrameCap", [60, 120, 144, 0], ["", "", "", "noLimit"], ["60", "120", "144", GameTexts.For("noLimit")],
            () => Settings.FrameCap.Value, cap => Settings.FrameCap.Set(cap));
        // The lit option follows AntiAliasingSamples, while a press writes AntiAliasing. A sample
        // count other than 0, 2 or 4 lights no option.
        Choice(page, 3, "rowAntiAliasing", [0, 2, 4], ["off", "", ""], [GameTexts.For("off"), "2×", "4×"],
            () => Settings.AntiAliasingSamples, samples => Settings.AntiAliasing.Set(samples));
        // The slider works in floats, so a write is rounded to the nearest whole multiple of the
        // step: were the step 10, 87 would give 8.7, then 9, and be stored as 90.
        Slider(page, 4, "rowUiScale", GameSettings.UiScaleMin, GameSettings.UiScaleMax, GameSettings.UiScaleStep,
            () => Settings.UiScale.Value, scale => Settings.UiScale.Set((int)MathF.Round(scale / GameSettings.UiScaleStep) * GameSettings.UiScaleStep),
            scale => IntText.Of((int)MathF.Round(scale)) + " %");
    }

    private static void SoundPage(SceneObject page)
    {
        Slider(page, 0, "rowMaster", 0f, 1f, 0.1f, () => Settings.Master.Value, v => Settings.Master.Set(v), null);
        Slider(page, 1, "rowMusic", 0f, 1f, 0.1f, () => Settings.Music.Value, v => Settings.Music.Set(v), null);
        Slider(page, 2, "rowEffects", 0f, 1f, 0.1f, () => Settings.Effects.Value, v => Settings.Effects.Set(v), null);
        // The setting stores muted but the row says sound, so both directions are negated: switch
        // on means Muted is false.
        Toggle(page, 3, "rowSound", () => !Settings.Muted.Value, on => Settings.Muted.Set(!on));
    }

    private static void LanguagePage(SceneObject page)
    {
        Choice(page, 0, "secLanguage", [GameSettings.LanguageSystem, GameSettings.LanguageEnglish, GameSettings.LanguageRussian],
            ["langSystem", "langEnglish", "langRussian"], [GameTexts.For("langSystem"), "English", "Русский"],
            () => Settings.Language.Value, Settings.SetLanguage);
        var note = UiKit.Label(page, "Note", string.Empty, 38f, UiKit.Sky, TextAlign.Left, At(Top, 0f, -RowStep - 10f, PageWidth - 40f, 2 * RowHeight));
        note.SceneObject.AddComponent<SystemLanguageNote>();
    }

    private static void AccessibilityPage(SceneObject page)
    {
        Toggle(page, 0, "rowColourBlind", () => Settings.ColourBlindPalette.Value, on => Settings.ColourBlindPalette.Set(on));
        Toggle(page, 1, "rowCameraShake", () => Settings.CameraShake.Value, on => Settings.CameraShake.Set(on));
        // Sits 10 below the two switches, at -222. A third switch needs the 2 raised to 3, or it
        // would cover the note.
        UiKit.Caption(page, "Note", "accessNote", 38f, UiKit.Sky, TextAlign.Left, At(Top, 0f, -2 * RowStep - 10f, PageWidth - 40f, RowHeight));
    }

    private static void ControlsPage(SceneObject page)
    {
        var view = page.AddComponent<ControlsView>();
        const float labelWidth = 280f;
        // Taken off the page width are 20 at each side, the label column and a 16 gap before each
        // of the three columns: (1080 - 40 - 280 - 48) / 3 is about 237.3.
        float cellWidth = (PageWidth - 40f - labelWidth - 3 * 16f) / ControlsView.Columns;
        // Gives a column's centre measured from the page's centre, as the Top anchor needs. Column
        // 0 lies at about -105.3 and column 2 at 401.3, whose right edge is 520, 20 short of the
        // page's edge.
        float X(int column) => -PageWidth / 2f + 20f + labelWidth + 16f + column * (cellWidth + 16f) + cellWidth / 2f;
        string[] heads = ["colKey", "colKey2", "colPad"];
        for (int c = 0; c < heads.Length; c++)
            UiKit.Caption(page, "Head" + c, heads[c], 32f, UiKit.Sky, TextAlign.Center, At(Top, X(c), 0f, cellWidth, 50f));
        for (int row = 0; row < ControlBindings.Actions.Count; row++)
        {
            var action = ControlBindings.Actions[row];
            float y = -58f - row * 84f;
            UiKit.Caption(page, "Label" + action, "act" + action, 40f, Color.White, TextAlign.Left, At(TopLeft, 20f, y, labelWidth, 76f));
            for (int c = 0; c < ControlsView.Columns; c++)
            {
                var cell = UiKit.Plate(page, $"{action}{c}", SettingsLook.Off, At(Top, X(c), y, cellWidth, 76f));
                // ControlsView.Refresh finds this label by the name "Text" and writes the key's
                // name into it; under another name the cell would stay blank.
                var caption = UiKit.Label(cell.SceneObject, "Text", string.Empty, 38f, Color.White, TextAlign.Center, Fill(8f));
                UiKit.TintOnPress(caption.SceneObject);
                // Cells must be added row by row, since ControlsView works out the place from the
                // index: cell 7 with three columns is row 7 / 3 = 2, column 7 % 3 = 1, the second
                // key of the third action.
                view.cells.Add(cell);
            }
        }

        // Follows the number of actions, so a new control pushes the status line, Reset and the
        // note down. Rows are 76 tall at a step of 84, which with the extra 8 leaves 16 under the
        // last one.
        float statusY = -58f - ControlBindings.Actions.Count * 84f - 8f;
        view.status = UiKit.Label(page, "Status", string.Empty, 32f, UiKit.Gold, TextAlign.Left, At(TopLeft, 20f, statusY, PageWidth - 480f, 84f));
        view.resetButton = UiKit.Button(page, "Reset", "resetControls", SettingsLook.Off, At(TopRight, -20f, statusY, 420f, 70f), 34f);
        UiKit.Caption(page, "Always", "alwaysControls", 30f, UiKit.Sky, TextAlign.Left, At(TopLeft, 20f, statusY - 92f, PageWidth - 40f, 52f));
    }

    // A row: its caption at the left, its control at the right.
    // The caption takes the row up to its control: a switch's row leaves it more room than a row of choices.
    private static SceneObject Row(SceneObject page, int index, string key, float controlWidth = ControlWidth)
    {
        var row = UiKit.Group(page, key, At(Top, 0f, -index * RowStep, PageWidth, RowHeight)).SceneObject;
        // The 60 covers 20 at each end and 20 between caption and control: 380 is left beside a
        // choice or slider, 760 beside a switch.
        UiKit.Caption(row, "Caption", key, 42f, Color.White, TextAlign.Left, At(Left, 20f, 0f, PageWidth - controlWidth - 60f, RowHeight));
        return row;
    }

    private static void Toggle(SceneObject page, int index, string key, Func<bool> read, Action<bool> write)
    {
        var row = Row(page, index, key, SwitchWidth);
        var view = row.AddComponent<ToggleView>();
        view.read = read;
        view.write = write;
        view.button = UiKit.Plate(row, "Switch", SettingsLook.Off, At(Right, -20f, 0f, SwitchWidth, 84f));
        view.plate = view.button.GetComponent<Image>();
        var knob = UiKit.Panel(view.button.SceneObject, "Knob", Centred(Vector2.Zero, new Vector2(64f, 64f)), SettingsLook.Mark, 32f);
        knob.RaycastTarget = false;
        view.knob = knob.GetComponent<RectPlacement>();
        view.word = UiKit.Label(view.button.SceneObject, "Word", GameTexts.For("on"), 40f, Color.White, TextAlign.Center, Centred(Vector2.Zero, new Vector2(150f, 70f)));
        view.word.Wrap = false;
    }

    /// <summary>
    /// captionKeys and captions need an entry for each value, or the loop fails on the index. A
    /// caption is only the first text shown; where its key is not empty, ChoiceView replaces it.
    /// </summary>
    private static void Choice(SceneObject page, int index, string key, int[] values, string[] captionKeys, string[] captions, Func<int> read, Action<int> write)
    {
        var row = Row(page, index, key);
        var view = row.AddComponent<ChoiceView>();
        view.read = read;
        view.write = write;
        // Options share ControlWidth less a gap of 14 between neighbours: three come out at 204
        // wide, four at 149.5.
        float width = (ControlWidth - (values.Length - 1) * 14f) / values.Length;
        for (int i = 0; i < values.Length; i++)
        {
            // Counted back from the right edge so that the last option ends 20 inside the row:
            // with three options, x is -456, -238 and -20.
            float x = -20f - (values.Length - 1 - i) * (width + 14f);
            var option = UiKit.Plate(row, "Option" + i, SettingsLook.Off, At(Right, x, 0f, width, 84f));
            var caption = UiKit.Label(option.SceneObject, "Text", captions[i], 38f, Color.White, TextAlign.Center, At(Top, 0f, -6f, width - 16f, 62f));
            UiKit.TintOnPress(caption.SceneObject);
            // The chosen option is underlined in white, as the open tab is: it shows by shape, not by colour alone.
            var frame = UiKit.Panel(option.SceneObject, "Underline", At(Bottom, 0f, 8f, width - 40f, 8f), SettingsLook.Mark, 4f).SceneObject;
            frame.GetComponent<Image>()!.RaycastTarget = false;
            // Starts hidden; ChoiceView.Show turns on the one whose value matches the setting.
            frame.SetActive(false);
            view.options.Add(option);
            view.frames.Add(frame);
            view.values.Add(values[i]);
            view.captionKeys.Add(captionKeys[i]);
        }
    }

    private static void Slider(SceneObject page, int index, string key, float min, float max, float step, Func<float> read, Action<float> write, Func<float, string>? format)
    {
        var row = Row(page, index, key);
        var view = row.AddComponent<SliderView>();
        view.read = () => read();
        view.write = write;
        view.step = step;
        view.format = format;
        view.down = UiKit.Plate(row, "Down", SettingsLook.Off, At(Right, -20f - ControlWidth + 84f, 0f, 84f, 80f));
        UiKit.TintOnPress(UiKit.Label(view.down.SceneObject, "Text", "-", 60f, Color.White, TextAlign.Center, Fill()).SceneObject);
        // The pointer may press anywhere on a band as tall as the buttons, or drag along it, not only on the thin bar.
        float barWidth = ControlWidth - 2 * 84f - 170f - 40f;
        // Measured inward from the row's right edge, the parts are the value at 20 to 180, "+" at
        // 200 to 284, this band at 294 to 556 and "-" at 576 to 660. Changing one width means
        // moving the others.
        var area = UiKit.Panel(row, "BarArea", At(Right, -20f - 84f - 170f - 20f, 0f, barWidth, 80f), Color.White.WithAlpha(0f), 0f);
        // The band is fully transparent and is there only to catch the pointer for SliderDrag,
        // which moves the bar inside it.
        area.RaycastTarget = true;
        var bar = UiKit.Bar(area.SceneObject, "Bar", At(Centre, 0f, 0f, barWidth, 30f), UiKit.Navy, UiKit.Gold);
        bar.MinValue = min;
        bar.MaxValue = max;
        // Focused, left and right move it a step.
        bar.Interactable = true;
        bar.Step = step;
        var drag = area.SceneObject.AddComponent<SliderDrag>();
        drag.Target = bar;
        // The view, the bar and the drag are all given the same step, so that buttons, keys and
        // pointer land on the same values.
        drag.Snap = step;
        view.bar = bar;
        view.up = UiKit.Plate(row, "Up", SettingsLook.Off, At(Right, -20f - 170f - 10f, 0f, 84f, 80f));
        UiKit.TintOnPress(UiKit.Label(view.up.SceneObject, "Text", "+", 60f, Color.White, TextAlign.Center, Fill()).SceneObject);
        view.value = UiKit.Label(row, "Value", string.Empty, 40f, Color.White, TextAlign.Right, At(Right, -20f, 0f, 160f, RowHeight));
        view.value.Wrap = false;
    }
}
