/*
 * Builds and takes apart the file names that carry score and nickname, and reads the contents.
 * FakeUserSelector filters paths with IsWellNamed before asking for their pieces.
 */
using System.Text.RegularExpressions;
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Formation;

/// <summary>A fake user's file. It is named "score - nickname.yaml", and holds JSON or nothing.</summary>
/// <param name="FakeUser">Null for a placeholder.</param>
public sealed partial record FakeUserFile(FakeUser? FakeUser, string FilePath)
{
    private const string kSeparator = " - ";

    public static string NameFor(int score, string nickname) =>
        $"{score}{kSeparator}{nickname}{ContentFiles.Extension}";

    public static bool IsWellNamed(string path) => NamePattern().IsMatch(Path.GetFileName(path));

    public static int ScoreOf(string path) => Pieces(path)[0].ToInt();

    public static string NicknameOf(string path) => Pieces(path)[1];

    public static FakeUserFile Read(string path)
    {
        string text = File.ReadAllText(path);
        Log.D($"ReadFakeUserInGroup: filePath -> {path}, size -> {text.Length}");
        // Empty text skips the parser, and the path is kept so that the nickname can still be read
        // from it.
        return new FakeUserFile(text == "" ? null : text.DeserializeJson<FakeUser>(), path);
    }

    /// <summary>
    /// Pieces after the second are ignored: "12 - Ada - Bo.yaml" gives score 12 and nickname Ada.
    /// </summary>
    private static string[] Pieces(string path) =>
        Path.GetFileNameWithoutExtension(path).Split(kSeparator) is [_, _, ..] pieces
            ? pieces
            : throw new FormatException($"'{path}' is not named \"score{kSeparator}nickname\".");

    [GeneratedRegex(@"^\d+\s-\s.*\.yaml$")]
    private static partial Regex NamePattern();
}
