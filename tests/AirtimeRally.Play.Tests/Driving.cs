namespace AirtimeRally.Play.Tests;

/// <summary>Drives the real window's race to its end with the keys, as a player does.</summary>
public static class Driving
{
    /// <summary>
    /// Holds the throttle as a player does and, when the race has not ended for a while (the car pressed against
    /// a barrier), steers hard to one side and then the other to get round it.
    /// </summary>
    public static bool UntilTheEnd(GameProcess game, string window, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        var nextSteer = DateTime.UtcNow + TimeSpan.FromSeconds(6);
        int turn = 0;
        while (DateTime.UtcNow < until)
        {
            string log = game.Log;
            if (log.Contains("screen finish shown", StringComparison.Ordinal) || log.Contains("screen lose shown", StringComparison.Ordinal))
                return true;
            if (DateTime.UtcNow >= nextSteer)
            {
                string key = turn++ % 2 == 0 ? "d" : "a";
                Desktop.KeyDown(window, key);
                Thread.Sleep(1000);
                Desktop.KeyUp(window, key);
                nextSteer = DateTime.UtcNow + TimeSpan.FromSeconds(4);
            }

            Thread.Sleep(200);
        }

        return false;
    }
}
