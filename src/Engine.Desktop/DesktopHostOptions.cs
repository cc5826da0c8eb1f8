using ShopTower.Engine.Desktop.Rasterization;

namespace ShopTower.Engine.Desktop;

/// <summary>How the desktop host opens its window and when it stops.</summary>
public sealed record DesktopHostOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public required string Title { get; init; }

    /// <summary>Frames per second when the game sets no target frame rate of its own.</summary>
    public int DefaultFrameRate { get; init; } = 50;

    /// <summary>Runs this many frames, then quits; 0 runs until the window closes or the game quits.</summary>
    public int FrameLimit { get; init; }

    /// <summary>Logs the mean frame time and the share of it spent working, every few seconds and at the end.</summary>
    public bool Stats { get; init; }

    /// <summary>Where the last frame is saved as a PNG; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A font file for regular text; null takes the system's DejaVu Sans.</summary>
    public string? RegularFontPath { get; init; }

    /// <summary>A font file for bold text; null takes the system's DejaVu Sans Bold.</summary>
    public string? BoldFontPath { get; init; }
}
