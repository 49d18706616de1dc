using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Scenes.Templates;
using AirtimeRally.Game.Tests.Bot;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>
/// A plain scripted player on the keyboard: throttle on the ground, none in the air (so it lands on its wheels),
/// and the lane with no barrier ahead, coins if it can.
/// </summary>
public sealed class CarefulDriver
{
    private readonly HeadlessHost _host;
    private readonly LanePicker _lanes = new(barrierReach: 8f, onlyActiveCoins: true);
    private float _lastZ;
    private int _stalled;
    private float? _escapeLane;

    public CarefulDriver(HeadlessHost host)
    {
        _host = host;
        _lanes.Read(GenerateMap.Instance().SceneObject);
    }

    /// <summary>Sets this frame's keys.</summary>
    public void Decide()
    {
        var car = GameManager.Instance().player;
        var controller = car?.GetComponent<Controller>();
        _host.Release(Key.A);
        _host.Release(Key.D);
        if (car is null || car.IsDestroyed || controller is null)
            return;
        if (!controller.isGround)
        {
            _host.Release(Key.W);
            return;
        }

        _host.Hold(Key.W);
        var p = car.Transform.Position;
        if (Stuck(p))
        {
            // Against a barrier: steer for the far lane until the car moves again.
            Steer(_escapeLane!.Value - p.X);
            return;
        }

        // A car still turning on a ramp takes off sideways and lands on its side: go straight up ramps.
        float toRamp = RaceScene.DistBtwRamp - p.Z % RaceScene.DistBtwRamp;
        if (toRamp < 50f || toRamp > RaceScene.DistBtwRamp - 25f)
            return;
        Steer(_lanes.Choose(p) - p.X);
    }

    private void Steer(float error)
    {
        if (error > 1f)
            _host.Hold(Key.D);
        else if (error < -1f)
            _host.Hold(Key.A);
    }

    private bool Stuck(System.Numerics.Vector3 p)
    {
        _stalled = p.Z - _lastZ < 0.05f ? _stalled + 1 : 0;
        _lastZ = p.Z;
        if (_stalled > 30 && _escapeLane is null)
            _escapeLane = TrackTemplates.Lanes.MaxBy(l => MathF.Abs(l - p.X));
        if (_stalled == 0 && _escapeLane is not null && p.Z % 50f < 1f)
            _escapeLane = null;
        return _escapeLane is not null;
    }
}
