/*
 * Runs NicknameValidator over names that break one rule or several and checks which verdict comes
 * back.
 */
using static Zeb.Brant.Rules.MsgClient.UploadRecordRespType;

namespace Zeb.Brant.Tests;

public sealed class NicknameTests
{
    /// <summary>
    /// Order matters where rules overlap: "ab  cd" holds illegal spaces, yet the double space is
    /// reported first. Outer spaces are trimmed, so "  abcd  " passes while "ab cd" fails.
    /// </summary>
    [Theory]
    [InlineData("   ", Nickname_IsEmpty)]
    [InlineData("abc", Nickname_LengthInvalid)]
    [InlineData("  abcd  ", Ok)]
    [InlineData("a-()~_|^*&%$#@", Ok)]
    [InlineData("abcdefghijklmno", Nickname_LengthInvalid)]
    [InlineData("ab  cd", Nickname_ContinuousSpaces)]
    [InlineData("ab cd", Nickname_IllegalCharacters)]
    [InlineData(@"ab\cd", Nickname_IllegalCharacters)]
    [InlineData("ab.cd", Nickname_IllegalCharacters)]
    [InlineData("勇士ab", Nickname_IllegalCharacters)]
    [InlineData("勇", Nickname_LengthInvalid)]
    [InlineData("1234", Nickname_NoLetterOrCharacters)]
    [InlineData("TheGmHere", Nickname_HasSensitiveWord)]
    public void The_first_rule_that_fails_gives_the_verdict(string nickname, MsgClient.UploadRecordRespType verdict) =>
        Assert.Equal(verdict, new NicknameValidator().Validate(nickname));
}
