using System.Reflection;

namespace AirtimeRally.Game.Tests.Architecture;

/// <summary>The edges between the folders (namespaces) of one assembly: "Vehicle → Race" when Vehicle uses Race.</summary>
internal static class FolderGraph
{
    public static SortedSet<string> Edges(Assembly assembly, string root)
    {
        var edges = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            var from = FolderOf(type, root);
            if (from is null || type.DeclaringType is not null)
                continue;
            foreach (var used in TypeReferences.Of(type))
            {
                var to = FolderOf(used, root);
                if (to is not null && to != from)
                    edges.Add($"{from} → {to}");
            }
        }

        return edges;
    }

    /// <summary>The folder of a type under <paramref name="root"/> ("Ui.RaceScreens"), "(root)" for the root itself, null outside it.</summary>
    public static string? FolderOf(Type type, string root)
    {
        while (type.DeclaringType is { } outer)
            type = outer;
        var ns = type.Namespace;
        if (ns is null || type.Name.StartsWith('<'))
            return null;
        if (ns == root)
            return "(root)";
        return ns.StartsWith(root + ".", StringComparison.Ordinal) ? ns[(root.Length + 1)..] : null;
    }
}
