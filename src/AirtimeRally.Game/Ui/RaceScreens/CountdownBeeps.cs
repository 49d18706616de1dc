/*
 * Passes each countdown tick of the race to the audio manager, listening from start until
 * destroyed.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Sound;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>Beeps with each number of the race countdown and sounds the start.</summary>
public sealed class CountdownBeeps : Component
{
    private GameManager? _session;

    protected override void OnStart()
    {
        _session = GameManager.Instance();
        _session.CountdownTick += Beep;
    }

    protected override void OnDestroyed()
    {
        // Null when destroyed before OnStart ran; otherwise the handler comes off the same
        // instance it was added to.
        if (_session is not null)
            _session.CountdownTick -= Beep;
    }

    private static void Beep(int count) => AudioManager.Instance().PlayCountdown(count);
}
