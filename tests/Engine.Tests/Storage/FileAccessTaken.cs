/*
 * Lets storage tests provoke refused reads and writes on a real file system. A factory method
 * records the current mode, removes the permission and then probes by really reading or writing,
 * since a changed mode alone does not prove the access is gone. Disposing undoes the change, so it
 * has to happen before a test inspects or deletes the path.
 */
using System.Diagnostics;

namespace ShopTower.Engine.Tests.Storage;

/// <summary>
/// Takes access to a file or folder away for a test and gives it back on dispose. File modes do not bind the
/// superuser, so for a folder it falls back to the immutable attribute; <see cref="Taken"/> says whether it worked.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class FileAccessTaken : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private bool _immutable;

    private FileAccessTaken(string path)
    {
        _path = path;
        // Read before a factory changes anything, as this is the mode that Dispose restores.
        _mode = File.GetUnixFileMode(path);
    }

    public bool Taken { get; private set; }

    public static FileAccessTaken Unreadable(string file)
    {
        var access = new FileAccessTaken(file);
        File.SetUnixFileMode(file, UnixFileMode.None);
        access.Taken = !CanRead(file);
        return access;
    }

    public static FileAccessTaken Unwritable(string folder)
    {
        var access = new FileAccessTaken(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Tried only when the write probe still succeeds after the mode change. The flag remembers
        // whether the attribute was set, so that Dispose clears it only then.
        if (CanWriteIn(folder)) access._immutable = Attribute(folder, "+i");
        access.Taken = !CanWriteIn(folder);
        return access;
    }

    public void Dispose()
    {
        // The attribute goes first, because an immutable folder refuses a change of mode.
        if (_immutable) Attribute(_path, "-i");
        File.SetUnixFileMode(_path, _mode);
    }

    private static bool CanRead(string file)
    {
        try
        {
            File.ReadAllBytes(file);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool CanWriteIn(string folder)
    {
        var probe = Path.Combine(folder, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Attribute(string path, string change)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true });
            chattr!.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
