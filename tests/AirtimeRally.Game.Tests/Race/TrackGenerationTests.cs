/*
 * Builds small tracks with GenerateMap and compares the pieces it lays, by name, place and order,
 * with a list worked out in the test. Generate runs the generator in a seeded TestGame and reads
 * the map's children back; Expected repeats the build order with its own Random of the same seed.
 * The two agree only while both draw the same numbers in the same order, so one draw added,
 * dropped or moved shifts what follows it. The other tests hold the edges: tracks too short for a
 * plane or a ramp, a list of two planes, and raised coin lines.
 */
using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Race;

/// <summary>The generator over small templates that only carry a name, so each piece is read back by name and place.</summary>
public class TrackGenerationTests
{
    /// <summary>
    /// A record, so that Assert.Equal compares whole lists by name and exact position without a
    /// comparer.
    /// </summary>
    private sealed record Piece(string Name, Vector3 At);

    private static List<Piece> Generate(int seed, float distance, float offsetPlane = 100f, float distBtwRamp = 200f, int planes = 3, int ramps = 3, int barriers = 4)
    {
        var game = new TestGame(seed: seed);
        // Set inside the Build callback, so it stays null until the scene has been loaded.
        GenerateMap? map = null;
        game.Build = _ =>
        {
            new SceneObject("GameManager").AddComponent<GameManager>();
            map = new SceneObject("Map").AddComponent<GenerateMap>();
            map.distance = distance;
            map.offsetPlane = offsetPlane;
            map.distBtwRamp = distBtwRamp;
            map.startPlane = Named("start");
            map.finishPlane = Named("finish");
            map.enemyAI = Named("enemy");
            map.coinTemplate = Named("coin");
            // The name carries the list index, so a piece called "plane2" tells which entry was
            // drawn.
            map.planeList = Enumerable.Range(0, planes).Select(i => Named("plane" + i)).ToList();
            map.rampList = Enumerable.Range(0, ramps).Select(i => Named("ramp" + i)).ToList();
            map.barrierList = Enumerable.Range(0, barriers).Select(i => Named("barrier" + i)).ToList();
        };
        game.Load();
        game.Frames(1);
        var pieces = map!.SceneObject.Children.Select(c => new Piece(c.Name, c.Transform.LocalPosition)).ToList();
        // The manager's opponent list must hold the same opponents as the map, in the order they
        // were laid.
        Assert.Equal(GameManager.Instance().enemyList.Select(e => e.Transform.LocalPosition),
            pieces.Where(p => p.Name == "enemy").Select(p => p.At));
        return pieces;
    }

    /// <summary>
    /// The empty build action adds nothing to the object, which leaves the name as the only thing
    /// to tell pieces apart.
    /// </summary>
    private static Template Named(string name) => new(name, _ => { });

