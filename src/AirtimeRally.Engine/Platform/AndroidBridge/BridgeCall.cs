namespace AirtimeRally.Engine.Platform.AndroidBridge;

/// <summary>One call made through the bridge: on a class (statics, constructors) or on an object of it.</summary>
public sealed record BridgeCall(BridgeCallKind Kind, string ClassName, string Member, IReadOnlyList<object?> Arguments, BridgeObject? Target)
{
    public override string ToString() =>
        $"{Kind} {ClassName}.{Member}({string.Join(", ", Arguments.Select(a => a?.ToString() ?? "null"))})";
}
