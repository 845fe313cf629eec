using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pairlume.Hosting;

/// <summary>
/// The game's class-wide state: every static field of this assembly that can change (the single instances,
/// the boot configuration, the advert flags, ...). A new game in the same process, or a new test, starts
/// from a never-set state, so all of them go back to their type's default; none is listed by hand, and a
/// new one is covered the moment it is written.
/// </summary>
public static class GameStatics
{
    private const BindingFlags StaticFields = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The changeable static fields: not constants, not read-only, not the compiler's own caches.</summary>
    public static IReadOnlyList<FieldInfo> Fields { get; } = typeof(GameStatics).Assembly.GetTypes()
        .Where(t => !t.IsGenericTypeDefinition && !IsCompilerMade(t))
        .SelectMany(t => t.GetFields(StaticFields))
        .Where(f => !f.IsLiteral && !f.IsInitOnly)
        .ToArray();

    public static void Reset()
    {
        foreach (var field in Fields)
            field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
    }

    // Lambda caches, iterator and async state machines: not state of the game.
    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }
}
