using System.Diagnostics;

namespace FreeKick.Tests.Platform.Storage;

/// <summary>Files of the kinds a player's folder should never hold, made for a test.</summary>
internal static class SpecialFiles
{
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo": Run("mkfifo", path); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>The id of a process that has ended.</summary>
    public static int DeadProcessId()
    {
        using var p = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        p.WaitForExit();
        return p.Id;
    }

    /// <summary>Runs <paramref name="body"/> and fails instead of hanging when it does not end within 5 s.</summary>
    public static T WithoutWaiting<T>(Func<T> body)
    {
        var task = Task.Run(body);
        Assert.True(task.Wait(TimeSpan.FromSeconds(5)), "it waited on the file");
        return task.Result;
    }

    private static void Run(string tool, string arg)
    {
        using var p = Process.Start(new ProcessStartInfo(tool, [arg]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
