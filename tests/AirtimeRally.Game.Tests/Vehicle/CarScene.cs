/*
 * Builds a small scene for vehicle tests: a car with body, collider, effects and model, plus the
 * session, UI and boost managers. Start hands the build callback to the test game, loads it, runs
 * one frame so the components can start, and only then sets the boost values. The properties give
 * tests direct access to the parts, so they are usable only on an instance returned by Start.
 * Tests then put the car in flight, create trigger volumes and step frames.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Vehicle;

/// <summary>A car floating without gravity over no track, with the managers it talks to; one step per frame.</summary>
public sealed class CarScene
{
    /// <summary>
    /// At 0.02 seconds a frame, 50 frames make one second of game time.
    /// </summary>
    public TestGame Game { get; } = new(frameTime: 0.02f);

    /// <summary>
    /// Null until the build callback has run during Start, like the other properties with a private
    /// setter.
    /// </summary>
    public Controller Car { get; private set; } = null!;

    /// <summary>
    /// Read through the controller on each access, so it depends on the controller having found its
    /// body.
    /// </summary>
    public RigidBody Body => Car.Body!;

    public GameManager Session { get; private set; } = null!;

    public UiManager Ui { get; private set; } = null!;

    public BoostManager Boost { get; private set; } = null!;

    public TextLabel3D Label { get; private set; } = null!;

    public ParticleEffect Spray => Car.splatterParticles!;

    public ParticleEffect Explosion => Car.explosionParticles!;

    /// <summary>
    /// Filled while the scene is built, with the body's renderer first and the wheel's second.
    /// </summary>
    public List<MeshRenderer> Model { get; } = new();

    public static CarScene Start(float boostCoinValue = 1f, float boostSpeed = 1f, float maxSpeed = 40f)
    {
        var s = new CarScene();
        s.Game.Build = _ =>
        {
            var ui = new SceneObject("UI");
            s.Ui = ui.AddComponent<UiManager>();
            var coins = new SceneObject("RaceCoins", ui);
            coins.AddComponent<RectPlacement>();
            s.Ui.currentCoinPerLevelText = coins.AddComponent<Text>();
            // The end screens are bare objects that start hidden, so a test can see which one the
            // game opens.
            s.Ui.loseScreen = new SceneObject("Lose", ui);
            s.Ui.loseScreen.SetActive(false);
            s.Ui.winScreen = new SceneObject("Win", ui);
            s.Ui.winScreen.SetActive(false);

            s.Boost = new SceneObject("Boost").AddComponent<BoostManager>();

            var car = new SceneObject("Player") { Tag = "Player" };
            car.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
            // Without gravity the car keeps its height of 5 until a test or the controller moves
            // it.
            car.AddComponent<RigidBody>().UseGravity = false;
            car.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 1.2f, 4f);
            s.Car = car.AddComponent<Controller>();
            // Set while building, unlike the boost values, which would be overwritten at start.
            s.Car.maxSpeed = maxSpeed;
            // Nothing here assigns the controller's effect fields, so it has to pick them up from
            // these children; keep their names and their place under the car.
            new SceneObject("ParticleSplatter", car).AddComponent<ParticleEffect>();
            new SceneObject("Explosion", car).AddComponent<ParticleEffect>().Loop = false;
            var model = new SceneObject("Meshs", car);
            s.Model.Add(new SceneObject("Body", model).AddComponent<MeshRenderer>());
            // The wheel sits one level deeper than the body, so code that handles the whole model
            // has to reach nested renderers.
            s.Model.Add(new SceneObject("Wheel", new SceneObject("Wheels", model)).AddComponent<MeshRenderer>());

            var label = new SceneObject("CoinFlip");
            s.Label = label.AddComponent<TextLabel3D>();
            label.SetActive(false);
            // Handed over explicitly because the label is a separate, inactive object outside the
            // car.
            s.Car.coinFlip = s.Label;

            s.Session = new SceneObject("GameManager").AddComponent<GameManager>();
            s.Session.player = car;
        };
        s.Game.Load();
        s.Game.Frames(1);
        // The shop reads its multipliers from the store as it starts; the test's values go in after that.
        s.Boost.boostCoinValue = boostCoinValue;
        s.Boost.boostSpeed = boostSpeed;
        return s;
    }

    /// <summary>A trigger volume with the tag, as a track piece would carry it.</summary>
    public BoxCollider TriggerTagged(string tag)
    {
        var obj = new SceneObject(tag + " trigger") { Tag = tag };
        // Far below the car at height 5, so the trigger does not touch it by accident; a test can
        // pass the returned collider on itself.
        obj.Transform.LocalPosition = new Vector3(0f, -500f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>The car in flight, well past its take-off.</summary>
    public void Airborne()
    {
        // The take-off must come first, as it sets the moment that the next call clears; otherwise
        // the car would still count as just having left the ground.
        Car.TakeOff();
        Car.ForgetTakeOffMoment();
    }

    public void Frames(int n) => Game.Frames(n);
}