    /// <summary>The documented build order with its draws, from a random source seeded like the game's.</summary>
    private static List<Piece> Expected(int seed, float distance, float offsetPlane, float distBtwRamp, int planes, int ramps, int barriers)
    {
        var random = new Random(seed);
        var list = new List<Piece> { new("start", Vector3.Zero) };
        void Enemies(float z)
        {
            // Three opponents around z, one a lane: z = 20 gives 20 on the right, 30 in the middle
            // and 15 on the left.
            list.Add(new("enemy", new(5, 0, z)));
            list.Add(new("enemy", new(0, 0, z + 10)));
            list.Add(new("enemy", new(-5, 0, z - 5)));
        }

        Enemies(20);
        float pz = offsetPlane;
        // Starting at 0 bars entry 0 from the first plane. It also means at least two planes are
        // needed, since with one the redraw below would never end.
        int previous = 0;
        // With distance 1000 and planes of 100 this lays 100 to 800 and leaves pz at 900, where
        // the finish goes.
        while (pz < distance - offsetPlane)
        {
            int index;
            // A rejected draw still uses up a number, so the redraws must happen here just as in
            // the generator.
            do
                index = random.Next(0, planes);
            while (index == previous);
            list.Add(new("plane" + index, new(0, 0, pz)));
            previous = index;
            pz += offsetPlane;
        }

        list.Add(new("finish", new(0, 0, pz)));
        float z = distBtwRamp;
        int c = 0;
        // With distance 1000 the limit is 700, so ramps stand at 200, 400 and 600.
        while (z < distance - 300)
        {
            // Drawn on every pass, even when the second ramp of a pair ignores it, to keep the
            // later draws in step.
            int r = random.Next(0, ramps);
            // Ramps go in pairs: the first gets a coin line and the drawn ramp, the second gets no
            // coins, is fixed to ramp1 and brings three opponents.
            if (c == 0)
            {
                float x = random.Next(0, 3) switch { 1 => 14, 2 => -14, _ => 0 };
                // The draw stands before the test of r, so it is used up even for entry 2;
                // swapping the two would skip it and shift the later draws.
                bool raised = random.Next(0, 2) == 1 && r < 2;
                // For a ramp at 200 a raised line starts at 250 and a low one at 190; the coins
                // then step back by 5 towards the start.
                float start = raised ? z - 10 + 60 : z - 10;
                for (int i = 0; i < 5; i++)
                    list.Add(new("coin", new(x, 1.5f + (raised ? 13 : 0), start - 5 * i)));
            }

            c++;
            if (c == 2)
            {
                list.Add(new("ramp1", new(0, 0, z)));
                Enemies(z + 50);
                c = 0;
            }
            else
            {
                list.Add(new("ramp" + r, new(0, 0, z)));
            }

            // Measured back from the next ramp's place: a ramp at 200 with spacing 200 puts
            // barriers at 340 and then 280.
            foreach (float o in new[] { 60f, 120f })
                list.Add(new("barrier" + random.Next(0, barriers), new(0, 0, z + distBtwRamp - o)));
            z += distBtwRamp;
        }

        return list;
    }

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_worked_example_lays_every_piece_where_and_in_the_order_described(int seed)
    {
        var pieces = Generate(seed, 1000f);

        Assert.Equal(Expected(seed, 1000f, 100f, 200f, 3, 3, 4), pieces);

        var planes = pieces.Where(p => p.Name.StartsWith("plane", StringComparison.Ordinal)).ToList();
        // From here the numbers are written out by hand, so a mistake shared by Expected and the
        // generator would still show.
        Assert.Equal(new float[] { 100, 200, 300, 400, 500, 600, 700, 800 }, planes.Select(p => p.At.Z));
        Assert.NotEqual("plane0", planes[0].Name);
        for (int i = 1; i < planes.Count; i++)
            Assert.NotEqual(planes[i - 1].Name, planes[i].Name);
        Assert.Equal(900f, pieces.Single(p => p.Name == "finish").At.Z);

        var ramps = pieces.Where(p => p.Name.StartsWith("ramp", StringComparison.Ordinal)).ToList();
        Assert.Equal(new float[] { 200, 400, 600 }, ramps.Select(p => p.At.Z));
        Assert.Equal("ramp1", ramps[1].Name);
        // The second group belongs to the second ramp, at 400, and is centred 50 beyond it.
        Assert.Equal(
            new Vector3[] { new(5, 0, 20), new(0, 0, 30), new(-5, 0, 15), new(5, 0, 450), new(0, 0, 460), new(-5, 0, 445) },
            pieces.Where(p => p.Name == "enemy").Select(p => p.At));
        Assert.Equal(new float[] { 340, 280, 540, 480, 740, 680 },
            pieces.Where(p => p.Name.StartsWith("barrier", StringComparison.Ordinal)).Select(p => p.At.Z));

        var coins = pieces.Where(p => p.Name == "coin").ToList();
        Assert.Equal(10, coins.Count);
        for (int line = 0; line < 2; line++)
        {
            var five = coins.Skip(line * 5).Take(5).ToList();
            // The two coin lines belong to the first and third ramps, hence the doubled index.
            float rampZ = ramps[line * 2].At.Z;
            bool raised = five[0].At.Y > 2f;
            Assert.Equal(raised ? rampZ + 50f : rampZ - 10f, five[0].At.Z);
            Assert.All(five, p => Assert.Equal(raised ? 14.5f : 1.5f, p.At.Y));
            Assert.All(five, p => Assert.Equal(five[0].At.X, p.At.X));
            Assert.Contains(five[0].At.X, new[] { 0f, 14f, -14f });
            Assert.Equal(Enumerable.Range(0, 5).Select(i => five[0].At.Z - 5 * i), five.Select(p => p.At.Z));
            if (raised)
                Assert.True(ramps[line * 2].Name is "ramp0" or "ramp1");
        }
    }

