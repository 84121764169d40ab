namespace Zelto.Tests.Window;

/// <summary>A window test on a small disk of its own (a tmpfs), which only root may mount: skipped for other users.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!Environment.IsPrivilegedProcess)
        {
            Skip = "Mounting a small disk needs root.";
        }
        else if (WindowEnvironment.Problem is { } problem && !WindowEnvironment.Required)
        {
            Skip = problem;
        }
    }
}
