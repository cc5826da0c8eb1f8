using System.Text;
using ShopTower.Engine.Async;

namespace ShopTower.Engine;

/// <summary>
/// Files of the app, normally under <see cref="Application.PersistentDataPath"/>. Writes create the folder and go to a
/// temporary file that is then renamed over the target, so a crash or a cancellation never leaves half a file.
/// The asynchronous operations work off the main loop and complete on it; a failure is the task's exception.
/// </summary>
public static class FileStorage
{
    public static bool Exists(string path) => File.Exists(path);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public static void WriteAllBytes(string path, byte[] bytes) => WriteAtomically(path, bytes, CancellationToken.None);

    public static Tasklet<byte[]> ReadAllBytesAsync(string path, CancellationToken token = default) =>
        Tasklet.RunInBackground(t => File.ReadAllBytesAsync(path, t), token);

    /// <summary>The file as UTF-8 text (a byte-order mark is skipped).</summary>
    public static Tasklet<string> ReadAllTextAsync(string path, CancellationToken token = default) =>
        Tasklet.RunInBackground(t => File.ReadAllTextAsync(path, Encoding.UTF8, t), token);

    public static Tasklet WriteAllBytesAsync(string path, byte[] bytes, CancellationToken token = default) =>
        Tasklet.RunInBackground(t => Task.FromResult(WriteAtomically(path, bytes, t)), token);

    /// <summary>Writes the text as UTF-8 without a byte-order mark.</summary>
    public static Tasklet WriteAllTextAsync(string path, string text, CancellationToken token = default) =>
        WriteAllBytesAsync(path, new UTF8Encoding(false).GetBytes(text), token);

    private static bool WriteAtomically(string path, byte[] bytes, CancellationToken token)
    {
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target) ?? throw new ArgumentException($"{path} names no file in a folder.", nameof(path));
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            token.ThrowIfCancellationRequested();
            File.Move(temporary, target, overwrite: true);
            return true;
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }
}
