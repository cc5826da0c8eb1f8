using System.Numerics;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// One frame's look at the mouse and the second-finger key; the position is in engine pixels (y up). A click is a
/// whole press and release of the left button since the last look, which the button's state alone may not show.
/// </summary>
internal readonly record struct PointerSample(
    Vector2 Position,
    bool Focused,
    bool LeftPressed,
    bool LeftDown,
    bool LeftReleased,
    bool SecondPressed,
    bool SecondReleased,
    bool LeftClicked = false);

/// <summary>
/// Turns the mouse into fingers: the left button is finger 0, and holding the second-finger key (Space) holds
/// finger 1 down where the pointer was when the key went down, so that two-finger play can be tried with one mouse.
/// </summary>
internal sealed class PointerFeed(InputState input)
{
    public const int MouseFinger = 0;
    public const int SecondFinger = 1;

    private bool _mouseDown;
    private bool _secondDown;

    public void Feed(in PointerSample sample)
    {
        if (!sample.Focused)
        {
            // The engine cancels the fingers when the window loses its focus: buttons still held press nothing more.
            _mouseDown = false;
            _secondDown = false;
            return;
        }
        if (sample.LeftClicked && !sample.LeftPressed && !sample.LeftReleased && !sample.LeftDown && !_mouseDown)
        {
            // Pressed and released between two looks: the touch queue gives the finger a frame down, then lifts it.
            input.PointerDown(MouseFinger, sample.Position);
            input.PointerUp(MouseFinger);
        }
        else if (sample.LeftPressed && !_mouseDown)
        {
            input.PointerDown(MouseFinger, sample.Position);
            _mouseDown = true;
        }
        else if (_mouseDown && sample.LeftDown)
        {
            input.PointerMove(MouseFinger, sample.Position);
        }
        if (sample.LeftReleased && _mouseDown)
        {
            input.PointerMove(MouseFinger, sample.Position);
            input.PointerUp(MouseFinger);
            _mouseDown = false;
        }

        if (sample.SecondPressed && !_secondDown)
        {
            input.PointerDown(SecondFinger, sample.Position);
            _secondDown = true;
        }
        if (sample.SecondReleased && _secondDown)
        {
            input.PointerUp(SecondFinger);
            _secondDown = false;
        }
    }
}
