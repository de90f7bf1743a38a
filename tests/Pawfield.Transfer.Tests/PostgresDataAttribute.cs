using System.Reflection;
using Xunit.Sdk;

namespace Pawfield.Transfer.Tests;

/// <summary>
/// The PostgreSQL row of a store table. Skipped with a message when no test database is configured,
/// except under CI, where a missing database must fail the run instead of hiding the tests.
/// </summary>
public sealed class PostgresDataAttribute : DataAttribute
{
    public PostgresDataAttribute()
    {
        if (TestStores.PostgresConnectionString is null && !TestStores.UnderCi)
            Skip = $"PostgreSQL store tests skipped: set {TestStores.PostgresVariable} to a connection string " +
                   "(.ci/postgres start DIR makes a throw-away cluster).";
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[TestStores.Postgres]];
}
