using System.Security.Cryptography;

namespace Zeb.Brant.Server;

/// <summary>One bearer token for each player who is logged in. None is stored: after a restart clients log in again.</summary>
internal sealed class Sessions
{
    private const int kTokenLength = 64;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _players = [];
    private readonly Dictionary<int, string> _tokens = [];

    public string Open(int player)
    {
        string token = RandomNumberGenerator.GetHexString(kTokenLength);
        lock (_gate)
        {
            Close(player);
            _tokens[player] = token;
            _players[token] = player;
        }
        return token;
    }

    public int? Find(string? token)
    {
        lock (_gate)
            return token != null && _players.TryGetValue(token, out int player) ? player : null;
    }

    public void Close(int player)
    {
        lock (_gate)
        {
            if (_tokens.Remove(player, out string? token))
                _players.Remove(token);
        }
    }
}
