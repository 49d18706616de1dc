namespace AirtimeRally.Engine.Platform;

/// <summary>
/// The language a world's texts are in: the one the player chose, else the system's (<see cref="AppInfo.Language"/>).
/// Screens that show texts compare <see cref="Version"/> with the one they drew, to follow a change at once.
/// </summary>
public sealed class LanguageChoice
{
    private readonly AppInfo _app;
    private string? _chosen;

    public LanguageChoice(AppInfo app) => _app = app;

    /// <summary>A two-letter code ("ru", "en"), or null to follow the system.</summary>
    public string? Chosen
    {
        get => _chosen;
        set
        {
            var code = string.IsNullOrWhiteSpace(value) ? null : value.Trim().ToLowerInvariant();
            if (code == _chosen)
                return;
            string before = Code;
            _chosen = code;
            if (Code != before)
                Version++;
        }
    }

    /// <summary>The language shown now, as a two-letter code.</summary>
    public string Code => _chosen ?? _app.Language;

    public bool IsRussian => Code == "ru";

    /// <summary>Grows by one each time <see cref="Code"/> changes through <see cref="Chosen"/>.</summary>
    public int Version { get; private set; }
}
