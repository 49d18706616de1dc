using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Vehicle;

// Placeholder until the drive model lands: the race session reads the tally and calls the second chance.
public sealed class Controller : Component
{
    public float coinCount;

    public void SecondChance()
    {
    }
}
