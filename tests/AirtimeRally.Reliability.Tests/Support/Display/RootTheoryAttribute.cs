using System.Runtime.InteropServices;

namespace AirtimeRally.Reliability.Tests.Support.Display;

/// <summary>A test that mounts disks of its own; skipped with a reason where the tests do not run as root.</summary>
public sealed class RootTheoryAttribute : TheoryAttribute
{
    public RootTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || geteuid() != 0)
            Skip = "mounting a scratch disk needs root on Linux";
    }

    [DllImport("libc")]
    private static extern uint geteuid();
}
