/*
 * Answers the bridge's requests by matching class name, member name and, for methods, the number
 * and types of arguments. Objects carry their data in BridgeObject.State: the cases here fill it,
 * and DesktopShareSheet reads it under the same keys, so a key must change in both places. A share
 * builds up an intent, may wrap it with createChooser, and hands it to startActivity. A request
 * that matches no case logs a warning and returns null instead of throwing.
 */
using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Platform.AndroidBridge;

/// <summary>
/// What stands behind the bridge on the desktop: the intent and address classes as far as sharing needs them, and
/// an activity whose share sheet saves and reveals the picture and copies the text instead.
/// </summary>
internal static class DesktopAndroid
{
    public const string IntentClass = "android.content.Intent";
    public const string UriClass = "android.net.Uri";
    public const string ActivityClass = "android.app.Activity";
    public const string ActionSend = "android.intent.action.SEND";
    public const string ActionChooser = "android.intent.action.CHOOSER";
    public const string ExtraStream = "android.intent.extra.STREAM";
    public const string ExtraText = "android.intent.extra.TEXT";
    public const string ExtraIntent = "android.intent.extra.INTENT";
    public const string ExtraTitle = "android.intent.extra.TITLE";

    public static object? GetStatic(Bridge bridge, string className, string field)
    {
        switch (className, field)
        {
            case (IntentClass, "ACTION_SEND"):
                return ActionSend;
            case (IntentClass, "EXTRA_STREAM"):
                return ExtraStream;
            case (IntentClass, "EXTRA_TEXT"):
                return ExtraText;
            case (Bridge.PlayerClass, "currentActivity"):
                return bridge.Activity;
            default:
                Log.Warn($"bridge: no static {className}.{field} on the desktop");
                return null;
        }
    }

    public static object? CallStatic(Bridge bridge, string className, string method, object?[] args)
    {
        switch (className, method)
        {
            // The string pattern doesn't match null, so parse(null) falls to the default case. The
            // text is stored unparsed; the share sheet later works out whether it names a file.
            case (UriClass, "parse") when args is [string text]:
            {
                var uri = BridgeObject.Made(bridge, UriClass);
                uri.State["uri"] = text;
                return uri;
            }

            // "var title" also matches null, which is stored as null and read by the share sheet
            // as an empty title.
            case (IntentClass, "createChooser") when args is [BridgeObject target, var title]:
            {
                var chooser = BridgeObject.Made(bridge, IntentClass);
                chooser.State["action"] = ActionChooser;
                chooser.State[ExtraIntent] = target;
                chooser.State[ExtraTitle] = title?.ToString();
                return chooser;
            }

            default:
                Log.Warn($"bridge: no static method {className}.{method} with {args.Length} arguments on the desktop");
                return null;
        }
    }

    public static object? Call(Bridge bridge, BridgeObject target, string method, object?[] args)
    {
        switch (target.ClassName, method)
        {
            case (IntentClass, "setAction") when args is [string action]:
                target.State["action"] = action;
                // Returns the same object, so setter calls can be chained.
                return target;
            case (IntentClass, "setType") when args is [string type]:
                target.State["type"] = type;
                return target;
            case (IntentClass, "putExtra") when args is [string key, var value]:
                // Stored by key, so a second value for the same key replaces the first.
                target.State[key] = value;
                return target;
            case (ActivityClass, "startActivity") when args is [BridgeObject intent]:
                // Start accepts a chooser or a bare intent, and has finished its work before this
                // call returns. The null after it is the normal result.
                bridge.ShareSheet.Start(intent);
                return null;
            default:
                Log.Warn($"bridge: {target.ClassName}.{method} with {args.Length} arguments does nothing on the desktop");
                return null;
        }
    }
}
