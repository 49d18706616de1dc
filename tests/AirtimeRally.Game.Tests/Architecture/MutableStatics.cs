using System.Reflection;
using System.Runtime.CompilerServices;

namespace AirtimeRally.Game.Tests.Architecture;

/// <summary>
/// The state an assembly keeps outside every instance: static fields that are not constants or read-only, and
/// read-only ones that hold a collection that can change, a value per thread or per flow of execution, or an object
/// of our own that changes (a pool, a cache). Named "Type.member" (an auto-property by its name).
/// </summary>
internal static class MutableStatics
{
    private static readonly Type[] MutableCollections =
        [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(System.Collections.Concurrent.ConcurrentDictionary<,>), typeof(AsyncLocal<>), typeof(ThreadLocal<>)];

    public static SortedSet<string> Of(Assembly assembly)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            if (IsCompilerMade(type))
                continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || (field.IsInitOnly && !IsMutableCollection(field.FieldType) && !HoldsState(field.FieldType)))
                    continue;
                found.Add($"{Name(type)}.{MemberName(field)}");
            }
        }

        return found;
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.Name.StartsWith('<') || t.IsDefined(typeof(CompilerGeneratedAttribute), false))
                return true;
        }

        return false;
    }

    private static bool IsMutableCollection(Type type) =>
        type.IsGenericType && MutableCollections.Contains(type.GetGenericTypeDefinition());

    // A class of the game's or the engine's own whose objects change: a field that is not read-only, or a read-only
    // one holding a collection that can change (a pool of copies, a cache).
    private static bool HoldsState(Type type) =>
        type.IsClass && type.Assembly.GetName().Name?.StartsWith("AirtimeRally.", StringComparison.Ordinal) == true
        && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(f => !f.IsInitOnly || IsMutableCollection(f.FieldType));

    // "<Width>k__BackingField" is the auto-property Width.
    private static string MemberName(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    private static string Name(Type type)
    {
        var name = type.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0)
            name = name[..tick];
        return type.DeclaringType is { } outer ? Name(outer) + "." + name : name;
    }
}
