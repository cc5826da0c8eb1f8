/*
 * Sends parked cars across the background in a cycle that renews itself. Start gathers the cars
 * and schedules the first drive, RandomCarDrive tweens one to the destination, and Park hides it
 * afterwards and schedules the next. m_Cars and m_StartPositions are filled together, so one index
 * must address the same car in both.
 */
using Quillo.Services.Utils;

/// <summary>Cars that drive across the title screen's background now and then.</summary>
public sealed class BackgroundCars : MonoBehaviour
{
    public const int MinPause = 2;
    public const int MaxPause = 6;
    public const float ParkAfter = 2f;

    public Transform? m_Destination;
    public List<TweenPosition> m_Cars = new();
    public List<Vector3> m_StartPositions = new();

    protected override void Start()
    {
        m_Destination = Transform.Find("Destination");
        for (var i = 1; i <= 3; i++)
        {
            // A missing car is skipped, so list indexes need not follow the object names: with
            // BGCar2 absent, BGCar3 sits at index 1.
            if (Transform.Find("BGCar" + i)?.GetComponent<TweenPosition>() is not { } car) continue;
            m_Cars.Add(car);
            m_StartPositions.Add(car.Transform.Position);
            car.GameObject.SetActive(false);
        }
        Invoke(nameof(RandomCarDrive), Misc.Random(MinPause, MaxPause));
    }

    public void RandomCarDrive()
    {
        // Returning early also ends the cycle, since after Start only Park schedules another
        // drive.
        if (m_Cars.Count == 0 || !Object.IsAlive(m_Destination)) return;
        var index = Misc.Random(0, m_Cars.Count - 1);
        var car = m_Cars[index];
        if (!Object.IsAlive(car)) return;
        car.From = m_StartPositions[index];
        car.To = m_Destination.Position;
        car.OnFinished = () => StartCoroutine(Park(car));
        car.ResetToBeginning();
        car.Enabled = true;
        car.GameObject.SetActive(true);
    }

    private System.Collections.IEnumerator Park(TweenPosition car)
    {
        yield return new WaitForSeconds(ParkAfter);
        if (Object.IsAlive(car)) car.GameObject.SetActive(false);
        Invoke(nameof(RandomCarDrive), Misc.Random(MinPause, MaxPause));
    }
}
