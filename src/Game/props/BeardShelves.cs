/// <summary>A stand-in for the shelf the beards hang on: it marks the shelf and does nothing yet.</summary>
public class BeardShelves : MonoBehaviour;
