namespace Swordslide.GameServer.Tests.Support;

/// <summary>
/// A test that needs PostgreSQL. Outside CI it is skipped, with the reason, when no database is
/// configured; in CI (CI=true) it always runs, and fails when .ci/run did not provide the database.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        var inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!inCi && PostgresDatabase.Configured is null)
        {
            Skip = $"PostgreSQL is not configured: set {PostgresDatabase.Variable} to a connection string (.ci/run does it) to run the PostgreSQL suite.";
        }
    }
}
