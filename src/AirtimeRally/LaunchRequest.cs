namespace AirtimeRally;

/// <summary>What the command line asks of the launcher.</summary>
public enum LaunchRequest
{
    Play,
    Help,
    Version,
}
