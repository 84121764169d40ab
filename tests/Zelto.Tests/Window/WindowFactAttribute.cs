namespace Zelto.Tests.Window;

/// <summary>A test that opens the real window: skipped without a display unless ZELTO_REQUIRE_WINDOW=1, where it fails.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowEnvironment.Problem is { } problem && !WindowEnvironment.Required)
        {
            Skip = problem;
        }
    }
}
