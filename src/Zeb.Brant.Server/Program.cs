using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Zeb.Brant.Server;

/// <summary>The server on its own, for several players. Addresses and certificates are the framework's settings.</summary>
internal static class Program
{
    private const string kOperatorFlag = "--operator";

    /// <summary>A setting, best given in the environment, where other users of the machine cannot read it.</summary>
    private const string kOperatorKeySetting = "BRANT_OPERATOR_KEY";
    private const string kUsage = $"Usage: Zeb.Brant.Server --urls URL --data DIR [{kOperatorFlag}]";

    private static int Main(string[] args)
    {
        var builder = WebApplication.CreateBuilder([.. args.Where(arg => arg != kOperatorFlag)]);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        if (builder.Configuration["data"] is not { Length: > 0 } folder)
        {
            Console.Error.WriteLine(kUsage);
            return 2;
        }

        // Warnings too: a failure that comes back at every write is told once, and then when it ends (RepeatedFailure).
        DeviceLog.Written += entry =>
        {
            if (entry.Severity >= LogSeverity.Warning)
                Console.Error.WriteLine(string.Join('\n', entry.MarkedLines));
        };

        try
        {
            using var claim = new DataFolder(folder).TryLock() ?? throw new IOException($"'{folder}' is in use.");
            var options = new ServerOptions(folder) { OperatorKey = OperatorKey(builder, args) };
            using var server = new GameServer(options);
            builder.WebHost.ConfigureKestrel(kestrel => kestrel.CutOffSlowClients(options));
            builder.Build().MapOperations(server).Run();
            return 0;
        }
        catch (SqliteException failure) when (Database.IsStorageFault(failure))
        {
            Console.Error.WriteLine("The server cannot start: " + CannotUse(failure, folder));
            return 1;
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            Console.Error.WriteLine("The server cannot start: " + exception.Message);
            return 1;
        }
    }

    /// <summary>
    /// Why the database cannot be used, naming what the operator can act on, as the game's window does: the folder, on a
    /// disk that is full, read-only or failing, and the database, which another program holds.
    /// </summary>
    internal static string CannotUse(SqliteException failure, string folder)
    {
        string database = Path.GetFullPath(new ServerOptions(folder).DatabasePath);
        var fault = Database.FaultOf(failure, database);
        string reason = $"{StorageFaults.Describe(fault, failure, database)} ({failure.Message.TrimEnd('.')})";
        return fault == StorageFault.InUse
            ? $"its database {database} cannot be used: {reason}."
            : $"its folder {Path.GetDirectoryName(database)} cannot be written: {reason}.";
    }

    private static string? OperatorKey(WebApplicationBuilder builder, string[] args)
    {
        if (!args.Contains(kOperatorFlag))
            return null;

        string? key = builder.Configuration[kOperatorKeySetting];
        if (string.IsNullOrEmpty(key))
            Console.Error.WriteLine($"{kOperatorFlag} needs the setting {kOperatorKeySetting}; the operator operations stay off.");
        return key;
    }
}
