using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Tests.Support;

/// <summary>Walks the interface of a scene: its canvases, every object under them, their names and words.</summary>
internal static class ScreenWalk
{
    // Names printed on keys and gamepad buttons, the same in every language.
    private static readonly HashSet<string> KeyCaps = new(StringComparer.Ordinal)
    {
        "Esc", "Start", "Back", "Guide", "Shift", "Ctrl", "Alt", "AltGr", "Tab", "Enter", "Backspace", "Home", "End",
        "PgUp", "PgDn", "Ins", "Del", "Num", "LB", "RB", "LT", "RT", "OK", "MAX",
    };

    public static List<SceneObject> Canvases(World world) =>
        world.ActiveScene.Roots.Where(r => r.GetComponent<Canvas>() is not null).ToList();

    /// <summary>Every panel open at once, as if the player had been everywhere: a check of one object against its own card is not upset by panels over panels.</summary>
    public static void OpenEverything(World world)
    {
        foreach (var canvas in Canvases(world))
            Walk(canvas, node => node.SetActive(true));
    }

    public static void Walk(SceneObject node, Action<SceneObject> visit)
    {
        visit(node);
        foreach (var child in node.Children.ToList())
            Walk(child, visit);
    }

    public static string Path(SceneObject node) => node.Parent is null ? node.Name : Path(node.Parent) + "/" + node.Name;

    /// <summary>Part of the logo: the game's name drawn as a picture, the same in every language.</summary>
    public static bool InLogo(SceneObject node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.Name == "Logo")
                return true;
        }

        return false;
    }

    /// <summary>A Latin word in a text that should be all Russian: not a key's name, nor a name the same in both languages ("English").</summary>
    public static bool HasEnglishWord(string text) =>
        text.Split(' ', ':', '/', ',', '—', '!', '…', '%', '(', ')', '«', '»', '.')
            .Any(w => w.Length > 1 && w.All(char.IsAsciiLetter) && !KeyCaps.Contains(w) && !SameInBoth(w));

    /// <summary>A Cyrillic letter in a text that should be all English, a name the same in both languages ("Русский") aside.</summary>
    public static bool HasRussianWord(string text) =>
        text.Split(' ').Any(w => w.Any(c => c is >= 'А' and <= 'я' or 'ё' or 'Ё') && !SameInBoth(w));

    private static bool SameInBoth(string word) =>
        GameTexts.Rows.Any(r => r.rusText == r.engText && r.engText.Split(' ').Contains(word));
}
