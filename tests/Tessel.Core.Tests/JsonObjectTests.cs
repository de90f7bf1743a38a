/*
 * Fixes the rules of a value wrapper that holds text, an integer, a bool, a list, an ordered
 * dictionary or nothing. Values enter through the constructor or implicit conversions and are read
 * back through the To methods or casts. Scalar reads convert between kinds where a rule allows it
 * and otherwise throw, whereas asking for a container that is not there gives null. Containers are
 * held by reference, so changes are seen on both sides.
 */
using Tessel;

namespace Tessel.Core.Tests;

public class JsonObjectTests
{
    [Theory]
    [InlineData("007", 7)]
    [InlineData(" 7 ", 7)]
    [InlineData("-12", -12)]
    [InlineData("+3", 3)]
    [InlineData("2147483647", int.MaxValue)]
    public void Text_cells_read_as_int(string cell, int expected)
    {
        // Leading zeros, surrounding spaces and a sign are accepted. The method and the cast are
        // both checked because they must agree.
        Assert.Equal(expected, new JsonObject(cell).ToInt());
        Assert.Equal(expected, (int)(JsonObject)cell);
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    public void Text_that_is_no_32_bit_integer_fails_to_int(string cell)
    {
        // 2147483648 is one more than int.MaxValue; it has to fail and not wrap round to a
        // negative number.
        Assert.Throws<JsonValueException>(() => new JsonObject(cell).ToInt());
    }

    [Fact]
    public void Bool_does_not_read_as_int()
    {
        Assert.Throws<JsonValueException>(() => ((JsonObject)true).ToInt());
    }

    /// <summary>
    /// Text counts as true only for "true", in any case and with spaces around it, or for "1".
    /// Other text, such as "2", "yes" or the empty text, reads as false and does not throw, unlike
    /// in ToInt.
    /// </summary>
    public static TheoryData<JsonObject, bool> BoolCases => new()
    {
        { "TRUE", true }, { "false", false }, { " True ", true }, { "1", true }, { "2", false },
        { "0", false }, { "yes", false }, { "", false }, { 1, true }, { 0, false }, { true, true }, { false, false },
    };

    [Theory]
    [MemberData(nameof(BoolCases))]
    public void Values_read_as_bool(JsonObject value, bool expected)
    {
        Assert.Equal(expected, value.ToBool());
    }

    [Fact]
    public void Text_forms_of_int_and_bool()
    {
        Assert.Equal("-5", ((JsonObject)(-5)).ToString());
        Assert.Equal("True", (string)(JsonObject)true);
        Assert.Equal("False", ((JsonObject)false).ToString());
    }

    [Fact]
    public void Holding_nothing_fails_every_read()
    {
        // The conversion from a null string yields a wrapper holding nothing, not a null
        // reference, so members can still be called on it.
        JsonObject nothing = (string?)null;
        Assert.True(nothing.IsNull);
        Assert.Throws<JsonValueException>(() => nothing.ToString());
        Assert.Throws<JsonValueException>(() => nothing.ToInt());
        Assert.Throws<JsonValueException>(() => nothing.ToBool());
        Assert.Throws<JsonValueException>(() => nothing["a"]);
        Assert.Null(nothing.ToDictionary());
        Assert.Null(nothing.ToArray());
    }

    [Fact]
    public void Writing_an_existing_key_keeps_its_place_and_a_new_key_goes_last()
    {
        var o = new JsonObject { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
        // Overwriting b keeps it second, while the new key d is added at the end. Code that writes
        // the dictionary out in order depends on this.
        o["b"] = 20;
        o["d"] = 4;
        Assert.Equal(new[] { "a", "b", "c", "d" }, o.ToDictionary()!.Keys);
        Assert.Equal(20, (int)o["b"]);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_missing_key_names_itself()
    {
        var o = new JsonObject { ["Key"] = 1 };
        Assert.False(o.ContainsKey("key"));
        var e = Assert.Throws<JsonKeyNotFoundException>(() => o["key"]);
        Assert.Contains("key", e.Message);
    }

    [Fact]
    public void Key_access_on_a_non_dictionary_fails()
    {
        JsonObject list = new List<JsonObject>();
        // Reading, writing and ContainsKey all throw on a list, so a wrong kind is not mistaken
        // for a missing key. ToDictionary is the way to ask without an exception.
        Assert.Throws<JsonValueException>(() => list["a"]);
        Assert.Throws<JsonValueException>(() => list["a"] = 1);
        Assert.Throws<JsonValueException>(() => list.ContainsKey("a"));
        Assert.Null(list.ToDictionary());
    }

    [Fact]
    public void GetValue_returns_the_very_default_for_a_missing_key()
    {
        var o = new JsonObject { ["a"] = 1 };
        var fallback = new JsonObject();
        // Same compares references: both the fallback and a stored value come back as the very
        // object, not as an equal copy.
        Assert.Same(fallback, o.GetValue("b", fallback));
        Assert.Same(o["a"], o.GetValue("a", fallback));
    }

    [Fact]
    public void Wrapping_shares_the_container()
    {
        var list = new List<JsonObject>();
        JsonObject wrapped = list;
        // Adding through the wrapper shows up in the original list, so whoever keeps that list
        // shares its later changes.
        wrapped.ToArray()!.Add(1);
        Assert.Single(list);

        var dict = new OrderedDictionary<string, JsonObject>();
        JsonObject d = dict;
        d["x"] = "y";
        Assert.Equal("y", (string)dict["x"]);
    }

    [Fact]
    public void Only_the_six_kinds_can_be_held()
    {
        // A double is refused, and so is a plain Dictionary: of the dictionary types used here,
        // only OrderedDictionary is accepted.
        Assert.Throws<ArgumentException>(() => new JsonObject(1.5));
        Assert.Throws<ArgumentException>(() => new JsonObject(new Dictionary<string, JsonObject>()));
    }
}
