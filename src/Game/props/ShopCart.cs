/// <summary>The shopping bag: a hand whose item carries it puts further items into the bag.</summary>
public class ShopCart : MonoBehaviour;
