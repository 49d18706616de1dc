/*
 * Lays the track as children of this object: start plane, middle planes and finish plane, then
 * ramps with their coins, opponents and barrier rows. LevelManager writes distance in its
 * OnCreated, so it is set by the time OnStart runs Generate, which checks templates and sizes
 * before placing anything. Ramps and barrier blocks are also recorded in layout, which searches
 * them for a clear spot, and opponents join GameManager's enemyList.
 */
using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.SceneServices;

namespace AirtimeRally.Game.Race;

/// <summary>Builds the whole track once, before the race's first frame, from the scene's templates.</summary>
public sealed class GenerateMap : Singleton<GenerateMap>
{
    /// <summary>Longest track built; level 999 at the start distance of 1000 is 150 700.</summary>
    public const float MaxDistance = 300_000f;

    public float distance;
    public float distBtwRamp;
    public Template? startPlane;
    public Template? finishPlane;
    /// <summary>
    /// The track is still built without this or coinTemplate; only the opponents or the coins are
    /// left out.
    /// </summary>
    public Template? enemyAI;
    public Template? coinTemplate;
    public List<Template> rampList = new();
    public List<Template> barrierList = new();
    public List<Template> planeList = new();
    public float offsetPlane;

    /// <summary>The laid track's ramps and barrier blocks, for setting a car back down after a second chance.</summary>
    public readonly TrackLayout layout = new();

    protected override void OnStart() => Generate();

    public void Generate()
    {
        if (!CanGenerate())
            return;
        if (distance > MaxDistance)
        {
            // Twice the longest track a level can ask for: a bigger one (a wild start distance) would never finish building.
            Engine.Diagnostics.Log.Warn($"track of {distance} units is longer than the game builds; built {MaxDistance}");
            distance = MaxDistance;
        }

        layout.Clear();
        Place(startPlane!, new Vector3(0f, 0f, 0f));
        CreateEnemy(20f);

        float z = offsetPlane;
        // Starting at 0 keeps plane 0 from being laid first; after that no plane directly follows
        // itself.
        int previous = 0;
        while (z < distance - offsetPlane)
        {
            int index;
            do
                index = World.Random.Range(0, planeList.Count);
            while (index == previous);
            Place(planeList[index], new Vector3(0f, 0f, z));
            previous = index;
            z += offsetPlane;
        }

        // The loop leaves z at the first multiple of offsetPlane not below distance - offsetPlane:
        // with distance 1000 and planes of 100, middle planes run from 100 to 800 and the finish
        // sits at 900.
        Place(finishPlane!, new Vector3(0f, 0f, z));

        float rampZ = distBtwRamp;
        int pair = 0;
        while (rampZ < distance - 300f)
        {
            int r = World.Random.Range(0, rampList.Count);
            // Only the first ramp of a pair gets coins, and only ramps 0 and 1 allow the raised
            // line.
            if (pair == 0)
                GenerateCoinLine(new Vector3(0f, 0f, rampZ - 10f), r < 2 ? 1 : 0);
            pair++;
            if (pair == 2)
            {
                // Every second ramp is the boost ramp, with three more opponents beyond it.
                Place(rampList[1], new Vector3(0f, 0f, rampZ));
                CreateEnemy(rampZ + 50f);
                pair = 0;
            }
            else
            {
                Place(rampList[r], new Vector3(0f, 0f, rampZ));
            }

            layout.AddRamp(rampZ);
            // Rows are measured back from the next ramp's place: with ramps 200 apart, the ramp at
            // 200 gets rows at 340 and 280.
            foreach (float before in BarrierOffsets)
            {
                int b = World.Random.Range(0, barrierList.Count);
                var row = Place(barrierList[b], new Vector3(0f, 0f, rampZ + distBtwRamp - before));
                foreach (var block in row.Children)
                {
                    // Adding the two local positions gives the generator's space, which layout
                    // uses, only while the row is neither rotated nor scaled.
                    if (block.Tag == TrackTags.Barrier)
                        layout.AddBlock(row.Transform.LocalPosition + block.Transform.LocalPosition);
                }
            }

            rampZ += distBtwRamp;
        }
    }

    private static readonly float[] BarrierOffsets = { 60f, 120f };

    public void CreateEnemy(float z)
    {
        if (enemyAI is null)
            return;
        var manager = GameManager.Instance();
        manager.enemyList.Add(Place(enemyAI, new Vector3(5f, 0f, z)));
        manager.enemyList.Add(Place(enemyAI, new Vector3(0f, 0f, z + 10f)));
        manager.enemyList.Add(Place(enemyAI, new Vector3(-5f, 0f, z - 5f)));
    }

    public void GenerateCoinLine(Vector3 position, int raise)
    {
        int lane = World.Random.Range(0, 3);
        float x = lane switch
        {
            1 => 14f,
            2 => -14f,
            _ => 0f,
        };
        int flip = World.Random.Range(0, 2);
        float lift = 0f;
        // A raised line hangs beyond the ramp: for a ramp at 200, coins run from z 250 back to 230
        // at height 14.5. A low one runs from 190 back to 170 at height 1.5.
        if (flip == 1 && raise == 1)
        {
            position.Z += 60f;
            lift = 13f;
        }

        if (coinTemplate is null)
            return;
        for (int i = 0; i < 5; i++)
            Place(coinTemplate, new Vector3(x, position.Y + 1.5f + lift, position.Z - 5f * i));
    }

    private SceneObject Place(Template template, Vector3 localPosition) => template.Instantiate(SceneObject, localPosition);

    /// <summary>
    /// Two planes are the minimum because Generate redraws until the index changes, and two ramps
    /// because it places rampList[1].
    /// </summary>
    private bool CanGenerate()
    {
        // Templates with too few variants cannot make a track; say so once instead of looping for ever.
        if (startPlane is null || finishPlane is null || planeList.Count < 2 || rampList.Count < 2 || barrierList.Count < 1)
        {
            Engine.Diagnostics.Log.Error("track templates are incomplete: no track generated");
            return false;
        }

        // The negated comparisons also reject NaN; with a spacing of zero or less, z or rampZ
        // would never advance to its end.
        if (!float.IsFinite(distance) || !(offsetPlane > 0f) || !(distBtwRamp > 0f))
        {
            Engine.Diagnostics.Log.Error($"track sizes are not usable (distance {distance}, plane {offsetPlane}, ramp spacing {distBtwRamp}): no track generated");
            return false;
        }

        return true;
    }
}
