using System.Reflection;
using System.Reflection.Emit;

namespace Pairlume.Tests.Structure;

/// <summary>
/// The types a type uses, read from its compiled form: base type, interfaces, attributes, fields, method
/// signatures, locals and every type, method and field token in its method bodies. Nested types (closures,
/// iterators, async state machines) count as their outermost type, so a lambda's references are its
/// owner's. Constants are copied into the user at compile time and leave no reference.
/// </summary>
public static class TypeReferences
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The outermost declaring type: what a compiler-made nested type belongs to.</summary>
    public static Type Owner(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    /// <summary>Every type <paramref name="type"/> uses, generic arguments and element types included.</summary>
    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t == null) return;
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericParameter) return;
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var a in t.GetGenericArguments()) Add(a);
                t = t.GetGenericTypeDefinition();
            }
            found.Add(t);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var a in type.CustomAttributes) Add(a.AttributeType);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
        foreach (MethodBase m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            var body = m.GetMethodBody();
            if (body == null) continue;
            foreach (var local in body.LocalVariables) Add(local.LocalType);
            foreach (var t in BodyReferences(m, body.GetILAsByteArray() ?? [])) Add(t);
        }
        foreach (var nested in type.GetNestedTypes(Declared))
            foreach (var t in Of(nested)) found.Add(t);
        return found;
    }

    private static IEnumerable<Type> BodyReferences(MethodBase method, byte[] il)
    {
        var module = method.Module;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        foreach (var (operand, token) in IlTokens.Of(il))
        {
            if (operand is not (OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)) continue;
            var member = module.ResolveMember(token, typeArgs, methodArgs);
            if (member is Type t) yield return t;
            else if (member?.DeclaringType is { } owner)
            {
                yield return owner;
                if (member is MethodInfo { IsGenericMethod: true } generic)
                    foreach (var a in generic.GetGenericArguments()) yield return a;
            }
        }
    }
}
