using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform.AndroidBridge;

/// <summary>An instance of a platform class seen through the bridge. The desktop keeps what was set on it.</summary>
public sealed class BridgeObject
{
    private readonly Bridge _bridge;

    /// <summary>Constructs an object of <paramref name="className"/> with <paramref name="args"/>, in the current world.</summary>
    public BridgeObject(string className, params object?[] args)
        : this(World.Current.Bridge, className, record: true, args)
    {
    }

    private BridgeObject(Bridge bridge, string className, bool record, object?[] args)
    {
        _bridge = bridge;
        ClassName = className;
        Id = bridge.NextId();
        if (record)
            bridge.Record(new BridgeCall(BridgeCallKind.New, className, "<init>", args, this));
    }

    /// <summary>An object the platform itself hands out (a parsed address, a chooser, the activity).</summary>
    internal static BridgeObject Made(Bridge bridge, string className) => new(bridge, className, record: false, []);

    public string ClassName { get; }

    public int Id { get; }

    /// <summary>State the desktop keeps: the action, the type, the extras by key, a parsed address.</summary>
    public Dictionary<string, object?> State { get; } = new(StringComparer.Ordinal);

    public object? Call(string method, params object?[] args)
    {
        _bridge.Record(new BridgeCall(BridgeCallKind.Call, ClassName, method, args, this));
        return DesktopAndroid.Call(_bridge, this, method, args);
    }

    public T? Call<T>(string method, params object?[] args) where T : class => Call(method, args) as T;

    public override string ToString() => $"{ClassName}#{Id}";
}
