/*
 * Checks that LogEntry.MarkedLines cuts a message at its line breaks and puts a mark before each
 * piece. A mark that the message already begins with, even one with a place such as
 * "[W](Json.cs:12)", is repeated on the later lines and not doubled on the first. Otherwise the
 * severity gives it, and a closing line break leaves a last line of the mark alone.
 */
namespace Zeb.Engine.Tests;

public sealed class LogLineTests
{
    /// <summary>A library's message or a stack printed as it came would read as lines that nobody wrote.</summary>
    [Theory]
    [InlineData(LogSeverity.Warning, "[W](Json.cs:12)  Bad value.\r\nTo fix this error, change it.\n",
        "[W](Json.cs:12)  Bad value.|[W](Json.cs:12)  To fix this error, change it.|[W](Json.cs:12)")]
    [InlineData(LogSeverity.Info, "No sound device was found.", "[I]  No sound device was found.")]
    [InlineData(LogSeverity.Exception, "System.IO.IOException: Disk full\n   at Zeb.Save()",
        "[E]  System.IO.IOException: Disk full|[E]     at Zeb.Save()")]
    [InlineData(LogSeverity.Error, "[E]  Failed\nagain", "[E]  Failed|[E]  again")]
    public void Every_line_of_a_message_bears_its_mark(LogSeverity severity, string message, string printed) =>
        Assert.Equal(printed.Split('|'), new LogEntry(severity, message).MarkedLines);
}
