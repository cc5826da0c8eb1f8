/// <summary>The shelves of false beards: seven places, each holding one beard; beards shaved off wait for a free place.</summary>
public class BeardShelves : MonoBehaviour
{
    public const int PlaceCount = 7;
    public const string PlaceName = "ShelfMustashes";
    public static readonly Vector3 BeardOffset = new(-0.2f, 0.2f, 0f);

    public Dictionary<Transform, bool> m_Positions = new();
    public List<GameObject> m_Beards = new();

    /// <summary>Registers the places in order; a place is busy only when it starts with a beard on it.</summary>
    protected override void Start()
    {
        for (var i = 1; i <= PlaceCount; i++)
        {
            if (Transform.Find(PlaceName + i) is not { } place) continue;
            m_Positions[place] = place.GetComponent<BeardShelf>()?.currentBeard is not null;
        }
    }

    public void AddBeard(GameObject beard)
    {
        m_Beards.Add(beard);
        if (!AddBeardToShelf(beard)) beard.SetActive(false);
    }

    public bool AddBeardToShelf(GameObject beard)
    {
        Transform? free = null;
        foreach (var (place, busy) in m_Positions)
        {
            if (busy) continue;
            free = place;
            break;
        }
        if (free is null) return false;
        m_Beards.Remove(beard);
        beard.SetActive(true);
        if (free.GetComponent<BeardShelf>() is { } shelf) shelf.Hang(beard);
        else Place(free, beard);
        return true;
    }

    public void SetShelfBusy(Transform shelf, bool isBusy)
    {
        if (!m_Positions.ContainsKey(shelf)) return;
        m_Positions[shelf] = isBusy;
        if (isBusy) return;
        while (m_Beards.Count > 0 && AddBeardToShelf(m_Beards[0]))
        {
        }
    }

    /// <summary>Hangs a beard on a place: a child of it at the beard's spot, held there until it is taken again.</summary>
    public void Place(Transform shelf, GameObject beard)
    {
        beard.Transform.SetParent(shelf, worldPositionStays: true);
        beard.Transform.Position = shelf.Position + BeardOffset;
        if (beard.GetComponent<GravityObject>() is { } gravity)
        {
            gravity.EnableGravity(false);
            gravity.EnableOrder(false);
        }
        SetShelfBusy(shelf, true);
    }
}
