using ShopTower.Engine.Async;
using Quillo.Services.Utils;

/// <summary>
/// The scene data of the seasonal gift event: the gift designs and the drop points that follow the camera on the
/// floor where the child enters. While the event runs, gifts drop on each floor the first time the child visits it.
/// </summary>
public class XmasGiftsEvent : MonoBehaviour
{
    public const int GIFTS_DROPPED_ON_INITIAL_FLOOR = 3;
    public const int GIFTS_DROPPED_PER_FLOOR = 2;

    /// <summary>Seconds between arriving on a floor and its gifts dropping.</summary>
    public const float DropDelaySeconds = 1f;

    public Transform? _giftCameraPositionsParent;
    public Transform[] _giftCameraPositions = [];
    public Transform[] _gifts = [];

    /// <summary>A gift that appeared at a drop point on a floor.</summary>
    public delegate void GiftSpawned(Transform gift, Vector3 position, int floor);

    /// <summary>The running event of one load of the building.</summary>
    public sealed class Init
    {
        public enum LevelSpawnState
        {
            Spawned = 0,
            Pending = 1,
        }

        public readonly XmasGiftsEvent backing;
        public readonly Camera? mainCamera;
        public readonly GiftSpawned onGiftSpawn;
        public readonly Dictionary<int, (Floor Floor, LevelSpawnState State)> spawnStates = new();
        public readonly Stack<Transform> giftStack = new();

        public Init(XmasGiftsEvent backing, Camera? mainCamera, Floor[] floors, GiftSpawned onGiftSpawn)
        {
            this.backing = backing;
            this.mainCamera = mainCamera;
            this.onGiftSpawn = onGiftSpawn;
            for (var i = 0; i < floors.Length; i++) spawnStates[i] = (floors[i], LevelSpawnState.Pending);
            foreach (var gift in Misc.Shuffle(backing._gifts)) giftStack.Push(gift);
        }

        /// <summary>Drops the first gifts around the camera on the floor the child enters; returns at once.</summary>
        public void SpawnInitialGifts(int initialFloor) => SpawnInitialGiftsAsync(initialFloor).Forget();

        /// <summary>Drops gifts on a floor the child arrives on for the first time; returns at once.</summary>
        public void FloorChanged(int floor) => FloorChangedAsync(floor).Forget();

        /// <summary>A copy of a design at a point, unturned, under a parent, handed to the spawn callback.</summary>
        public void InstantiateGift(Transform gift, Vector3 position, Transform parent, int floor)
        {
            var copy = Object.Instantiate(gift, position, Quaternion.Identity, parent);
            onGiftSpawn(copy, position, floor);
        }

        private async Tasklet SpawnInitialGiftsAsync(int initialFloor)
        {
            if (!IsPending(initialFloor)) return;
            await Tasklet.Delay(DropDelaySeconds);
            if (backing._giftCameraPositionsParent is { } points && mainCamera is not null)
            {
                points.SetParent(mainCamera.Transform, worldPositionStays: true);
                points.LocalPosition = Vector3.Zero;
            }
            // A ride begun during the wait takes the camera, and so the drop points, to another floor: the gifts belong
            // to the floor they fall onto.
            var landing = LandingFloor(initialFloor);
            var parent = spawnStates[landing].Floor.Transform;
            for (var i = 0; i < GIFTS_DROPPED_ON_INITIAL_FLOOR; i++)
            {
                if (!giftStack.TryPop(out var gift) || backing._giftCameraPositions.Length == 0) continue;
                InstantiateGift(gift, backing._giftCameraPositions.RandomItem().Position, parent, landing);
            }
            spawnStates[initialFloor] = (spawnStates[initialFloor].Floor, LevelSpawnState.Spawned);
        }

        private async Tasklet FloorChangedAsync(int floor)
        {
            if (!IsPending(floor)) return;
            await Tasklet.Delay(DropDelaySeconds);
            var entry = spawnStates[floor];
            var positions = new Stack<Transform>(Misc.Shuffle(entry.Floor.xmasGiftsPositions));
            for (var i = 0; i < GIFTS_DROPPED_PER_FLOOR; i++)
            {
                if (!giftStack.TryPop(out var gift) || !positions.TryPop(out var position)) continue;
                InstantiateGift(gift, position.Position, position.Parent ?? entry.Floor.Transform, floor);
            }
            spawnStates[floor] = (entry.Floor, LevelSpawnState.Spawned);
        }

        private bool IsPending(int floor) => spawnStates.TryGetValue(floor, out var entry) && entry.State == LevelSpawnState.Pending;

        private int LandingFloor(int initialFloor) =>
            App.Instance?.m_Camera is { } camera && spawnStates.ContainsKey(camera.m_CurrentFloor) ? camera.m_CurrentFloor : initialFloor;
    }
}
