using ShopTower.Content.Audio;
using ShopTower.Content.Scenes;

namespace ShopTower.Content.Props.Shop;

/// <summary>
/// The little car parked in the street, seen from behind: a press on its tailgate swings it up on its hinge and
/// opens the boot, whose floor carries what is put in it; a tap on the car swings it shut again.
/// </summary>
public static class ParkedCar
{
    public const string Name = "Car";
    public const float DoorsSeconds = 0.4f;

    public static CarBackdoors Build(GameObject floor, int floorIndex, Vector3 bottom)
    {
        var go = PropParts.Child(floor, Name, bottom);
        go.SetActive(false);
        PropParts.Picture(go, StreetArt.Car(), 0);
        PropParts.Box(go, new Vector2(StreetArt.CarWidth, StreetArt.CarHeight)).Offset = new Vector2(0f, StreetArt.CarHeight / 2f);
        go.AddComponent<AudioSource>().PlayOnAwake = false;

        // In front of the car, so that a finger on the tailgate finds it and not the car.
        var doors = PropParts.PictureChild(go, CarBackdoors.BackDoorsName, new Vector3(0f, StreetArt.HingeY, -0.01f), StreetArt.Tailgate(), 2);
        doors.Transform.LocalEulerAngles = CarBackdoors.ClosedRotation;
        PropParts.Box(doors, StreetArt.TailgateSize).Offset = new Vector2(0f, StreetArt.TailgateSize.Y / 2f);
        var touch = doors.AddComponent<InteractableObject>();
        touch.m_Floor = floorIndex;
        touch.m_CanOrder = false;
        var swing = doors.AddComponent<TweenRotation>();
        swing.Duration = DoorsSeconds;
        swing.Ease = TweenEase.EaseOut;
        swing.Enabled = false;

        // The boot's floor: ground for what is put in, there only while the tailgate is up.
        var boot = PropParts.Child(go, CarBackdoors.ColliderName, new Vector3(0f, StreetArt.BootFloorY, 0f));
        boot.Layer = GameScene.GroundLayer;
        PropParts.Box(boot, new Vector2(1f, 0.1f)).Offset = new Vector2(0f, -0.05f);

        var car = go.AddComponent<CarBackdoors>();
        car.m_Floor = floorIndex;
        car.m_CanOrder = false;
        car.m_OpenSound = Resources.Load<AudioClip>(StreetSounds.TailgateOpen);
        car.m_CloseSound = Resources.Load<AudioClip>(StreetSounds.TailgateClose);
        go.SetActive(true);
        return car;
    }
}
