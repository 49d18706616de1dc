namespace AirtimeRally.Game.Replay.SavedRuns;

/// <summary>A finished race the player may race against: its level, its coin tally and the player's pose at every step.</summary>
public sealed class BestRun
{
    public BestRun(int level, float coins, Pose[] poses)
    {
        Level = level;
        Coins = coins;
        Poses = poses;
    }

    public int Level { get; }

    /// <summary>The race's tally, as the finish screen paid it.</summary>
    public float Coins { get; }

    /// <summary>One pose per physics step of racing, from the start to the finish line.</summary>
    public Pose[] Poses { get; }

    /// <summary>Steps of racing from the start to the finish.</summary>
    public int Steps => Poses.Length;

    /// <summary>More coins wins; with the same coins the quicker run wins; a tie keeps the run already kept.</summary>
    public bool Beats(BestRun? kept)
    {
        if (kept is null)
            return true;
        if (Coins != kept.Coins)
            return Coins > kept.Coins;
        return Steps < kept.Steps;
    }
}
