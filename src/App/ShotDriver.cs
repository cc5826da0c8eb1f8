/*
 * Counts its own Update calls and, at fixed counts, steps the running game on: play, then a level,
 * then the drawer. Mode decides how far it goes.
 */
using ShopTower.Engine;
namespace ShopTower.App;
public sealed class ShotDriver : MonoBehaviour
{
    public static string Mode = "";
    private int _frame;
    protected override void Update()
    {
        _frame++;
        if (_frame == 170 && Mode is "level" or "game" or "drawer") global::Intro.Instance?.OnPlayButton();
        if (_frame == 260 && Mode is "game" or "drawer") global::Intro.Instance?.LoadLevel(2, false);
        if (_frame == 420 && Mode is "drawer") global::CharSelectionRefactor.Instance?.TogglePanel();
    }
}
