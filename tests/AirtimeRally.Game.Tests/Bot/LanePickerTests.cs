using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Bot;

public class LanePickerTests
{
    // The race bot's picker: blocks within 6 of a lane's centre block it, the gaps between lanes come last.
    private static LanePicker BotPicker() => new(barrierReach: 6f, onlyActiveCoins: false, LanePicker.LanesAndGaps);

    // Rows far behind and far beyond every case, so the stretch looked at lies inside a longer road.
    private static readonly float[] FarRows = [-400f, 50f, 900f, 1500f];

    [Theory]
    [InlineData(0f, null, 0f)] // an open road: the lane the car is in
    [InlineData(0f, 30f, 14f)] // a block ahead in the lane: the nearest open lane
    [InlineData(0f, 69f, 14f)] // at the far end of the stretch looked at
    [InlineData(0f, 71f, 0f)] // beyond it: not yet seen
    [InlineData(0f, -2f, 14f)] // beside the car: still in the way
    [InlineData(0f, -4f, 0f)] // passed
    [InlineData(600f, 640f, 14f)] // far down the road, the same
    [InlineData(600f, 540f, 0f)]
    [InlineData(600f, 680f, 0f)]
    public void A_block_in_the_lane_ahead_sends_the_car_to_the_nearest_open_lane(float carZ, float? blockZ, float lane)
    {
        var picker = BotPicker();
        picker.Read(Road(blockZ is float z ? [(z, 0f)] : [], coins: []).Map);

        Assert.Equal(lane, picker.Choose(new Vector3(0f, 0.6f, carZ)));
    }

    [Theory]
    [InlineData(20f, -14f)] // coins ahead pull the car to their lane
    [InlineData(105f, -14f)] // further than blocks are looked for
    [InlineData(115f, 0f)] // too far to see
    [InlineData(-10f, 0f)] // passed
    public void Coins_ahead_pull_the_car_to_their_lane(float coinsAhead, float lane)
    {
        const float carZ = 300f;
        var picker = BotPicker();
        var coins = new List<(float, float)>();
        for (int i = 0; i < 3; i++)
            coins.Add((carZ + coinsAhead + i * 2f, -14f));
        picker.Read(Road(blocks: [], coins).Map);

        Assert.Equal(lane, picker.Choose(new Vector3(0f, 0.6f, carZ)));
    }

    [Fact]
    public void A_destroyed_block_no_longer_blocks_its_lane()
    {
        var picker = BotPicker();
        var (game, map) = Road([(30f, 0f)], coins: []);
        picker.Read(map);
        Assert.Equal(14f, picker.Choose(new Vector3(0f, 0.6f, 0f)));

        map.Children.Single(p => p.Name == "row 30").Destroy();
        game.Frames(1);

        Assert.Equal(0f, picker.Choose(new Vector3(0f, 0.6f, 0f)));
    }

    // A track of rows with one block each and of coins, as the generator lays them: pieces under the map, blocks
    // under their row, the far rows' blocks out of every lane's way at the road's edge.
    private static (TestGame Game, SceneObject Map) Road(IEnumerable<(float Z, float X)> blocks, IEnumerable<(float Z, float X)> coins)
    {
        var game = new TestGame();
        SceneObject? map = null;
        game.Build = _ =>
        {
            map = new SceneObject("map");
            foreach (float z in FarRows)
                Row(map, z, 40f);
            foreach (var (z, x) in blocks)
                Row(map, z, x);
            foreach (var (z, x) in coins)
            {
                var coin = new SceneObject("Coin", map) { Tag = "Coin" };
                coin.Transform.LocalPosition = new Vector3(x, 1.5f, z);
            }
        };
        game.Load();
        return (game, map!);
    }

    private static void Row(SceneObject map, float z, float x)
    {
        var row = new SceneObject($"row {z}", map);
        row.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var block = new SceneObject("Block", row) { Tag = "Barrier" };
        block.Transform.LocalPosition = new Vector3(x, 1.2f, 0f);
    }
}
