using System.Diagnostics;

namespace ShopTower.Engine.Desktop;

/// <summary>Hands web and mail addresses to the desktop's opener (xdg-open), without a shell; refuses anything else.</summary>
internal static class UrlLauncher
{
    private static readonly string[] s_allowedSchemes = ["http", "https", "mailto"];

    /// <summary>True for an absolute http, https or mailto address.</summary>
    public static bool IsAllowed(string? url) =>
        !string.IsNullOrWhiteSpace(url) && Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        s_allowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);

    /// <summary>Opens the address with xdg-open, or logs a warning when it is refused or cannot be opened.</summary>
    public static void Open(string url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarning($"Not opening '{url}': only http, https and mailto addresses are handed to the system.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open")
            {
                UseShellExecute = false,
                RedirectStandardInput = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            if (process is null) Debug.LogWarning($"Could not open '{url}': xdg-open did not start.");
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Could not open '{url}': {e.Message}");
        }
    }
}
