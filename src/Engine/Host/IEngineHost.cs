namespace ShopTower.Engine;

/// <summary>
/// What the engine asks of the program that runs it: the window's size and focus, quitting, opening addresses,
/// measuring text, playing sounds, and showing each frame's draw list. The desktop host draws into a window; tests use
/// <see cref="HeadlessHost"/>.
/// </summary>
public interface IEngineHost
{
    /// <summary>The drawing area's width in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    bool IsFocused { get; }

    ITextMetrics TextMetrics { get; }

    /// <summary>Where sounds play; attaching the host moves the sounding to it, ending the voices that sounded before.</summary>
    IAudioOutput AudioOutput { get; }

    /// <summary>Hands an address to the system.</summary>
    void OpenUrl(string url);

    /// <summary>Stops running after the current frame.</summary>
    void Quit();

    /// <summary>Shows a finished frame; the list is reused by the next frame.</summary>
    void Present(DrawList frame);
}
