using System.Diagnostics;

namespace Kor.Engine.Tests.Storage;

/// <summary>Entries other than regular files, made the way a user or an attacker would make them.</summary>
internal static class NonRegularFiles
{
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
