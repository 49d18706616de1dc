/*
 * Works out by reflection which frame hooks a component type overrides and remembers the answer,
 * so later calls for that type are a lookup under the lock.
 */
using System.Reflection;

namespace AirtimeRally.Engine.Scenes;

/// <summary>The per-type answer for <see cref="FrameHooks"/>.</summary>
internal static class FrameHookTable
{
    private static readonly Dictionary<Type, FrameHooks> ByType = new();
    private static readonly object Gate = new();

    public static FrameHooks Of(Type type)
    {
        // Held through the reflection too, so concurrent callers cannot corrupt the dictionary or
        // work out one type twice.
        lock (Gate)
        {
            if (ByType.TryGetValue(type, out var known))
                return known;
            var hooks = FrameHooks.None;
            if (Overrides(type, "OnUpdate"))
                hooks |= FrameHooks.Update;
            if (Overrides(type, "OnLateUpdate"))
                hooks |= FrameHooks.LateUpdate;
            if (Overrides(type, "OnStep"))
                hooks |= FrameHooks.Step;
            ByType[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string hook)
    {
        // Unsure means called, as before.
        try
        {
            var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            // The lookup yields the most derived version, so an override inherited from an
            // intermediate base class counts as well; only Component's own empty hook gives false.
            return method is null || method.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            return true;
        }
    }
}
