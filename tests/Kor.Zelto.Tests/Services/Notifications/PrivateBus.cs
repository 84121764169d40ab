using System.ComponentModel;
using System.Diagnostics;

namespace Kor.Zelto.Tests.Services.Notifications;

/// <summary>A session bus of the test's own: a real dbus-daemon (package dbus), stopped when disposed.</summary>
internal sealed class PrivateBus : IDisposable
{
    private readonly Process _daemon;

    private PrivateBus(Process daemon, string address)
    {
        _daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    public static PrivateBus Start()
    {
        var info = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "--session", "--nofork", "--nopidfile", "--nosyslog", "--print-address=1" })
        {
            info.ArgumentList.Add(argument);
        }

        Process daemon;
        try
        {
            daemon = Process.Start(info)!;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException("These tests need dbus-daemon (the package dbus; .ci/run installs it)", e);
        }

        var address = daemon.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(address))
        {
            daemon.Kill();
            daemon.Dispose();
            throw new InvalidOperationException("dbus-daemon gave no address");
        }

        return new PrivateBus(daemon, address.Trim());
    }

    public void Dispose()
    {
        _daemon.Kill();
        _daemon.WaitForExit();
        _daemon.Dispose();
    }
}
