/*
 * Checks the messages that explain why a window cannot open, both from probing a display and from
 * reading a log line of the window system. A null answer means that nothing stands in the way.
 */
namespace ShopTower.Engine.Desktop.Tests;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, "no display (the DISPLAY variable is not set)")]
    [InlineData(":987", "the X display ':987' cannot be opened")]
    public void Without_a_display_the_probe_says_why(string? display, string why) =>
        Assert.Equal(why, DisplayProbe.WhyNoDisplay(display));

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "-extension", "GLX" }, "has no OpenGL (no GLX extension)")]
    public void On_an_X_server_the_probe_opens_an_OpenGL_3_3_context_or_says_why_not(string[] serverArguments, string? why)
    {
        // The server is private to this case and ends with it, so the outcome does not depend on
        // the desktop the tests run on.
        using var server = PrivateXServer.Start(serverArguments);
        // Without a server the case ends here and counts as passed, with nothing checked.
        if (server is null) return; // no Xvfb on this machine

        var answer = DisplayProbe.WhyNoDisplay(server.Display);

        // Only the end is compared when a reason is expected, because the message may begin with
        // the display's name, which differs from run to run.
        if (why is null) Assert.Null(answer);
        else Assert.EndsWith(why, answer);
    }

    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig",
        "no OpenGL 3.3 (GLX: Failed to create context: GLXBadFBConfig)")]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "no OpenGL (GLX: GLX extension not found)")]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :100",
        "the display cannot be opened (X11: Failed to open display :100)")]
    [InlineData("GLFW: Failed to initialize GLFW", "the window system could not start")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to load Xcursor", null)]
    [InlineData("TEXTURE: Failed to load texture", null)]
    public void A_log_line_of_the_window_system_that_stops_the_window_is_told_from_the_others(string line, string? why) =>
        Assert.Equal(why, RaylibLog.WindowFailure(line));
}
