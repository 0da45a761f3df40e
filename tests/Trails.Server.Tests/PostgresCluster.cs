using System.Diagnostics;
using Npgsql;

namespace Trails.Server.Tests;

/// <summary>
/// The PostgreSQL server the tests use: the one <see cref="Variable"/> names, else a throw-away cluster that
/// scripts/throwaway-postgres starts when the server's programs are installed, else none, and the tests that need
/// it are skipped saying why. Each user gets a database of its own, so tests never see each other's rows.
/// </summary>
public sealed class PostgresCluster
{
    /// <summary>A connection string of a role that may create databases.</summary>
    public const string Variable = "TRAILS_TEST_PG";

    private static readonly Lazy<Task<PostgresCluster>> Shared = new(FindAsync);

    private readonly string? connectionString;

    private PostgresCluster(string? connectionString, string? missing)
    {
        this.connectionString = connectionString;
        Missing = missing;
    }

    /// <summary>Why there is no PostgreSQL to test against, or null when there is.</summary>
    public string? Missing { get; }

    public static Task<PostgresCluster> GetAsync() => Shared.Value;

    /// <summary>A fresh, empty database and the connection string that reaches it.</summary>
    public async Task<string> CreateDatabaseAsync()
    {
        var name = "trails_test_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync($"CREATE DATABASE {name}");
        return new NpgsqlConnectionStringBuilder(connectionString) { Database = name, Pooling = false }.ConnectionString;
    }

    public async Task DropDatabaseAsync(string database)
    {
        var name = new NpgsqlConnectionStringBuilder(database).Database;
        await ExecuteAsync($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
    }

    private async Task ExecuteAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    private static async Task<PostgresCluster> FindAsync()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } given)
        {
            return new PostgresCluster(given, null);
        }

        if (!ServerBinariesInstalled())
        {
            return new PostgresCluster(null, $"PostgreSQL is not installed: set {Variable} to a connection string or install postgresql");
        }

        var script = Path.Combine(RepositoryRoot(), "scripts", "throwaway-postgres");
        var started = await RunAsync(script, "start");
        var folder = new NpgsqlConnectionStringBuilder(started).Host!;
        // The cluster lives as long as the test run; a run that is killed leaves it to the temp folder's cleaner.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RunAsync(script, "stop", folder).GetAwaiter().GetResult();
        return new PostgresCluster(started, null);
    }

    private static bool ServerBinariesInstalled() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, "initdb")))
        || (Directory.Exists("/usr/lib/postgresql") && Directory.EnumerateFiles("/usr/lib/postgresql", "initdb", SearchOption.AllDirectories).Any());

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Trails.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("No checkout above " + AppContext.BaseDirectory);
    }

    private static async Task<string> RunAsync(string script, params string[] args)
    {
        var start = new ProcessStartInfo(script) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{script} {string.Join(' ', args)} failed: {await errors}");
        }

        return (await output).Trim();
    }
}
