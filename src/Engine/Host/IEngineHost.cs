namespace ShopTower.Engine;

/// <summary>
/// What the engine asks of the program that runs it: the window's size and focus, quitting, opening addresses,
/// measuring text, playing sounds, showing each frame's draw list and drawing the pictures of render textures. The desktop host draws into a window; tests use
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

    /// <summary>
    /// Draws a render texture's list (what its cameras see, in its own pixels) and stores the picture in it
    /// (<see cref="RenderTexture.StorePixels"/>). The list is reused afterwards.
    /// </summary>
    void DrawToTexture(DrawList view, RenderTexture target);
}
