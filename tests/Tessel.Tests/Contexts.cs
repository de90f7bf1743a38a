// Test views: a context's view name is the last segment of its namespace.
namespace Tessel.Tests.Screens.Alpha
{
    public class Context : Controller.ViewContext
    {
        public int Value;
    }
}

namespace Tessel.Tests.Screens.Beta
{
    public class Context : Controller.ViewContext
    {
    }
}

namespace Tessel.Tests.Screens.Missing
{
    public class Context : Controller.ViewContext
    {
    }
}
