/*
 * Collects the types one type depends on by walking its base, interfaces, fields, methods and
 * constructors, then decoding the instruction bytes of each method body. Of starts the walk and
 * owns the result set, AddInstructions finds the metadata tokens in a body, AddMember turns a
 * resolved member into types, and all of them end in Add, which unwraps arrays and generic
 * arguments. Members of nested types are not entered, so a caller passes those types in
 * themselves.
 */
namespace Kor.Zelto.Tests.Architecture;

using System.Reflection;
using System.Reflection.Emit;

/// <summary>
/// The types a type refers to, read from its signatures and from the instructions of its methods,
/// so that a reference no using line shows (a qualified name, a call through var) still counts.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, which count for the type that declares them.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Built by reflection from the fields of OpCodes, so the decoder needs no table of its own.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Add(found, type.BaseType);
        foreach (var face in type.GetInterfaces())
        {
            Add(found, face);
        }

        foreach (var field in type.GetFields(Declared))
        {
            Add(found, field.FieldType);
        }

        // GetMethods does not return constructors, so they are added here; their bodies hold the
        // field initialisers too.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
            {
                Add(found, info.ReturnType);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(found, parameter.ParameterType);
            }

            // Abstract methods have no body, and GetMethodBody gives null for them.
            if (method.GetMethodBody() is { } body)
            {
                foreach (var local in body.LocalVariables)
                {
                    Add(found, local.LocalType);
                }

                AddInstructions(found, method, body.GetILAsByteArray() ?? []);
            }
        }

        return found;
    }

    private static void AddInstructions(HashSet<Type> found, MethodBase method, byte[] il)
    {
        // A token inside generic code may name a type parameter, which ResolveMember can only
        // resolve when given the arguments of the type and method around it.
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            short value = il[at++];
            // 0xFE opens a two-byte instruction: FE 01 becomes 0xFE01, which as a short is
            // negative and matches OpCode.Value.
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }

            var code = OpCodesByValue[value];
            switch (code.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    // The operand is a 4-byte token naming a field, method or type in the method's
                    // own module.
                    AddMember(found, method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments));
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count and then 4 bytes a target, so three targets
                    // take 16 bytes.
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                default:
                    at += OperandSize(code.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// The bytes to skip for operands that name no member. A wrong size would make the loop read
    /// operand bytes as instructions from there on. The default of 4 covers branch targets, 32-bit
    /// integers, strings, signatures and single floats.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>
    /// A use of a member counts its declaring type and also the types in its signature, so a value
    /// held only in var is still seen. Constructors have no return type, hence the check for
    /// MethodInfo.
    /// </summary>
    private static void AddMember(HashSet<Type> found, MemberInfo? member)
    {
        switch (member)
        {
            case Type type:
                Add(found, type);
                break;
            case FieldInfo field:
                Add(found, field.DeclaringType);
                Add(found, field.FieldType);
                break;
            case MethodBase method:
                Add(found, method.DeclaringType);
                if (method is MethodInfo info)
                {
                    Add(found, info.ReturnType);
                    foreach (var argument in method.IsGenericMethod ? method.GetGenericArguments() : [])
                    {
                        Add(found, argument);
                    }
                }

                foreach (var parameter in method.GetParameters())
                {
                    Add(found, parameter.ParameterType);
                }

                break;
        }
    }

    /// <summary>
    /// A type already found ends the recursion. Otherwise List&lt;Level[]&gt; adds itself, then
    /// Level[], then Level. Generic parameters are skipped, as they stand for no particular type.
    /// </summary>
    private static void Add(HashSet<Type> found, Type? type)
    {
        if (type is null || type.IsGenericParameter || !found.Add(type))
        {
            return;
        }

        if (type.HasElementType)
        {
            Add(found, type.GetElementType());
        }

        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                Add(found, argument);
            }
        }
    }
}
