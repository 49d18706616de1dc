using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui;

namespace AirtimeRally.Game.Vehicle;

/// <summary>Notes the player's first flip that ends on the wheels: a landing after a flip, still racing a moment later.</summary>
public sealed class CleanFlipWatch : Component
{
    /// <summary>A landing that has not crashed by this many seconds on was clean.</summary>
    public const float SettleTime = 0.6f;

    private Controller? _car;
    private bool _wasGround = true;
    private double _landedAt = -1;
    private bool _done;

    protected override void OnStart()
    {
        _car = GetComponent<Controller>();
        _done = FlipLesson.Learned;
    }

    protected override void OnUpdate()
    {
        if (_done || _car is null)
            return;
        bool ground = _car.isGround;
        if (ground && !_wasGround && _car.flipCount >= 1)
            _landedAt = Clock.Time;
        _wasGround = ground;
        if (_landedAt < 0)
            return;
        if (!GameManager.Instance().isPlaying)
        {
            _landedAt = -1;
            return;
        }

        if (Clock.Time - _landedAt >= SettleTime)
        {
            FlipLesson.MarkLearned();
            _done = true;
        }
    }
}
