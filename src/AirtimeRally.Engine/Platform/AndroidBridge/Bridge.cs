namespace AirtimeRally.Engine.Platform.AndroidBridge;

/// <summary>
/// The record of every call made through the bridge, in order, so a test can check the form of an intent.
/// On the desktop the calls go to <see cref="DesktopAndroid"/>, which acts out the few the game uses.
/// </summary>
public static class Bridge
{
    private const int Kept = 256;
    private static readonly List<BridgeCall> RecordedCalls = new();

    /// <summary>The engine's player class; its static "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "airtimerally.engine.GamePlayer";

    public static IReadOnlyList<BridgeCall> Calls => RecordedCalls;

    public static void Clear() => RecordedCalls.Clear();

    internal static void Record(BridgeCall call)
    {
        // Only the latest calls matter to anyone; a long session must not grow this for ever.
        if (RecordedCalls.Count >= Kept)
            RecordedCalls.RemoveRange(0, Kept / 2);
        RecordedCalls.Add(call);
    }
}
