using AirtimeRally.Game.Race;
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Scenes.Templates;

/// <summary>
/// The race's track pieces as the generator clones them. Every piece sits at its local origin and runs along +z;
/// road surfaces carry "Floor", obstacles "Barrier".
/// </summary>
public static class TrackTemplates
{
    /// <summary>Length of one road plane; the generator's plane spacing.</summary>
    public const float PlaneLength = 100f;

    /// <summary>Width of the road: lanes at −14, 0 and 14 with room to pass a barrier.</summary>
    public const float RoadWidth = 40f;

    /// <summary>High enough that a bump at race speed cannot lift a car over it onto the seabed.</summary>
    public const float WallHeight = 3.2f;

    public const float WallThickness = 2f;

    /// <summary>Lanes the barriers and coin lines use.</summary>
    public static readonly float[] Lanes = { 0f, 14f, -14f };

    public static Template StartPlane() => new("StartPlane", plane =>
    {
        Road(plane, -40f, PlaneLength + 40f, Palette.Sand, Palette.SandDark);
        Scenery.Build(plane, Scenery.Kind.CoralGarden, PlaneLength);
        Shapes.Striped(
            Shapes.Add(plane, "StartLine", MeshShape.Cube, new Vector3(0f, 0.03f, 3f), new Vector3(RoadWidth, 0.04f, 1.5f), Palette.White),
            Palette.Black, MaterialPattern.Checker, new Vector2(20f, 1f));
        plane.AddComponent<PlaneCheker>();
    });

    public static List<Template> RoadPlanes() => new()
    {
        RoadPlane("RoadCoral", Scenery.Kind.CoralGarden, Palette.Sand, Palette.SandDark),
        RoadPlane("RoadRocks", Scenery.Kind.RockField, Palette.SandDark, Palette.Sand),
        RoadPlane("RoadKelp", Scenery.Kind.KelpForest, Palette.Sand, Palette.Seabed),
    };

    private static Template RoadPlane(string name, Scenery.Kind kind, Color colour, Color stripe) => new(name, plane =>
    {
        Road(plane, 0f, PlaneLength, colour, stripe);
        Scenery.Build(plane, kind, PlaneLength);
        plane.AddComponent<PlaneCheker>();
    });

    public static Template FinishPlane() => new("FinishPlane", plane =>
    {
        Road(plane, 0f, PlaneLength, Palette.Sand, Palette.SandDark);
        Scenery.Build(plane, Scenery.Kind.CoralGarden, PlaneLength).SetActive(true);
        const float lineZ = 10f;
        Shapes.Striped(
            Shapes.Add(plane, "FinishLine", MeshShape.Cube, new Vector3(0f, 0.03f, lineZ), new Vector3(RoadWidth, 0.04f, 3f), Palette.White),
            Palette.Black, MaterialPattern.Checker, new Vector2(20f, 2f));
        Shapes.Trigger(plane, "Finish", TrackTags.Finish, new Vector3(0f, 6f, lineZ), new Vector3(RoadWidth, 12f, 3f));
        float half = RoadWidth / 2f + 1.5f;
        Shapes.Add(plane, "ArchLeft", MeshShape.Cylinder, new Vector3(-half, 6f, lineZ), new Vector3(1.6f, 12f, 1.6f), Palette.CoralPink);
        Shapes.Add(plane, "ArchRight", MeshShape.Cylinder, new Vector3(half, 6f, lineZ), new Vector3(1.6f, 12f, 1.6f), Palette.CoralPink);
        var banner = Shapes.Add(plane, "ArchBanner", MeshShape.Cube, new Vector3(0f, 12.5f, lineZ), new Vector3(half * 2f + 2f, 2.4f, 1f), Palette.White);
        Shapes.Striped(banner, Palette.Black, MaterialPattern.Checker, new Vector2(24f, 2f));
        // The road ends here: a wall holds whatever still rolls on.
        Shapes.Solid(plane, "EndWall", "Untagged", new Vector3(0f, 2f, PlaneLength - 1f), new Vector3(RoadWidth, 4f, 2f), Palette.Wall);
    });

    public static Template Coin() => new("Coin", coin =>
    {
        coin.Tag = TrackTags.Coin;
        var box = coin.AddComponent<Engine.Physics.BoxCollider>();
        box.Size = new Vector3(3f, 3.5f, 2f);
        box.IsTrigger = true;
        var disc = coin.AddComponent<MeshRenderer>();
        disc.Shape = MeshShape.Disc;
        disc.Size = new Vector3(1.6f, 1.6f, 0.25f);
        disc.SpinSpeed = 3f;
        disc.Material.Color = Palette.Gold;
        disc.Material.Emission = 0.35f;
    });

    /// <summary>Barrier rows: blocks on some lanes, always at least one lane open.</summary>
    public static List<Template> Barriers() => new()
    {
        BarrierRow("BarrierCentre", 0f),
        BarrierRow("BarrierSides", 14f, -14f),
        BarrierRow("BarrierRight", 0f, 14f),
        BarrierRow("BarrierLeft", 0f, -14f),
    };

    public static readonly Vector3 BarrierBlockSize = new(8f, 2.4f, 2.4f);

    private static Template BarrierRow(string name, params float[] lanes) => new(name, row =>
    {
        foreach (float x in lanes)
        {
            var block = Shapes.Solid(row, "Block", TrackTags.Barrier, new Vector3(x, BarrierBlockSize.Y / 2f, 0f), BarrierBlockSize, Palette.Coral);
            Shapes.Striped(block.GetComponent<MeshRenderer>()!, Palette.White, MaterialPattern.Stripes, new Vector2(4f, 1f));
            Shapes.Add(row, "Crown", MeshShape.Sphere, new Vector3(x, BarrierBlockSize.Y + 0.3f, 0f), new Vector3(3f, 1.2f, 1.6f), Palette.CoralOrange);
        }
    });

    /// <summary>A road from <paramref name="from"/> to <paramref name="to"/> along z, with walls and lane lines; <paramref name="solid"/> false draws it only (a stage, not a track).</summary>
    internal static void Road(SceneObject plane, float from, float to, Color colour, Color stripe, bool solid = true)
    {
        float length = to - from;
        float mid = (from + to) / 2f;
        var floor = Block(plane, "Road", TrackTags.Floor, new Vector3(0f, -0.5f, mid), new Vector3(RoadWidth, 1f, length), colour, solid);
        Shapes.Striped(floor, stripe, MaterialPattern.Stripes, new Vector2(1f, length / 10f));
        float wallX = RoadWidth / 2f + WallThickness / 2f;
        var wallSize = new Vector3(WallThickness, WallHeight, length);
        Block(plane, "WallLeft", "Untagged", new Vector3(-wallX, WallHeight / 2f - 0.2f, mid), wallSize, Palette.Wall, solid);
        Block(plane, "WallRight", "Untagged", new Vector3(wallX, WallHeight / 2f - 0.2f, mid), wallSize, Palette.Wall, solid);
        foreach (float x in Lanes)
        {
            if (x == 0f)
                continue;
            float lineX = x > 0f ? x - 7f : x + 7f;
            Shapes.Add(plane, "LaneLine", MeshShape.Cube, new Vector3(lineX, 0.02f, mid), new Vector3(0.3f, 0.03f, length), Palette.White);
        }
    }

    private static MeshRenderer Block(SceneObject plane, string name, string tag, Vector3 position, Vector3 size, Color colour, bool solid) =>
        solid
            ? Shapes.Solid(plane, name, tag, position, size, colour).GetComponent<MeshRenderer>()!
            : Shapes.Add(plane, name, MeshShape.Cube, position, size, colour);
}
