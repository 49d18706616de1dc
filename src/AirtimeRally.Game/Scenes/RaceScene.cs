/*
 * Puts the race together in code: Build makes scene objects, adds their components and fills the
 * fields that link them, while Camera and FlipLabel make two of the pieces. The save manager and
 * its project prefix come first, because the service objects must be added after them. The car
 * follows early, since the camera, game manager, guide dial and replay screens are handed the car
 * or its scene object. Water is open to the rest of the assembly, so another scene can take the
 * same sky, fog and light.
 */
using System.Numerics;
using AirtimeRally.Game.Settings;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Replay;
using AirtimeRally.Game.Scenes.ServiceSetup;
using AirtimeRally.Game.Scenes.Templates;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Scenes;

/// <summary>The race scene: track generator, player car, camera, HUD and opponents.</summary>
public static class RaceScene
{
    public const int StartDist = 1150;
    public const int StartCoinPerLevel = 20;
    /// <summary>
    /// Follows the road template's length, so the spacing given to the generator changes with the
    /// piece.
    /// </summary>
    public const float OffsetPlane = TrackTemplates.PlaneLength;
    public const float DistBtwRamp = 200f;
    /// <summary>
    /// A positive magnitude; Build negates it, so the physics world gets (0, -9.81, 0).
    /// </summary>
    public const float Gravity = 9.81f;
    public const float CameraOffsetY = 7f;
    public const float CameraOffsetZ = 12f;
    public const float CameraPitch = 15f;

    public static void Build(Scene scene)
    {
        _ = scene;
        var save = new SceneObject("SaveManager").AddComponent<SaveManager>();
        save.nameProject = "AirtimeRally";
        GameSettings.Instance();
        SaveTroubleNotice.Watch();
        World.Current.Physics.Gravity = new Vector3(0f, -Gravity, 0f);

        var car = PlayerCar.Build();
        var camera = Camera(car.SceneObject);

        var game = new SceneObject("GameManager").AddComponent<GameManager>();
        game.player = car.SceneObject;

        var map = new SceneObject("GenerateMap").AddComponent<GenerateMap>();
        map.distBtwRamp = DistBtwRamp;
        map.offsetPlane = OffsetPlane;
        map.startPlane = TrackTemplates.StartPlane();
        map.finishPlane = TrackTemplates.FinishPlane();
        map.planeList = TrackTemplates.RoadPlanes();
        map.rampList = RampTemplates.All();
        map.barrierList = TrackTemplates.Barriers();
        map.coinTemplate = TrackTemplates.Coin();
        map.enemyAI = OpponentTemplate.Create();
        // The layout takes its measurements from the templates rather than from copied numbers, so
        // resizing a ramp or barrier carries over. RampReach adds the trigger's distance past the
        // lip to the big ramp's length, PadStart changes sign to become the run-up, and the
        // block's full X size is halved.
        map.layout.RampReach = RampTemplates.Big.Length + RampTemplates.TriggerBeyondLip;
        map.layout.RampRunUp = -RampTemplates.PadStart;
        map.layout.BlockHalfWidth = TrackTemplates.BarrierBlockSize.X / 2f;
        map.layout.Lanes = TrackTemplates.Lanes;
        // Five units beyond the car's starting Z, so moving the car's start moves this with it.
        map.layout.StartZ = PlayerCar.StartPosition.Z + 5f;

        var level = new SceneObject("LevelManager").AddComponent<LevelManager>();
        level.startDist = StartDist;
        level.startCoinPerLevel = StartCoinPerLevel;

        car.coinFlip = FlipLabel();

        var ui = RaceHud.Build();
        // Needs the HUD built just above, and the CameraView that Camera puts on the same object
        // as the controller it returns.
        GuideDialLook.Build(car, ui.SceneObject, camera.GetComponent<CameraView>());
        ReplayScreens.AddToRace(car.SceneObject, camera, ui.SceneObject);
        ServiceObjects.AddToRace();
    }

    private static CameraController Camera(SceneObject target)
    {
        var obj = new SceneObject("Main Camera");
        var start = target.Transform.LocalPosition;
        // Above and behind the car: a car at (0, 1, 0) puts the camera at (0, 8, -12). The
        // controller gets the same two offsets below, so change the constants rather than one of
        // their uses.
        obj.Transform.LocalPosition = new Vector3(start.X, start.Y + CameraOffsetY, start.Z - CameraOffsetZ);
        obj.Transform.LocalRotation = Shapes.Pitch(CameraPitch);
        Water(obj.AddComponent<CameraView>());
        var follow = obj.AddComponent<CameraController>();
        follow.offsetY = CameraOffsetY;
        follow.offsetZ = CameraOffsetZ;
        follow.target = target;
        obj.AddComponent<FinishCamera>().target = target;
        obj.AddComponent<CameraShake>();
        return follow;
    }

    /// <summary>The look of the sea the race is driven under: sky, fog and light. The menu's stage shares it.</summary>
    internal static void Water(CameraView view)
    {
        view.FieldOfView = 60f;
        view.FarPlane = 600f;
        view.SkyTop = new Color(0.02f, 0.2f, 0.4f);
        view.SkyHorizon = new Color(0.2f, 0.62f, 0.72f);
        view.FogColor = new Color(0.16f, 0.52f, 0.62f);
        // Fog is complete at 340, well inside the far plane at 600, so distant road fades out
        // before it is clipped. Keep FogEnd below FarPlane when changing either.
        view.FogStart = 60f;
        view.FogEnd = 340f;
        view.LightDirection = new Vector3(-0.35f, -1f, 0.45f);
        view.LightColor = new Color(1f, 0.97f, 0.88f);
        view.AmbientColor = new Color(0.4f, 0.52f, 0.58f);
    }

    private static TextLabel3D FlipLabel()
    {
        var obj = new SceneObject("CoinFlip");
        var label = obj.AddComponent<TextLabel3D>();
        label.Color = Palette.Gold;
        label.Size = 56f;
        label.OutlineColor = new Color(0.3f, 0.15f, 0f, 0.8f);
        obj.AddComponent<DontRotateAward>();
        // Starts hidden; the car holds the label through coinFlip, so it can still be reached
        // while inactive.
        obj.SetActive(false);
        return label;
    }
}
