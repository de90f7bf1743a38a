using Pawfield.Components;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.Preparing;

namespace Pawfield.Tests.Components;

public sealed class ScreenContextsTests
{
    [Fact]
    public void AScreenOfTheGameGetsItsOwnTypedContextWithTheFieldsSet()
    {
        var context = Assert.IsType<PreparingController.Context>(ScreenContexts.For("Preparing", ("Feature", "Shop")));
        Assert.Equal("Shop", context.Feature);
        Assert.IsType<HomeController.Context>(ScreenContexts.For("Home"));
    }

    [Theory]
    [InlineData("Featur", "Shop", "no field 'Featur'")]
    [InlineData("Feature", 5, "does not fit")]
    public void AFieldItLacksOrAValueOfTheWrongTypeIsAnErrorAtTheCall(string field, object value, string message)
    {
        var e = Assert.Throws<ScreenContextException>(() => ScreenContexts.For("Preparing", (field, value)));
        Assert.Contains(message, e.Message);
        Assert.Contains("Preparing", e.Message);
    }

    [Fact]
    public void AScreenStillToComeTakesOnlyItsName()
    {
        var context = ScreenContexts.For("NoSuchScreenYet", ("GroupId", 3));
        Assert.Equal("NoSuchScreenYet", context.ViewName);
    }
}
