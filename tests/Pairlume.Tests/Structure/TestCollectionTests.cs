using System.Reflection;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Hosting;

namespace Pairlume.Tests.Structure;

/// <summary>
/// This assembly's tests run in parallel, so a test class that runs a game or touches the log (both process-wide)
/// must be in the collection that runs alone; a new class that forgets it would make the suite flaky.
/// </summary>
public class TestCollectionTests
{
    private static readonly Type[] ProcessWide = [typeof(HeadlessGame), typeof(GameSetup), typeof(Log), typeof(BootSceneManager)];

    [Fact]
    public void Every_test_class_that_runs_a_game_or_touches_the_log_runs_alone()
    {
        var strays = typeof(TestCollectionTests).Assembly.GetTypes()
            .Where(t => t.DeclaringType == null && t.GetMethods().Any(m => m.GetCustomAttributes<FactAttribute>(inherit: true).Any()))
            .Where(t => TypeReferences.Of(t).Intersect(ProcessWide).Any())
            .Where(t => t != typeof(TestCollectionTests) && !RunsAlone(t))
            .Select(t => t.FullName);
        Assert.Empty(strays);
    }

    private static bool RunsAlone(Type type) => type.GetCustomAttributesData().Any(a =>
        a.AttributeType == typeof(CollectionAttribute) && (string?)a.ConstructorArguments[0].Value == OneGameAtATime.Name);
}
