/// <summary>
/// A stand-in for the shopping bag: a hand whose item carries it puts further items into the bag; the bag itself does
/// nothing yet.
/// </summary>
public class ShopCart : MonoBehaviour;
