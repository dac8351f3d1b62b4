/*
 * Hands single log lines to WindowOpening.FatalReason and compares its answer: the reason to
 * report, or null when the line does not rule the window out. No window is opened.
 */
using Hexpop.Desktop.Windowing;

namespace Hexpop.Tests.Window;

/// <summary>Which of GLFW's words, as Raylib logs them while it opens the window, mean the window cannot be had.</summary>
public sealed class WindowOpeningTests
{
    /// <summary>
    /// The number alone does not decide: 65544 is fatal for a context that failed but not for the
    /// RandR complaint. Without a description the number itself becomes the reason, and a code that
    /// is no number gives null even when GLX is named.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "GLX: GLX extension not found")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "GLX: Failed to find a suitable GLXFBConfig")]
    [InlineData("GLFW: Error: 65544 Description: GLX: Failed to create context", "GLX: Failed to create context")]
    [InlineData("GLFW: Error: 65543", "GLFW error 65543")]
    [InlineData("GLFW: Error: 65544 Description: X11: RandR gamma ramp support seems broken", null)]
    [InlineData("GLFW: Error: 65539 Description: Invalid window attribute 0x0002000D", null)]
    [InlineData("GLFW: Error: many Description: GLX: nonsense", null)]
    [InlineData("SYSTEM: Failed to initialize Platform", null)]
    [InlineData("", null)]
    public void Only_a_context_that_cannot_be_made_is_fatal(string line, string? reason) =>
        Assert.Equal(reason, WindowOpening.FatalReason(line));
}
