/*
 * Ties each built-in sprite's resource name to the function that draws it. The constants are the
 * keys, and All pairs every one of them, plus the four floor pads, with a delegate; building that
 * list draws nothing, since a drawing function runs only when its Make is called. The functions
 * for the shop signs, the splash and the button parts pass the same constant on to
 * Sprite.FromDrawing, so the key and the sprite's own name agree. A new built-in sprite needs a
 * name here, a function that uses it and an entry in All.
 */
namespace ShopTower.Content.Art;

/// <summary>The fixed resource names of the built-in sprites.</summary>
public static class SpriteNames
{
    /// <summary>
    /// Constants are copied into the assemblies that use them when those are compiled, so after a
    /// path changes they must be rebuilt, or the old text stays in use there.
    /// </summary>
    public const string Ball = "Sprites/Props/Ball";
    public const string GiftBox = "Sprites/Props/GiftBox";
    public const string Balloon = "Sprites/Props/Balloon";
    public const string Teddy = "Sprites/Props/Teddy";
    public const string Block = "Sprites/Props/Block";
    public const string Basket = "Sprites/Props/Basket";

    /// <summary>
    /// The splash picture draws a sun, clouds and hills of its own in SplashArt, so changing these
    /// sprites leaves it as it is.
    /// </summary>
    public const string Sky = "Sprites/Scenery/Sky";
    public const string Sun = "Sprites/Scenery/Sun";
    public const string CloudBig = "Sprites/Scenery/CloudBig";
    public const string CloudSmall = "Sprites/Scenery/CloudSmall";
    public const string Hills = "Sprites/Scenery/Hills";
    public const string Ground = "Sprites/Scenery/Ground";
    public const string Meadow = "Sprites/Scenery/Meadow";
    public const string Tree = "Sprites/Scenery/Tree";
    public const string Bush = "Sprites/Scenery/Bush";
    public const string Flowers = "Sprites/Scenery/Flowers";

    /// <summary>
    /// A constant need not match the end of its path: this one ends in Tower. Use the constant
    /// instead of building a path from the member's name.
    /// </summary>
    public const string Building = "Sprites/Building/Tower";
    public const string Sign = "Sprites/Building/Sign";
    public const string NameBoard = "Sprites/Rooms/NameBoard";
    public const string PriceTag = "Sprites/Rooms/PriceTag";
    public const string PriceTagArabic = "Sprites/Rooms/PriceTagArabic";

    public const string Splash = "Sprites/Splash/Picture";
    public const string RoundButton = "Sprites/Ui/RoundButton";
    public const string StarIcon = "Sprites/Ui/StarIcon";

    public const string Sparkle = "Sprites/Effects/Sparkle";

    /// <summary>
    /// These share the Ui folder with the round button and the star icon, which UiArt draws, yet
    /// they come from DialogArt; the folder does not tell which class to open.
    /// </summary>
    public const string DialogPanel = "Sprites/Ui/DialogPanel";
    public const string ButtonYes = "Sprites/Ui/ButtonYes";
    public const string ButtonNo = "Sprites/Ui/ButtonNo";
    public const string LeaveBadge = "Sprites/Ui/LeaveBadge";
    public const string AfreshBadge = "Sprites/Ui/AfreshBadge";

    public const string CarRed = "Sprites/Intro/CarRed";
    public const string CarBlue = "Sprites/Intro/CarBlue";
    public const string CarGold = "Sprites/Intro/CarGold";
    public const string PlayButton = "Sprites/Intro/PlayButton";
    public const string BackButton = "Sprites/Intro/BackButton";
    public const string ReloadButton = "Sprites/Intro/ReloadButton";
    public const string StarBadge = "Sprites/Intro/StarBadge";
    public const string TitleBoard = "Sprites/Intro/TitleBoard";
    public const string Cover = "Sprites/Intro/Cover";

