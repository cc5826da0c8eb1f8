/// <summary>The root of one floor: the parent of its free props and the spots where seasonal gifts drop.</summary>
public sealed class Floor : MonoBehaviour
{
    public Transform[] _xmasGiftsPositions = [];

    public Transform[] xmasGiftsPositions => _xmasGiftsPositions;
}
