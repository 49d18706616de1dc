/*
 * Each frame, shows the pill only while the ghost has a run, the ghost setting is on and no replay
 * is playing. The text is rewritten only when the run or the language version differs from the
 * remembered pair, even while the pill is hidden.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Replay.SavedRuns;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Replay;

/// <summary>The HUD's corner note of the ghost's tally ("best 45"), shown while there is a ghost to race.</summary>
public sealed class BestRunLabel : Component
{
    public SceneObject? pill;
    public Text? text;

    private BestRun? _shownFor;
    private int _language = -1;
    private ReplayPlayer? _replay;

    /// <summary>
    /// The player is looked up once in OnStart, so the kept reference may outlive it; a destroyed
    /// one counts as not replaying.
    /// </summary>
    private bool Replaying => _replay is { IsPlaying: true, IsDestroyed: false };

    protected override void OnStart() => _replay = ReplayPlayer.Exists() ? ReplayPlayer.Instance() : null;

    protected override void OnUpdate()
    {
        var ghost = GhostCar.Exists() ? GhostCar.Instance() : null;
        var run = ghost?.Run;
        bool show = run is not null && GameSettings.Instance().GhostShown.Value && !Replaying;
        if (pill is not null && pill.ActiveSelf != show)
            pill.SetActive(show);
        // Without a text widget nothing is remembered, so one assigned later still gets filled.
        if (run is null || (ReferenceEquals(run, _shownFor) && _language == ShownLanguage.Version) || text is null)
            return;
        _shownFor = run;
        _language = ShownLanguage.Version;
        text.Value = GameTexts.For("best") + " " + IntText.Of((int)run.Coins);
    }
}
