// Two folders of a made-up assembly: the low one reaches the high one in every way the reader must see,
// and the high one uses the low one, which is allowed.
namespace Pairlume.Tests.Structure.Fixture.High
{
    public sealed class HighThing
    {
        public static int Count;
        public static void Touch() { }
        public Low.LowPlain Below = new();
    }
}

namespace Pairlume.Tests.Structure.Fixture.Low
{
    using Pairlume.Tests.Structure.Fixture.High;

    public sealed class LowPlain { }

    /// <summary>A call in a method body.</summary>
    public sealed class LowUser
    {
        public void Run() => HighThing.Touch();
    }

    /// <summary>A field's type.</summary>
    public sealed class LowFieldHolder
    {
        public HighThing? Kept;
    }

    /// <summary>Inside a lambda, which the compiler moves to a nested type.</summary>
    public sealed class LowLambdaUser
    {
        public Func<int> Later() => () => HighThing.Count;
    }

    /// <summary>Inside an iterator's state machine.</summary>
    public sealed class LowIteratorUser
    {
        public IEnumerable<int> Walk()
        {
            yield return HighThing.Count;
        }
    }

    /// <summary>As a generic argument only.</summary>
    public sealed class LowGenericUser
    {
        public int Size() => new List<HighThing>().Count;
    }
}
