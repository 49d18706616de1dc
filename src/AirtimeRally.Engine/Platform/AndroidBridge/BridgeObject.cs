namespace AirtimeRally.Engine.Platform.AndroidBridge;

/// <summary>An instance of a platform class seen through the bridge. The desktop keeps what was set on it.</summary>
public sealed class BridgeObject
{
    private static int _lastId;

    /// <summary>Constructs an object of <paramref name="className"/> with <paramref name="args"/>.</summary>
    public BridgeObject(string className, params object?[] args)
        : this(className, record: true, args)
    {
    }

    private BridgeObject(string className, bool record, object?[] args)
    {
        ClassName = className;
        Id = ++_lastId;
        if (record)
            Bridge.Record(new BridgeCall(BridgeCallKind.New, className, "<init>", args, this));
    }

    /// <summary>An object the platform itself hands out (a parsed address, a chooser, the activity).</summary>
    internal static BridgeObject Made(string className) => new(className, record: false, []);

    public string ClassName { get; }

    public int Id { get; }

    /// <summary>State the desktop keeps: the action, the type, the extras by key, a parsed address.</summary>
    public Dictionary<string, object?> State { get; } = new(StringComparer.Ordinal);

    public object? Call(string method, params object?[] args)
    {
        Bridge.Record(new BridgeCall(BridgeCallKind.Call, ClassName, method, args, this));
        return DesktopAndroid.Call(this, method, args);
    }

    public T? Call<T>(string method, params object?[] args) where T : class => Call(method, args) as T;

    public override string ToString() => $"{ClassName}#{Id}";
}
