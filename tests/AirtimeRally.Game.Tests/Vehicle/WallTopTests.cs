using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Vehicle;

public class WallTopTests
{
    [Theory]
    [InlineData(21f, 3.8f, false)] // up on the right wall: off the road
    [InlineData(-21.5f, 3.8f, false)]
    [InlineData(20.4f, 6f, true)] // flying over the road's edge, where the air nudge may take a car
    [InlineData(19f, 0.6f, true)] // beside the wall on the road
    public void A_car_riding_the_top_of_a_wall_has_left_the_road(float x, float y, bool racing)
    {
        var game = new TestGame(seed: 2);
        World.Current.Ads.NeverReady = true;
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        GameManager.Instance().StartGame();
        Assert.True(game.Until(() => GameManager.Instance().isStart, 5f));
        var car = GameManager.Instance().player!;
        car.Transform.LocalPosition = new Vector3(x, y, 60f);
        game.Frames(2);
        Assert.Equal(racing, GameManager.Instance().isPlaying);
    }
}
