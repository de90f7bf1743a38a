/*
 * Checks how ScreenContexts.For turns a screen name and field pairs into a context. A known screen
 * gets its own context type and strict checks of its fields; an unknown name gets a context that
 * carries the name.
 */
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.Details;

namespace Pawfield.Tests.Components;

public sealed class ScreenContextsTests
{
    [Fact]
    public void AScreenOfTheGameGetsItsOwnTypedContextWithTheFieldsSet()
    {
        var context = Assert.IsType<DetailsController.Context>(ScreenContexts.For("Details", ("GroupId", 3), ("PrevScene", "home")));
        Assert.Equal((3, "home"), (context.GroupId, context.PrevScene));
        Assert.IsType<HomeController.Context>(ScreenContexts.For("Home"));
    }

    /// <summary>
    /// Field names must match in case, and the text "3" is not converted to a number.
    /// </summary>
    [Theory]
    [InlineData("GroupID", 3, "no field 'GroupID'")]
    [InlineData("GroupId", "3", "does not fit")]
    public void AFieldItLacksOrAValueOfTheWrongTypeIsAnErrorAtTheCall(string field, object value, string message)
    {
        var e = Assert.Throws<ScreenContextException>(() => ScreenContexts.For("Details", (field, value)));
        Assert.Contains(message, e.Message);
        Assert.Contains("Details", e.Message);
    }

    [Fact]
    public void AScreenStillToComeTakesOnlyItsName()
    {
        var context = ScreenContexts.For("NoSuchScreenYet", ("GroupId", 3));
        // The field passed along raises no error, although no type declares it.
        Assert.Equal("NoSuchScreenYet", context.ViewName);
    }
}
