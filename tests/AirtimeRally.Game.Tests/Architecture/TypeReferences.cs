/*
 * Collects by reflection the types a compiled type depends on. Of gathers them into one set, first
 * from the base, interfaces and signatures, then from method bodies, which ReadBody walks
 * instruction by instruction while Resolve turns the metadata tokens it meets back into members.
 * Whatever is found passes through Add, which reduces it to plain type definitions, so a result
 * holds neither arrays nor closed generics. The set can include the inspected type itself, for
 * instance when it calls its own methods.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace AirtimeRally.Game.Tests.Architecture;

/// <summary>
/// The types a compiled type uses: its base, interfaces, members' signatures, attributes, and every type, method and
/// field its method bodies name (read from their IL), so a reference the source spells in full still counts.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type, which is recorded by itself.
    /// </summary>
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value: one-byte codes are 0 to 255, while two-byte codes
    /// start with 0xFE and so are negative. ReadBody has to build its keys the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Add(found, type.BaseType);
        foreach (var i in type.GetInterfaces())
            Add(found, i);
        foreach (var a in type.GetCustomAttributesData())
            Add(found, a.AttributeType);
        foreach (var field in type.GetFields(Everything))
            Add(found, field.FieldType);
        foreach (var property in type.GetProperties(Everything))
            Add(found, property.PropertyType);
        foreach (var e in type.GetEvents(Everything))
            Add(found, e.EventHandlerType);
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info)
                Add(found, info.ReturnType);
            foreach (var p in method.GetParameters())
                Add(found, p.ParameterType);
            ReadBody(found, type, method);
        }

        // Iterators, async methods and lambdas that capture locals compile into nested types, so
        // their bodies are reached only through this recursion.
        foreach (var nested in type.GetNestedTypes(Everything))
            found.UnionWith(Of(nested));
        return found;
    }

    private static void ReadBody(HashSet<Type> found, Type type, MethodBase method)
    {
        // Abstract and extern methods have no IL body and give null.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
            return;
        var typeArgs = type.IsGenericType ? type.GetGenericArguments() : null;
        // Constructors are never generic, and GetGenericArguments throws on them, so the check
        // comes first.
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // The bytes FE 16 become 0xFE16, which is -490 as a short; the byte 2A stays 42.
            short value = il[at] == 0xFE && at + 1 < il.Length ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += value > 0xFF || value < 0 ? 2 : 1;
            // Without the opcode its operand length is unknown, and later bytes could be misread
            // as instructions, so the walk stops and keeps what it has.
            if (!OpCodesByValue.TryGetValue(value, out var op))
                return;
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    Resolve(found, method.Module, BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte offsets: three targets
                    // take 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    private static void Resolve(HashSet<Type> found, Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try
        {
            switch (module.ResolveMember(token, typeArgs, methodArgs))
            {
                // Type is itself a MemberInfo, so this case must precede the general one.
                case Type t:
                    Add(found, t);
                    break;
                case MemberInfo m:
                    Add(found, m.DeclaringType);
                    if (m is MethodInfo { IsGenericMethod: true } generic)
                    {
                        foreach (var arg in generic.GetGenericArguments())
                            Add(found, arg);
                    }

                    break;
            }
        }
        catch (ArgumentException)
        {
            // A token whose generic context this reading does not carry; its declaring types are found elsewhere.
        }
    }

    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static void Add(HashSet<Type> found, Type? type)
    {
        if (type is null)
            return;
        // Arrays, by-ref types and pointers count as their element type, peeled one layer per
        // call.
        if (type.HasElementType)
        {
            Add(found, type.GetElementType());
            return;
        }

        // A dictionary from string to int[] yields string, int and the open dictionary definition.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var arg in type.GetGenericArguments())
                Add(found, arg);
            type = type.GetGenericTypeDefinition();
        }

        // Add returns false for a type already present, which also skips its outer types, recorded
        // when it first went in.
        if (!type.IsGenericParameter && found.Add(type) && type.DeclaringType is { } outer)
            Add(found, outer);
    }
}
