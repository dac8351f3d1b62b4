namespace Hexpop.Tests.Window;

/// <summary>A test that opens a real window: skipped, with the reason, when the test run has no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display (DISPLAY is not set); run the tests under xvfb-run -a, as ./test.sh does";
    }
}
