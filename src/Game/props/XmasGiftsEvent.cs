/// <summary>
/// A stand-in for the seasonal gift event, in which gifts drop on each floor the first time the child visits it: it
/// drops none yet.
/// </summary>
public class XmasGiftsEvent : MonoBehaviour
{
    /// <summary>A gift that appeared at a position on a floor.</summary>
    public delegate void GiftSpawned(Transform gift, Vector3 position, int floor);

    /// <summary>The running event of one load of the building.</summary>
    public sealed class Init
    {
        public Init(XmasGiftsEvent gifts, Camera? camera, IReadOnlyList<Floor> floors, GiftSpawned onSpawned)
        {
            Gifts = gifts;
            Camera = camera;
            Floors = floors;
            OnSpawned = onSpawned;
        }

        public XmasGiftsEvent Gifts { get; }

        public Camera? Camera { get; }

        public IReadOnlyList<Floor> Floors { get; }

        public GiftSpawned OnSpawned { get; }

        /// <summary>Drops the first gifts on a floor not visited yet; returns at once.</summary>
        public void SpawnInitialGifts(int initialFloor)
        {
        }

        /// <summary>Reacts to the camera arriving on a floor; returns at once.</summary>
        public void FloorChanged(int floor)
        {
        }
    }
}
