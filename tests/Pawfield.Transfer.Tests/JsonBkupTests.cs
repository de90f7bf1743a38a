/*
 * Checks how JsonBkup.Parse reads a server answer: by field name, with defaults for what is
 * missing, and with a TransferAnswerException for text of the wrong shape.
 */
namespace Pawfield.Transfer.Tests;

public sealed class JsonBkupTests
{
    /// <summary>
    /// A null string counts as a missing one, and an unknown field such as extra is ignored
    /// whatever its kind.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, "", "", "")]
    [InlineData("{\"code\":2}", 2, "", "", "")]
    [InlineData("{\"code\":1,\"key\":\"K\",\"user_id\":\"U\",\"data\":\"D\",\"extra\":[1]}", 1, "K", "U", "D")]
    [InlineData("{\"code\":1,\"key\":null}", 1, "", "", "")]
    public void Fields_are_read_by_name_and_missing_ones_are_zero_or_empty(string json, int code, string key, string userId, string data)
    {
        var answer = Pawfield.JsonBkup.Parse(json);

        Assert.Equal((code, key, userId, data), (answer.code, answer.key, answer.user_id, answer.data));
    }

    /// <summary>
    /// Values are not converted: 1.5 is no whole code, and the number 12 is no key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>Bad gateway</html>")]
    [InlineData("[1]")]
    [InlineData("{\"code\":1.5}")]
    [InlineData("{\"code\":1,\"key\":12}")]
    public void An_answer_that_is_not_a_JSON_object_of_the_right_kinds_is_refused(string text) =>
        Assert.Throws<Pawfield.Backend.TransferAnswerException>(() => Pawfield.JsonBkup.Parse(text));
}
