/*
 * Forwards static reads and calls by name to DesktopAndroid and records each on the bridge. The
 * constructor takes the bridge from World.Current, so an instance stays with that world when the
 * current one changes. The generic forms cast with "as", so a result of another type comes back as
 * null.
 */
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform.AndroidBridge;

/// <summary>A platform class seen through the bridge of the current world: its static fields and static methods.</summary>
public sealed class BridgeClass
{
    private readonly Bridge _bridge;

    public BridgeClass(string className)
    {
        _bridge = World.Current.Bridge;
        ClassName = className;
    }

    public string ClassName { get; }

    public object? GetStatic(string field)
    {
        var value = DesktopAndroid.GetStatic(_bridge, ClassName, field);
        _bridge.Record(new BridgeCall(BridgeCallKind.GetStatic, ClassName, field, [], null));
        return value;
    }

    public T? GetStatic<T>(string field) where T : class => GetStatic(field) as T;

    public object? CallStatic(string method, params object?[] args)
    {
        // Recorded before it is answered, so a call the desktop doesn't support is listed too.
        _bridge.Record(new BridgeCall(BridgeCallKind.CallStatic, ClassName, method, args, null));
        return DesktopAndroid.CallStatic(_bridge, ClassName, method, args);
    }

    public T? CallStatic<T>(string method, params object?[] args) where T : class => CallStatic(method, args) as T;

    public override string ToString() => ClassName;
}
