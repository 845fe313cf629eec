/*
 * Guards against one game's static state leaking into the next game in the same process.
 * GameStatics.Fields supplies the fields that can be reset; the tests check that it reaches known
 * private ones, and that GameSetup.ResetGameStatics returns each to its default after a session.
 * Read-only statics cannot be reset that way, so a separate scan of the game assembly rejects
 * those whose type is a changeable collection.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pairlume.Config;
using Pairlume.Hosting;

namespace Pairlume.Tests.Hosting;

[Collection(OneGameAtATime.Name)]
public class GameStaticsTests
{
    private const BindingFlags AllStatics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Leaves out compiler-generated types, types nested directly in them, and open generic
    /// definitions, so the read-only scan looks at declared game types.
    /// </summary>
    private static readonly Type[] GameTypes = typeof(GameStatics).Assembly.GetTypes()
        .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.IsGenericTypeDefinition)
        .Where(t => t.DeclaringType?.IsDefined(typeof(CompilerGeneratedAttribute), false) != true)
        .ToArray();

    [Fact]
    public void The_reset_reaches_private_fields_and_property_backing_fields()
    {
        var names = GameStatics.Fields.Select(f => f.DeclaringType!.Name + "." + f.Name).ToHashSet();
        Assert.Contains("HitAreaHandle.selected", names);
        Assert.Contains("AnalyticsManager.instance", names);
        Assert.Contains("BootSceneManager.languageMode", names);
    }

    [Fact]
    public void After_a_session_every_changeable_static_is_back_to_its_default()
    {
        // The game is disposed at the end of this statement, before the fields are overwritten, so
        // no running game sees the false values.
        using (var game = new HeadlessGame(new GameOptions { InternetReachable = false, DeviceLanguage = "Japanese" }))
            game.RunUntil(() => game.CurrentScene == "TitleScene");
        // A session may leave many fields untouched, so each one that Sentinel can fill is made
        // dirty here. Without this, a field missed by the reset could pass by still having its
        // default.
        foreach (var field in GameStatics.Fields)
            if (Sentinel(field.FieldType) is { } value) field.SetValue(null, value);

        GameSetup.ResetGameStatics();

        // The default is null for a reference type and a fresh, normally zeroed, instance for a
        // value type. Equals compares the boxed contents, so an int field holding 0 counts as
        // reset.
        var left = GameStatics.Fields
            .Where(f => !Equals(f.GetValue(null), f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null))
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}")
            .ToList();
        Assert.True(left.Count == 0, "not reset: " + string.Join(", ", left));
    }

    [Fact]
    public void No_read_only_static_holds_a_collection_that_could_carry_a_game_over()
    {
        // A read-only field cannot be reset, so a list or dictionary behind one would keep the last game's entries.
        var changeable = GameTypes
            .SelectMany(t => t.GetFields(AllStatics))
            .Where(f => f.IsInitOnly && IsChangeableCollection(f.FieldType))
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name} ({f.FieldType.Name})")
            .ToList();
        Assert.True(changeable.Count == 0, string.Join(", ", changeable));
    }

    /// <summary>
    /// Judges by declared type: List&lt;string&gt; and arrays count as changeable, while
    /// IReadOnlyList&lt;string&gt; passes. A string is enumerable too but cannot change, so it is
    /// excluded first.
    /// </summary>
    private static bool IsChangeableCollection(Type type) =>
        type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type)
        && !(type.IsInterface && type.Name.StartsWith("IReadOnly", StringComparison.Ordinal));

    /// <summary>A value unlike the default, where one can be made without running the type's code.</summary>
    private static object? Sentinel(Type type)
    {
        if (type == typeof(string)) return "left over";
        if (type == typeof(bool)) return true;
        if (type.IsEnum) return Enum.ToObject(type, 1);
        if (type.IsPrimitive) return Convert.ChangeType(1, type);
        // No constructor runs, so creating the object cannot itself alter other statics. Abstract
        // classes and open generics are left out because they cannot be instantiated.
        if (type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters && type != typeof(object))
            return RuntimeHelpers.GetUninitializedObject(type);
        // Interfaces, abstract classes and non-primitive structs end up here; the caller skips
        // null and leaves such a field as the session left it.
        return null;
    }
}
