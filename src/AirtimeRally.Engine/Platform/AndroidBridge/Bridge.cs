using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform.AndroidBridge;

/// <summary>
/// A world's side of the bridge: the record of every call made through it, in order, so a test can check the form
/// of an intent, and the desktop activity that answers the few calls the game makes (see <see cref="DesktopAndroid"/>).
/// Classes and objects seen through the bridge belong to the world that was current when they were made.
/// </summary>
public sealed class Bridge
{
    private const int Kept = 256;

    /// <summary>The engine's player class; its static "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "engine.desktop.GamePlayer";

    private readonly List<BridgeCall> _calls = new();
    private BridgeObject? _activity;
    private int _lastId;

    internal Bridge(World world) => ShareSheet = new DesktopShareSheet(world);

    public IReadOnlyList<BridgeCall> Calls => _calls;

    /// <summary>What the desktop shows for a share: the picture revealed, the text copied, a short confirmation.</summary>
    public DesktopShareSheet ShareSheet { get; }

    public void Clear() => _calls.Clear();

    internal BridgeObject Activity => _activity ??= BridgeObject.Made(this, DesktopAndroid.ActivityClass);

    internal int NextId() => ++_lastId;

    internal void Record(BridgeCall call)
    {
        // Only the latest calls matter to anyone; a long session must not grow this for ever.
        if (_calls.Count >= Kept)
            _calls.RemoveRange(0, Kept / 2);
        _calls.Add(call);
    }
}
