/// <summary>The shelf the beards hang on.</summary>
public class BeardShelves : MonoBehaviour;
