namespace ShopTower.Engine.Desktop;

/// <summary>Checks that a screenshot can be written where it was asked for, before and when it is saved.</summary>
public static class ScreenshotFile
{
    /// <summary>Null when the file can be written (its folder is made if missing); else why not, in a few words.</summary>
    public static string? WhyNotWritable(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var existed = File.Exists(path);
            using (new FileStream(path, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write))
            {
            }
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }
}
