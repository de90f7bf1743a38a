namespace Pawfield.Transfer.Tests;

/// <summary>Tests that use the one save store of the process run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class SaveCollection
{
    public const string Name = "save store";
}
