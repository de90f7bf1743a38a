namespace Pawfield.Backend.Tests.Rules;

/// <summary>The rules share one save, one clock and one random source, so their tests never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RulesCollection
{
    public const string Name = "Rules";
}
