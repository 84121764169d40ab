namespace Zelto.Tests.Window;

/// <summary>A test that opens the real window: skipped without a display unless ZELTO_REQUIRE_WINDOW=1, where it fails.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        SkipUnlessUsable(WindowEnvironment.Problem);
    }

    /// <summary>The test drives the real mouse, so it needs xdotool as well.</summary>
    public bool DrivesMouse
    {
        get;
        init
        {
            field = value;
            if (value)
            {
                SkipUnlessUsable(WindowEnvironment.MouseProblem);
            }
        }
    }

    private void SkipUnlessUsable(string? problem)
    {
        if (problem is not null && !WindowEnvironment.Required)
        {
            Skip = problem;
        }
    }
}
