using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Ui.Localisation;

/// <summary>The scene's key-to-texts table; the one created last answers <see cref="GetTranslate"/>.</summary>
public sealed class LocalizationBase : Component
{
    [ThreadStatic]
    private static LocalizationBase? _current;

    /// <summary>The table made last in the current world, if it still lives.</summary>
    public static LocalizationBase? current
    {
        get
        {
            var table = _current;
            return table is not null && !table.IsDestroyed && table.SceneObject.World == World.Current ? table : null;
        }

        private set => _current = value;
    }

    public List<LocElement> elements = new();

    protected override void OnCreated() => current = this;

    protected override void OnDestroyed()
    {
        if (_current == this)
            _current = null;
    }

    /// <summary>The text of the first row with this key in the device language; null for a language other than Russian or English.</summary>
    public static string? GetTranslate(string key)
    {
        var table = current;
        if (table is null)
            return null;
        foreach (var element in table.elements)
        {
            if (element.key != key)
                continue;
            if (ShownLanguage.IsRussian)
                return element.rusText;
            if (ShownLanguage.IsEnglish)
                return element.engText;
            return null;
        }

        return null;
    }
}
