/*
 * Starts a dbus-daemon for one test and owns it until disposal. Start writes the configuration to
 * a temporary file with a unique name, launches the daemon and reads the address it prints, which
 * clients then use to connect. The instance holds both the process and the file, and Dispose
 * removes both. When Start fails there is no instance yet, so it cleans up itself before throwing.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Kor.Zelto.Tests.Services.Notifications;

/// <summary>
/// A session bus of the test's own: a real dbus-daemon (package dbus), stopped when disposed. Its
/// configuration names no service folders, so nothing the desktop has installed (a notification
/// daemon above all) is started on it by activation: only what the test starts runs there.
/// </summary>
internal sealed class PrivateBus : IDisposable
{
    /// <summary>
    /// The policy lets any connection own any name, so a test can put its own notification service
    /// on the bus. The daemon picks the socket's name under /tmp.
    /// </summary>
    private const string Configuration = """
        <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
         "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
        <busconfig>
          <type>session</type>
          <listen>unix:tmpdir=/tmp</listen>
          <auth>EXTERNAL</auth>
          <policy context="default">
            <allow send_destination="*" eavesdrop="true"/>
            <allow eavesdrop="true"/>
            <allow own="*"/>
          </policy>
        </busconfig>
        """;

    private readonly Process _daemon;
    private readonly string _configuration;

    private PrivateBus(Process daemon, string address, string configuration)
    {
        _daemon = daemon;
        Address = address;
        _configuration = configuration;
    }

    public string Address { get; }

    public static PrivateBus Start()
    {
        var configuration = Path.Combine(Path.GetTempPath(), $"zelto-bus-{Guid.NewGuid():N}.conf");
        File.WriteAllText(configuration, Configuration);
        var info = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        // With --nofork the started process is the daemon itself, so killing it stops the bus.
        // --print-address=1 writes the address to standard output, which is redirected above.
        foreach (var argument in new[] { "--config-file=" + configuration, "--nofork", "--nopidfile", "--nosyslog", "--print-address=1" })
        {
            info.ArgumentList.Add(argument);
        }

        Process daemon;
        try
        {
            // Process.Start throws Win32Exception when the program cannot be found.
            daemon = Process.Start(info)!;
        }
        catch (Win32Exception e)
        {
            File.Delete(configuration);
            throw new InvalidOperationException("These tests need dbus-daemon (the package dbus; .ci/run installs it)", e);
        }

        // Blocks until the daemon prints its address. The result is null if the output ends first,
        // as when the daemon exits early.
        var address = daemon.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(address))
        {
            daemon.Kill();
            daemon.Dispose();
            File.Delete(configuration);
            throw new InvalidOperationException("dbus-daemon gave no address");
        }

        return new PrivateBus(daemon, address.Trim(), configuration);
    }

    public void Dispose()
    {
        _daemon.Kill();
        // Kill does not wait for the process to end, so this does before the configuration is
        // deleted.
        _daemon.WaitForExit();
        _daemon.Dispose();
        File.Delete(_configuration);
    }
}
