namespace AirtimeRally.Engine.Platform.AndroidBridge;

/// <summary>A platform class seen through the bridge: its static fields and static methods.</summary>
public sealed class BridgeClass
{
    public BridgeClass(string className) => ClassName = className;

    public string ClassName { get; }

    public object? GetStatic(string field)
    {
        var value = DesktopAndroid.GetStatic(ClassName, field);
        Bridge.Record(new BridgeCall(BridgeCallKind.GetStatic, ClassName, field, [], null));
        return value;
    }

    public T? GetStatic<T>(string field) where T : class => GetStatic(field) as T;

    public object? CallStatic(string method, params object?[] args)
    {
        Bridge.Record(new BridgeCall(BridgeCallKind.CallStatic, ClassName, method, args, null));
        return DesktopAndroid.CallStatic(ClassName, method, args);
    }

    public T? CallStatic<T>(string method, params object?[] args) where T : class => CallStatic(method, args) as T;

    public override string ToString() => ClassName;
}
