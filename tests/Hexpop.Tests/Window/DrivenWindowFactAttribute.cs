namespace Hexpop.Tests.Window;

/// <summary>A test that opens a real window and works it from outside with xdotool, as a player's desktop would: skipped, with the reason, without a display or xdotool.</summary>
public sealed class DrivenWindowFactAttribute : FactAttribute
{
    public DrivenWindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display (DISPLAY is not set); run the tests under xvfb-run -a, as ./test.sh does";
        else if (!XDo.Installed)
            Skip = "xdotool is not installed (Debian package xdotool); it moves, focuses and types into the window";
    }
}
