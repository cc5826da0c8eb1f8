/*
 * Holds a fixed table of characters and puts them into the scene. Place walks the table in order,
 * builds each look under the floor its entry names, records that floor on the character and then
 * switches it on. Nothing remembers an earlier run, so a second call builds the whole cast again.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Scenes;

namespace ShopTower.Content.Characters;

/// <summary>The characters of the building, of every age and many looks, standing on the floors in their first clothes.</summary>
public static class Cast
{
    /// <summary>
    /// Floor is an index into the list given to Place, and entries reach 3, so that list needs at
    /// least four floors. X is an offset from the floor's own position. A look with a one-piece
    /// garment passes -1 in the second clothes slot.
    /// </summary>
    public static readonly (CharacterLook Look, int Floor, float X)[] People =
    [
        (new("Mia", Age.Child, Palette.SkinLightest, Color.FromHex("#B5532E"), HairStyle.Pigtails, ClothesCatalogue.FlowerBlouse, ClothesCatalogue.Skirt, 430f), 0, -10.9f),
        (new("Leo", Age.Child, Palette.SkinDark, Color.FromHex("#2B1A12"), HairStyle.Curly, ClothesCatalogue.RedTee, ClothesCatalogue.Shorts, 380f), 0, -5.9f),
        (new("Noa", Age.Toddler, Palette.SkinLight, Color.FromHex("#F2C14E"), HairStyle.Curly, ClothesCatalogue.DinoSuit, -1, 520f), 0, 6.2f),
        (new("Zara", Age.Teen, Palette.SkinMedium, Color.FromHex("#3B2418"), HairStyle.Bun, ClothesCatalogue.StripedSweater, ClothesCatalogue.Jeans, 330f), 0, -3.6f),
        (new("Sam", Age.Adult, Palette.SkinDarkest, Color.FromHex("#1E1410"), HairStyle.Short, ClothesCatalogue.StarTee, ClothesCatalogue.Trousers, 210f), 1, -7.6f),
        (new("Ava", Age.Adult, Palette.SkinLightest, Color.FromHex("#E0A458"), HairStyle.Bob, ClothesCatalogue.SunDress, -1, 300f), 1, -3.6f),
        (new("Bo", Age.Elder, Palette.SkinLight, Color.FromHex("#E4E7EF"), HairStyle.Tufts, ClothesCatalogue.StripedSweater, ClothesCatalogue.Jeans, 170f), 2, -8f),
        (new("Kai", Age.Child, Palette.SkinMedium, Color.FromHex("#2B1A12"), HairStyle.Spiky, ClothesCatalogue.RedTee, ClothesCatalogue.Trousers, 400f), 3, -3.8f),
    ];

    /// <summary>Puts every character on the ground line of its floor.</summary>
    public static void Place(IReadOnlyList<Floor> floors)
    {
        foreach (var (look, floor, x) in People)
        {
            var parent = floors[floor].Transform;
            var character = CharacterTemplate.Build(look, parent, parent.Position + new Vector3(x, GameScene.GroundTop, 0f));
            // Set before activation, so whatever runs when the object switches on already finds
            // its floor.
            character.m_Floor = floor;
            character.GameObject.SetActive(true);
        }
    }
}
