namespace Vantorel.Engine.Raylib.Tests;

public sealed class WindowLibraryTests
{
    /// <summary>Each case: how many starts fail before one succeeds (-1: none does), whether a display is named, the starts made and the reason given.</summary>
    public static TheoryData<int, bool, int, string?> Cases => new()
    {
        { 0, true, 1, null },
        // a busy server that refuses the first connections: started all the same
        { 3, true, 4, null },
        { WindowLibrary.StartAttempts - 1, true, WindowLibrary.StartAttempts, null },
        // a display that never answers: the library's reason after the last attempt
        { -1, true, WindowLibrary.StartAttempts, "X11: Failed to open display :7" },
        // no display named: no point in waiting
        { -1, false, 1, "X11: Failed to open display :7" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_library_is_started_again_while_a_named_display_refuses_it_and_its_reason_is_given_when_it_never_starts(
        int failures, bool named, int starts, string? reason)
    {
        int made = 0;
        string? given = WindowLibrary.Start(() => ++made > failures && failures >= 0, () => "X11: Failed to open display :7", named, TimeSpan.Zero);

        Assert.Equal((starts, reason), (made, given));
    }

    [Fact]
    public void A_library_that_gives_no_reason_is_said_to_have_no_display()
    {
        Assert.Equal("no display", WindowLibrary.Start(() => false, () => null, displayNamed: false, TimeSpan.Zero));
    }

    [Fact]
    public void The_library_linked_into_Raylib_names_its_start_and_error_functions_on_linux()
    {
        bool linux = OperatingSystem.IsLinux() && System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture == System.Runtime.InteropServices.Architecture.X64;
        Assert.Equal(linux, WindowLibrary.TryFind("glfwInit", out _) && WindowLibrary.TryFind("glfwGetError", out _));
    }
}
