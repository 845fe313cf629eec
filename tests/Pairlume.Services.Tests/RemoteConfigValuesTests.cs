/*
 * Checks how a parsed JSON object is read as typed settings, and when a getter falls back to the
 * caller's default. The tests share one parsed instance and only read from it, so their order does
 * not matter. A null, an absent key or a value that does not fit ends in the default, not in an
 * exception.
 */
using System.Text;
using Pairlume.Platform.Services;

namespace Pairlume.Services.Tests;

public sealed class RemoteConfigValuesTests
{
    private static readonly RemoteConfigValues Values = RemoteConfigValues.TryParse(Encoding.UTF8.GetBytes("""
        { "yes": true, "yesText": "True", "three": 3, "threeText": "3", "threePoint": 3.0, "half": 2.5,
          "huge": 9000000000, "text": "hello", "nothing": null, "nested": { "a": 1 } }
        """), out _)!;

    /// <summary>
    /// The first two rows pass a default opposite to the expected value, so only a real read can
    /// pass them.
    /// </summary>
    [Theory]
    [InlineData("yes", false, true)]
    [InlineData("yesText", false, true)]
    [InlineData("three", true, true)]
    [InlineData("absent", true, true)]
    [InlineData("nothing", true, true)]
    public void Bool_reads_booleans_and_their_text(string key, bool fallback, bool expected) =>
        Assert.Equal(expected, Values.GetBool(key, fallback));

    /// <summary>
    /// No key holds -1, so that result means the default was used. 3.0 counts as whole, while 2.5
    /// does not, and 9000000000 lies beyond int's 2147483647.
    /// </summary>
    [Theory]
    [InlineData("three", 3)]
    [InlineData("threeText", 3)]
    [InlineData("threePoint", 3)]
    [InlineData("half", -1)]
    [InlineData("huge", -1)]
    [InlineData("text", -1)]
    [InlineData("nested", -1)]
    [InlineData("absent", -1)]
    public void Int_reads_whole_numbers_in_range_else_the_default(string key, int expected) =>
        Assert.Equal(expected, Values.GetInt(key, -1));

    [Theory]
    [InlineData("huge", 9_000_000_000L)]
    [InlineData("half", -1L)]
    public void Long_reads_beyond_the_int_range(string key, long expected) =>
        Assert.Equal(expected, Values.GetLong(key, -1));

    [Theory]
    [InlineData("text", "hello")]
    [InlineData("three", "3")]
    [InlineData("nothing", "fallback")]
    [InlineData("absent", "fallback")]
    public void String_reads_text_and_the_text_of_numbers(string key, string expected) =>
        Assert.Equal(expected, Values.GetString(key, "fallback"));
}
