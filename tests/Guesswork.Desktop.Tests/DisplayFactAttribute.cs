namespace Guesswork.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where no display is set (CI runs these under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "Needs a display and DISPLAY is not set; run the tests under xvfb-run to include it.";
    }
}

/// <summary>A table of cases that each open a real window; skipped like <see cref="DisplayFactAttribute"/> where no display is set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "Needs a display and DISPLAY is not set; run the tests under xvfb-run to include it.";
    }
}
