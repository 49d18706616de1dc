/*
 * Tells recorded calls apart: constructor, static field, static method, instance method.
 */
namespace AirtimeRally.Engine.Platform.AndroidBridge;

public enum BridgeCallKind
{
    New,
    GetStatic,
    CallStatic,
    Call,
}