    public const string Tray = "Sprites/Building/DrawerTray";
    public const string Hat = "Sprites/Items/Hat";
    public const string Glasses = "Sprites/Items/Glasses";
    public const string Beard = "Sprites/Items/Beard";
    public const string Shoe = "Sprites/Items/Shoe";
    public const string Necklace = "Sprites/Items/Necklace";
    public const string Maraca = "Sprites/Items/Maraca";
    public const string Bench = "Sprites/Items/Bench";
    public const string Apple = "Sprites/Items/Apple";
    public const string TipHand = "Sprites/Dock/TipHand";

    /// <summary>
    /// Turns a floor counted from 0 into a name counted from 1: floor 0 gives
    /// "Sprites/Intro/FloorPad1" and floor 3 gives "Sprites/Intro/FloorPad4". Pass 0 to 3, the
    /// floors that have an entry in All. There the pads are wrapped in lambdas because Pad needs
    /// the floor, while Make takes no argument.
    /// </summary>
    public static string FloorPad(int floor) => "Sprites/Intro/FloorPad" + (floor + 1);

    /// <summary>Every built-in sprite name with the function that draws it.</summary>
    public static IReadOnlyList<(string Name, Func<Sprite> Make)> All { get; } =
    [
        (Ball, PropArt.Ball),
        (GiftBox, PropArt.GiftBox),
        (Balloon, PropArt.Balloon),
        (Teddy, PropArt.Teddy),
        (Block, PlayThingArt.Block),
        (Basket, PlayThingArt.Basket),
        (Sky, SceneryArt.Sky),
        (Sun, SceneryArt.Sun),
        (CloudBig, SceneryArt.CloudBig),
        (CloudSmall, SceneryArt.CloudSmall),
        (Hills, SceneryArt.Hills),
        (Ground, SceneryArt.Ground),
        (Meadow, SceneryArt.Meadow),
        (Tree, SceneryArt.Tree),
        (Bush, SceneryArt.Bush),
        (Flowers, SceneryArt.Flowers),
        (Building, BuildingArt.Tower),
        (Sign, BuildingArt.Sign),
        (NameBoard, ShopSignArt.NameBoard),
        (PriceTag, ShopSignArt.PriceTag),
        (PriceTagArabic, ShopSignArt.PriceTagArabic),
        (Splash, SplashArt.Picture),
        (Sparkle, EffectArt.Sparkle),
        (DialogPanel, DialogArt.Panel),
        (ButtonYes, DialogArt.Yes),
        (ButtonNo, DialogArt.No),
        (LeaveBadge, DialogArt.Leave),
        (AfreshBadge, DialogArt.Afresh),
        (CarRed, IntroArt.RedCar),
        (CarBlue, IntroArt.BlueCar),
        (CarGold, IntroArt.GoldCar),
        (PlayButton, IntroArt.PlayButton),
        (BackButton, IntroArt.BackButton),
        (ReloadButton, IntroArt.ReloadButton),
        (StarBadge, IntroArt.StarBadge),
        (TitleBoard, IntroArt.TitleBoard),
        (Cover, IntroArt.Cover),
        (FloorPad(0), () => IntroArt.Pad(0)),
        (FloorPad(1), () => IntroArt.Pad(1)),
        (FloorPad(2), () => IntroArt.Pad(2)),
        (FloorPad(3), () => IntroArt.Pad(3)),
        (Tray, DrawerArt.Tray),
        (Hat, ItemArt.Hat),
        (Glasses, ItemArt.Glasses),
        (Beard, ItemArt.Beard),
        (Shoe, ItemArt.Shoe),
        (Necklace, ItemArt.Necklace),
        (Maraca, ItemArt.Maraca),
        (Bench, ItemArt.Bench),
        (Apple, ItemArt.Apple),
        (TipHand, DrawerArt.TipHand),
        (RoundButton, UiArt.RoundButton),
        (StarIcon, UiArt.StarIcon),
    ];
}
