using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server.Tests;

/// <summary>A real server on a fresh database and a fake clock, reached over loopback.</summary>
internal sealed class Rig : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>What the server logs; the test fails for an exception that it did not take.</summary>
    public LogWatch Log { get; } = new();

    private LocalServer _server;
    private HttpTransport _line;
    private readonly Dictionary<int, HttpTransport> _lines = [];

    public const string OperatorKey = "rig operator key";

    /// <param name="configure">Changes the options that the server starts with.</param>
    public Rig(bool isOperator = false, Func<ServerOptions, ServerOptions>? configure = null)
    {
        _serverClock = new ShiftedClock(Clock);
        Options = new ServerOptions(_folder.Path) { Clock = _serverClock, OperatorKey = isOperator ? OperatorKey : null };
        Options = configure?.Invoke(Options) ?? Options;
        _server = LocalServer.Start(Options);
        _line = new TestTransport(_server.Url);
    }

    /// <summary>The time that passes. The server reads it through a clock that may be set wrong (<see cref="SetClockOff"/>).</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));

    private readonly ShiftedClock _serverClock;

    /// <summary>Sets the server's clock this far from the time, ahead or back, at once: time passes on as before.</summary>
    public void SetClockOff(TimeSpan off) => _serverClock.Shift = off;

    /// <summary>What the server's clock says.</summary>
    public DateTimeOffset ServerNow => _serverClock.GetUtcNow();
    public ServerOptions Options { get; }
    public int Port => _server.Port;

    /// <summary>A base, a block and one squad.</summary>
    public static string Layout(string unit = "Marine", string tiles = "0|x|1|2", int level = 1) => $$"""
        { map: Forest, size: [9, 10], tilesStr: "{{tiles}}",
          infos: [{ name: ArmyBase, lv: 1 }, { name: "Forest:2:1", lv: 1 }, { name: {{unit}}, lv: {{level}} }] }
        """;

    /// <summary>Turns a database of the present form into one of an earlier form, with what it holds.</summary>
    public static string FormerSchema(int version) => """
        ALTER TABLE season DROP COLUMN latest;
        ALTER TABLE season DROP COLUMN behind;
        DROP TABLE gains;
        ALTER TABLE players DROP COLUMN paced;
        ALTER TABLE players DROP COLUMN paced_at;
        DROP TABLE losses;
        DROP TABLE logged;
        ALTER TABLE offers DROP COLUMN tries;
        ALTER TABLE offers DROP COLUMN listed;
        ALTER TABLE players DROP COLUMN ceiling;
        ALTER TABLE players DROP COLUMN unvouched;
        ALTER TABLE players DROP COLUMN seen_defences;
        PRAGMA user_version = 3;
        """ + (version >= 3 ? "" : """
        CREATE TABLE old_orders (transaction_id TEXT UNIQUE, player INTEGER NOT NULL, info TEXT NOT NULL);
        INSERT INTO old_orders SELECT transaction_id, player, info FROM orders;
        DROP TABLE orders;
        ALTER TABLE old_orders RENAME TO orders;
        DROP INDEX events_by_player;
        ALTER TABLE offers DROP COLUMN offered;
        ALTER TABLE offers DROP COLUMN layout;
        ALTER TABLE players DROP COLUMN battles_end;
        PRAGMA user_version = 2;
        """) + (version < 2 ? "DROP TABLE offers; PRAGMA user_version = 1;" : "");

    public static GameContent Content => GameContent.At(new ServerOptions("").ResourceRoot);

    public static List<Card> EveryCard(int level = Define.CardLevelMax) => [.. Content.Cfg.UnitCfg
        .Where(unit => Content.IsCard(unit.Name))
        .Select(unit => new Card { Name = unit.Name, Grade = 1, Level = level })];

    /// <summary>A player who has played up to <paramref name="trophies"/>, as far as the server remembers.</summary>
    /// <param name="address">Above 0, the caller's loopback address is one of its own, 127.0.2.N.</param>
    public Caller Join(int trophies = 0, string? nickname = null, int address = 0)
    {
        var user = new User { Uuid = Guid.NewGuid().ToString(), Level = 1, Nickname = nickname };
        var caller = new Caller(this, user, address);
        caller.LogIn(caller.Record());
        if (trophies > 0)
            HasPlayed(caller, trophies);
        return caller;
    }

    /// <summary>Gives the player a count that they reached by battles long ago, as their latest record told it.</summary>
    public void HasPlayed(Caller player, int trophies)
    {
        player.User.Trophies = trophies;
        Sql($"""
            UPDATE players SET trophies = {trophies}, ceiling = {trophies + TrophyRule.BattleSwing}, paced = NULL
            WHERE id = {player.Id}
            """);
    }

    /// <summary>Runs the SQL on the server's database beside the server, as another program would: the first value that it gives.</summary>
    public object? Sql(string sql) => Rows(sql, row => row.GetValue(0)).FirstOrDefault();

    /// <inheritdoc cref="Sql"/>
    /// <returns>The rows that it gives.</returns>
    public List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read) => ServerDatabase.Rows(Options.DatabasePath, sql, read);

    /// <param name="body">Sent as it is when it is a text. None makes the call a GET.</param>
    /// <param name="operatorKey">Sent unless empty; by default the rig's own key, when it has one.</param>
    public HttpReply Send(string? token, string path, object? body = null, string? operatorKey = null, int address = 0)
    {
        Dictionary<string, string> headers = token == null ? [] : new() { ["Authorization"] = "Bearer " + token };
        if ((operatorKey ?? Options.OperatorKey) is { Length: > 0 } key)
            headers[MsgClientOps.KeyHeader] = key;
        string? text = body as string ?? body?.SerializeToJson();
        var call = new HttpCall(text == null ? "GET" : "POST", $"{_line.BaseUrl}/{path}", headers, text, TimeSpan.FromSeconds(30));
        return address == 0 ? _line.Send(call).Result : From(address).Send(call).Result;
    }

    private HttpTransport From(int address)
    {
        if (!_lines.TryGetValue(address, out var line))
            _lines[address] = line = new BoundTransport(_line.BaseUrl, new IPAddress([127, 0, 2, (byte)address]));
        return line;
    }

    public void Restart(Action? whileDown = null)
    {
        _line.Dispose();
        _server.Stop();
        whileDown?.Invoke();
        _server = LocalServer.Start(Options with { Port = _server.Port });
        _line = new TestTransport(_server.Url);
    }

    public void Dispose()
    {
        foreach (var line in _lines.Values)
            line.Dispose();
        _line.Dispose();
        _server.Stop();
        _folder.Dispose();
        Log.Dispose();
    }
}

/// <summary>Calls the server from a loopback address of its own, as a player behind another router would.</summary>
internal sealed class BoundTransport(string baseUrl, IPAddress from) : HttpTransport(baseUrl)
{
    private readonly HttpClient _client = new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        },
    });

    public override async Task<HttpReply> Send(HttpCall call)
    {
        using var request = new HttpRequestMessage(new HttpMethod(call.Method), call.Url);
        foreach (var (name, value) in call.Headers)
            request.Headers.TryAddWithoutValidation(name, value);
        if (call.Body != null)
            request.Content = new StringContent(call.Body, System.Text.Encoding.UTF8, "application/json");
        using var response = await _client.SendAsync(request);
        return HttpReply.FromStatus((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
