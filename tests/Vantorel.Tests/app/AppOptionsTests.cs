/*
 * Pins down how AppOptions.Parse reads a command line: good arguments give the expected options
 * and no error, bad ones give null and an exact message.
 */
namespace Vantorel.Tests.App;

public class AppOptionsTests
{
    /// <summary>
    /// The rows show that the options may come in either order, that 1 is the smallest frame count
    /// used, and that options left out stay null or false. Rows with fewer values leave debug and
    /// state at their defaults.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, false)]
    [InlineData(new[] { "--frames", "120", "--screenshot", "out/app.png" }, 120, "out/app.png", false)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "1" }, 1, "a.png", false)]
    [InlineData(new[] { "--frames", "600", "--uncapped" }, 600, null, true)]
    [InlineData(new[] { "--debug" }, null, null, false, true)]
    [InlineData(new[] { "--frames", "3", "--debug", "--uncapped" }, 3, null, true, true)]
    [InlineData(new[] { "--state", "out/state.json" }, null, null, false, false, "out/state.json")]
    public void Good_command_lines(string[] args, int? frames, string? screenshot, bool uncapped, bool debug = false, string? state = null)
    {
        Assert.Equal(new AppOptions(frames, screenshot, uncapped, debug, state), AppOptions.Parse(args, out var error));
        Assert.Null(error);
    }

    /// <summary>
    /// Zero, a negative number and a word share one message that repeats the given value. An option
    /// whose value is missing is reported like an unknown one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "unknown or incomplete option --frames")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not 0")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number of at least 1, not -5")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number of at least 1, not ten")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--fullscreen" }, "unknown or incomplete option --fullscreen")]
    [InlineData(new[] { "--state" }, "unknown or incomplete option --state")]
    public void Bad_command_lines_are_refused_with_the_reason(string[] args, string reason)
    {
        // The call fills error, so it has to come before the check of the message.
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.Equal(reason, error);
    }
}
