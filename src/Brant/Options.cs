/*
 * Turns the command-line arguments into an immutable record that the start-up code reads. Parse
 * walks the arguments once from left to right, replacing the record by a changed copy for each
 * option, and reports bad input as a StartException. It checks only the form of the values:
 * whether a scene or a folder exists is for the caller to find out.
 */
namespace Brant;

/// <summary>What the command line asks for.</summary>
public sealed record Options
{
    public const string Usage = """
        Usage: play [options]

          --data DIR      keep the player's files in DIR (default: the user's application-data folder)
          --server URL    use the game server at URL (default: a local one, started with the game)
          --dev [SCENE]   open SCENE (Formation, MidTest or Center) with the inspector beside it; this edits the
                          project's Assets/Resources, and has a data folder of its own
          --help          show this text

        With --server, the developer tools send the server's operator key from the variable BRANT_OPERATOR_KEY.
        """;

    /// <summary>The developer tools keep their own record, so that they cannot spoil the player's.</summary>
    public string DataPath
    {
        // Worked out at each read, so --dev may come before or after other options. DoNotVerify
        // gives the path even when the folder does not exist yet; without it the result would be
        // an empty string.
        get => field ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            IsDev ? "Brant-dev" : "Brant");
        init;
    }

    public Uri? Server { get; init; }
    public bool IsDev { get; init; }
    public string? DevScene { get; init; }
    public bool WantsHelp { get; init; }

    /// <exception cref="StartException">An option is unknown, or its value is missing or unusable.</exception>
    public static Options Parse(IEnumerable<string> arguments)
    {
        var options = new Options();
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out string? option))
        {
            // A repeated option overrides the earlier one, and --help does not end the parsing, so
            // an unknown option after it still throws.
            options = option switch
            {
                "--data" => options with { DataPath = TakeValue() ?? throw new StartException("--data needs a folder.") },
                "--server" => options with { Server = ParseUrl(TakeValue()) },
                "--dev" => options with { IsDev = true, DevScene = TakeValue() },
                "--help" or "-h" => options with { WantsHelp = true },
                _ => throw new StartException($"Unknown option '{option}'; --help lists the options."),
            };
        }
        return options;

        // An argument that is empty or starts with '-' is not taken but stays in the queue as the
        // next option: "--dev --data x" leaves DevScene null and then reads --data.
        string? TakeValue() => rest.TryPeek(out string? next) && next is [not '-', ..] ? rest.Dequeue() : null;
    }

    /// <summary>
    /// A missing value arrives as null, which TryCreate refuses, so it ends in the same message as
    /// a malformed URL.
    /// </summary>
    private static Uri ParseUrl(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme is "http" or "https"
            ? url
            : throw new StartException("--server needs a URL that starts with http:// or https://.");
}
