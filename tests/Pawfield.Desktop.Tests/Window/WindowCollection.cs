namespace Pawfield.Desktop.Tests.Window;

/// <summary>Window tests run one after another: they share one display and each starts a whole program.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