    [Fact]
    public void Raised_lines_hang_thirteen_higher_and_sixty_further_only_before_entries_zero_and_one()
    {
        int raisedSeen = 0, lowAfterHighEntry = 0;
        // A distance of 600 leaves room for just one ramp, at 200, with one coin line; the seeds
        // vary which case comes up.
        for (int seed = 1; seed <= 40; seed++)
        {
            var pieces = Generate(seed, 600f);
            var ramp = pieces.Single(p => p.Name.StartsWith("ramp", StringComparison.Ordinal));
            var coins = pieces.Where(p => p.Name == "coin").ToList();
            if (coins[0].At.Y > 2f)
            {
                raisedSeen++;
                Assert.True(ramp.Name is "ramp0" or "ramp1");
                Assert.Equal(new[] { 250f, 245f, 240f, 235f, 230f }, coins.Select(c => c.At.Z));
                Assert.All(coins, c => Assert.Equal(14.5f, c.At.Y));
            }
            else if (ramp.Name is "ramp0" or "ramp1")
            {
                // Counts low lines before entries 0 and 1, to show that these entries allow a
                // raised line but do not force one.
                lowAfterHighEntry++;
            }
        }

        Assert.True(raisedSeen > 0);
        Assert.True(lowAfterHighEntry > 0);
    }

    [Theory]
    [InlineData(200f)]
    [InlineData(150f)]
    public void With_no_room_for_a_road_plane_the_finish_lies_one_plane_out(float distance)
    {
        // The first plane would need 100 < 100 or 100 < 50, so none is laid and the finish takes
        // its place.
        var pieces = Generate(1, distance);
        Assert.DoesNotContain(pieces, p => p.Name.StartsWith("plane", StringComparison.Ordinal));
        Assert.Equal(100f, pieces.Single(p => p.Name == "finish").At.Z);
    }

    [Theory]
    [InlineData(500f)]
    [InlineData(450f)]
    public void With_no_room_for_a_ramp_only_the_first_three_opponents_stand(float distance)
    {
        // The ramp limit is 200 or 150 here, and the first ramp at 200 is not below either.
        var pieces = Generate(2, distance);
        Assert.DoesNotContain(pieces, p => p.Name.StartsWith("ramp", StringComparison.Ordinal)
            || p.Name.StartsWith("barrier", StringComparison.Ordinal) || p.Name == "coin");
        Assert.Equal(new Vector3[] { new(5, 0, 20), new(0, 0, 30), new(-5, 0, 15) },
            pieces.Where(p => p.Name == "enemy").Select(p => p.At));
    }

    [Fact]
    public void Two_plane_variants_alternate_starting_with_the_second()
    {
        // Barring a repeat leaves one choice out of two, so the order is the same whatever the
        // seed.
        var pieces = Generate(5, 1000f, planes: 2);
        var names = pieces.Where(p => p.Name.StartsWith("plane", StringComparison.Ordinal)).Select(p => p.Name);
        Assert.Equal(new[] { "plane1", "plane0", "plane1", "plane0", "plane1", "plane0", "plane1", "plane0" }, names);
    }
}
