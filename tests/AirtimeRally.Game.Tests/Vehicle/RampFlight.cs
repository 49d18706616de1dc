using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Scenes.Templates;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Vehicle;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Vehicle;

/// <summary>
/// The real car and landing guide on a straight road with one ramp of the race's, the throttle held on the
/// ground: one flight, flown by a rule that says when to hold in the air.
/// </summary>
public sealed class RampFlight
{
    public const float RampAt = 140f;

    public RampFlight(int ramp, float framesPerSecond)
    {
        Game = new TestGame(seed: 7, frameTime: 1f / framesPerSecond);
        Game.Build = _ =>
        {
            var road = new SceneObject("Road");
            TrackTemplates.StartPlane().Instantiate(road, System.Numerics.Vector3.Zero);
            var planes = TrackTemplates.RoadPlanes();
            for (int i = 1; i < 5; i++)
                planes[i % planes.Count].Instantiate(road, new System.Numerics.Vector3(0f, 0f, i * TrackTemplates.PlaneLength));
            _lip = RampAt + new[] { RampTemplates.Big, RampTemplates.Steep, RampTemplates.Kicker }[ramp].Length;
            RampTemplates.All()[ramp].Instantiate(road, new System.Numerics.Vector3(0f, 0f, RampAt));
            Car = PlayerCar.Build();
            Guide = new SceneObject("LandingGuide").AddComponent<LandingGuide>();
            Guide.car = Car;
            Session = new SceneObject("GameManager").AddComponent<GameManager>();
            Session.player = Car.SceneObject;
            World.Current.Physics.Gravity = new System.Numerics.Vector3(0f, -RaceScene.Gravity, 0f);
        };
        Game.Load();
        Game.Frames(1);
        Car.Body!.IsKinematic = false;
        Session.isStart = true;
    }

    private float _lip;

    public TestGame Game { get; }

    public Controller Car { get; private set; } = null!;

    public LandingGuide Guide { get; private set; } = null!;

    public GameManager Session { get; private set; } = null!;

    /// <summary>The guide's verdict and the throttle, frame by frame through the flight.</summary>
    public List<(GuideState State, bool Held)> Log { get; } = new();

    /// <summary>
    /// Drives to the ramp and flies it: <paramref name="holdInAir"/> gets the frame's index in the flight and the
    /// guide's verdict and says whether to hold. Ends a second after touchdown. True when the car was in the air.
    /// </summary>
    public bool Fly(Func<int, GuideState, bool> holdInAir)
    {
        Game.Host.Hold(Key.W);
        // The flight proper starts at the take-off trigger past the lip (a boost pad may lift the car off the slope
        // for a moment before it).
        bool flew = Game.Until(() => !Car.isGround && Car.Transform.Position.Z > _lip, 12f);
        if (!flew)
            return false;
        int frame = 0;
        while (!Car.isGround && Session.isPlaying && frame < 2000)
        {
            bool hold = holdInAir(frame, Guide.State);
            Log.Add((Guide.State, hold));
            if (hold)
                Game.Host.Hold(Key.W);
            else
                Game.Host.Release(Key.W);
            Game.Frames(1);
            frame++;
        }

        Game.Host.Release(Key.W);
        Game.Seconds(1.2f);
        return true;
    }

    public bool Crashed => !Session.isPlaying;
}
