using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Scenes.Templates;
using AirtimeRally.Game.Ui.Menu;
namespace AirtimeRally.Game.Scenes;

/// <summary>
/// What the menu shows behind its buttons: the player's car idling on a short stretch of the race's road, in the
/// race's own seabed and water, drawn like the race. Nothing here has a body: it is a stage, not a track.
/// </summary>
internal static class MenuStage
{
    /// <summary>Where the car stands: far enough along the road that the way behind it fades into the fog.</summary>
    public static readonly Vector3 CarPosition = new(0f, 0.65f, 150f);

    public static void Build()
    {
        var stage = new SceneObject("Stage");
        // The camera looks back along the road from in front of the car: scenery lies only behind it.
        TrackTemplates.Road(stage, -220f, 200f, Palette.Sand, Palette.SandDark, solid: false);
        Scenery(stage, Templates.Scenery.Kind.KelpForest, 0f);
        Scenery(stage, Templates.Scenery.Kind.CoralGarden, 100f);
        Shapes.Striped(
            Shapes.Add(stage, "StartLine", MeshShape.Cube, new Vector3(0f, 0.03f, CarPosition.Z + 3.2f), new Vector3(TrackTemplates.RoadWidth, 0.04f, 1.5f), Palette.White),
            Palette.Black, MaterialPattern.Checker, new Vector2(20f, 1f));

        Dressing(stage);

        var car = new SceneObject("MenuCar", stage);
        car.Transform.LocalPosition = CarPosition;
        var body = new SceneObject("Body", car);
        PlayerCar.Shell(body);
        body.AddComponent<SpringRock>();
        PlayerCar.Wheels(car);
        Exhaust(body);

        var camera = new SceneObject("Main Camera");
        RaceScene.Water(camera.AddComponent<CameraView>());
        var sway = camera.AddComponent<MenuCameraSway>();
        sway.target = CarPosition + new Vector3(0f, 0.8f, 0f);
        sway.distance = 8.5f;
        sway.height = 2.2f;
        sway.Place(0.0);
    }

    // Growth just beyond the wall the camera looks across, so the picture has something close by besides road.
    private static void Dressing(SceneObject stage)
    {
        var near = new SceneObject("Dressing", stage);
        float z = CarPosition.Z;
        Templates.Scenery.Cluster(near, Templates.Scenery.Kind.CoralGarden, new Vector3(27f, 0f, z - 6f), 11);
        Templates.Scenery.Cluster(near, Templates.Scenery.Kind.KelpForest, new Vector3(29f, 0f, z - 16f), 12);
        Templates.Scenery.Cluster(near, Templates.Scenery.Kind.RockField, new Vector3(31f, 0f, z + 4f), 13);
        Templates.Scenery.Cluster(near, Templates.Scenery.Kind.KelpForest, new Vector3(26f, 0f, z - 30f), 14);
    }

    // The engine ticking over under water: a thin stream of bubbles from the tail pipe, rising.
    private static void Exhaust(SceneObject body)
    {
        var pipe = new SceneObject("Exhaust", body);
        pipe.Transform.LocalPosition = new Vector3(0.6f, -0.15f, -2.1f);
        var bubbles = pipe.AddComponent<ParticleEffect>();
        bubbles.Loop = true;
        bubbles.Rate = 7f;
        bubbles.Lifetime = 2.4f;
        bubbles.Speed = 1.2f;
        bubbles.Spread = 0.5f;
        bubbles.Direction = new Vector3(0f, 0.6f, -1f);
        bubbles.Gravity = 1.6f;
        bubbles.StartSize = 0.14f;
        bubbles.EndSize = 0.34f;
        bubbles.StartColor = new Color(0.92f, 0.98f, 1f, 0.75f);
        bubbles.EndColor = new Color(0.92f, 0.98f, 1f, 0f);
        bubbles.Play();
    }

    private static void Scenery(SceneObject stage, Scenery.Kind kind, float z)
    {
        var piece = new SceneObject(kind.ToString(), stage);
        piece.Transform.LocalPosition = new Vector3(0f, 0f, z);
        Templates.Scenery.Build(piece, kind, TrackTemplates.PlaneLength).SetActive(true);
    }
}
