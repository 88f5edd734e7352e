using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Zeb.Brant.Server;

/// <summary>The server on its own, for several players. Addresses and certificates are the framework's settings.</summary>
internal static class Program
{
    private const string kOperatorFlag = "--operator";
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

        DeviceLog.Written += entry =>
        {
            if (entry.Severity >= LogSeverity.Error)
                Console.Error.WriteLine(entry.Message);
        };

        try
        {
            using var claim = new DataFolder(folder).TryLock() ?? throw new IOException($"'{folder}' is in use.");
            using var server = new GameServer(new ServerOptions(folder) { IsOperator = args.Contains(kOperatorFlag) });
            builder.Build().MapOperations(server).Run();
            return 0;
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            Console.Error.WriteLine("The server cannot start: " + exception.Message);
            return 1;
        }
    }
}
