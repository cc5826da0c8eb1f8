/*
 * Supplies the concrete downloader that the tests drive. DownloadMainJson posts the catalogue
 * request, the base class calls RequestPngs once the catalogue is there, and DownloadedSuccessfull
 * is called after everything has arrived. The public fields let a test set the addresses and count
 * the results.
 */
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.ServerRequests;

public sealed class Catalogue
{
    public string Title = "";
    public string Icon64 = "";
    public string[] Images = [];
}

/// <summary>A downloader as the cross-promotion loaders drive it: a catalogue, then its Base64 icon and its images by address.</summary>
public sealed class TestAdverts : UniversalServerAdverts<Catalogue>
{
    public const string PrefsKey = "TestCatalogueInfo";

    public TestAdverts() : base(PrefsKey)
    {
    }

    public string Endpoint = "";
    public string ImageAddress = "";
    public string Version = "";
    public int Successes;
    public List<Catalogue> Catalogues = new();

    public JsonRequest<Catalogue>? Catalogue => m_JsonRequest;

    public List<PngRequest>? Images => m_PngRequests;

    public override void DownloadMainJson(string version)
    {
        // Set before the request starts, because GetPersistentPath builds the folder from it.
        Version = version;
        m_JsonRequest = new JsonRequest<Catalogue>(Endpoint, "{\"AppName\":\"ShopTower\",\"OS\":\"Android\"}", version);
        Request(m_JsonRequest);
    }

    public override void RequestPngs(Catalogue objects)
    {
        Catalogues.Add(objects);
        // A fresh list even without images, so that the base class finds an empty set to wait for.
        m_PngRequests = new List<PngRequest>();
        if (objects.Icon64.Length > 0) SaveFileFrom64(GetPersistentPath(), objects.Icon64, "Icon.png");
        foreach (var image in objects.Images) AddPngRequest(ImageAddress + image, image);
    }

    public override void DownloadedSuccessfull() => Successes++;

    public override string GetPersistentPath() => Application.PersistentDataPath + "/TestAdverts/" + Version + "/";
}
