using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui.RaceScreens;
namespace AirtimeRally.Game.Vehicle;

/// <summary>
/// Notes the player's first flip that ends on the wheels: a landing after a flip, still racing a moment later.
/// It is stored when the race ends (the next race's start screen then leaves the lesson out) or, failing that, as
/// the scene goes; not mid-race, where a store write would cost the frame.
/// </summary>
public sealed class CleanFlipWatch : Component
{
    /// <summary>A landing that has not crashed by this many seconds on was clean.</summary>
    public const float SettleTime = 0.6f;

    private Controller? _car;
    private bool _wasGround = true;
    private double _landedAt = -1;
    private bool _learned;
    private bool _stored;

    /// <summary>True once this race has seen a clean flip landing.</summary>
    public bool Learned => _learned;

    protected override void OnStart()
    {
        _car = GetComponent<Controller>();
        _stored = FlipLesson.Learned;
        _learned = _stored;
    }

    protected override void OnUpdate()
    {
        if (_car is null)
            return;
        if (!GameManager.Instance().isPlaying)
        {
            _landedAt = -1;
            Store();
            return;
        }

        if (_learned)
            return;
        bool ground = _car.isGround;
        if (ground && !_wasGround && _car.flipCount >= 1)
            _landedAt = World.Clock.Time;
        _wasGround = ground;
        if (_landedAt >= 0 && World.Clock.Time - _landedAt >= SettleTime)
            _learned = true;
    }

    protected override void OnDestroyed() => Store();

    private void Store()
    {
        if (!_learned || _stored)
            return;
        _stored = true;
        FlipLesson.MarkLearned();
    }
}
