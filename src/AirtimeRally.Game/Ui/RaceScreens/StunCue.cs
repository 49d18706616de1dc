using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>
/// Says in words, under the coin count, that a barrier hit holds the throttle back for a moment: shown from the hit
/// for as long as the stun lasts and a little after, so it can be read.
/// </summary>
public sealed class StunCue : Component
{
    public const float ShortestShow = 0.8f;

    public SceneObject? cue;

    private Controller? _car;
    private double _shownAt = double.NegativeInfinity;

    protected override void OnUpdate()
    {
        if (cue is null)
            return;
        var session = GameManager.Instance();
        var car = _car is { IsDestroyed: false } ? _car : _car = session.player?.GetComponent<Controller>();
        bool stunned = session.isPlaying && car is { isStunned: true };
        if (stunned)
            _shownAt = World.Clock.Time;
        bool show = session.isPlaying && World.Clock.Time - _shownAt < ShortestShow;
        if (cue.ActiveSelf != show)
            cue.SetActive(show);
    }
}
