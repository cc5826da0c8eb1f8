/*
 * Holds one featured app and a short list of others as fixed data, and turns them into the JSON
 * and PNG bytes that the server sends. CatalogueJson fills the record for the whole screen, with
 * the texts of LanguagesJson packed inside it, while IconJson does the same for the single icon.
 * The image addresses that CatalogueJson writes come back later as file names to Picture, so both
 * sides build them with Slug and must stay in step. Nothing here changes after construction, and
 * the pictures themselves come from AppPictures.
 */
using System.Text;
using System.Text.Json;
using Quillo.Services.MoreApps;
using Quillo.Services.Utils;

namespace ShopTower.Tools.MoreAppsServer;

/// <summary>A catalogue of invented apps in the server's formats, with their pictures and texts in every language.</summary>
public sealed class SampleCatalogue(string version, string iconVersion)
{
    /// <summary>
    /// Store links are this prefix plus a slug, so it has to keep its trailing slash.
    /// </summary>
    private const string Store = "https://play.example/store/apps/";

    /// <summary>
    /// The texts carry no language tag: the position alone decides, so the first is English and the
    /// second Arabic, in the order of LanguageNames. This app is left out of Others because it
    /// fills the main banner fields instead of a list entry.
    /// </summary>
    private static readonly SampleApp Featured = new("Pebble Pond", "MA_PebblePond_Desc", "pebble-pond-trailer", AppMotif.Pond,
    [
        "Catch shiny fish, feed the ducks and grow water lilies in a pond full of friends.",
        "اصطد أسماكًا لامعة وأطعم البط وازرع زنابق الماء في بركة مليئة بالأصدقاء.",
        "Fang skinnende fisk, fodr ænderne og dyrk åkander i en dam fuld af venner.",
        "Attrape des poissons brillants, nourris les canards et fais pousser des nénuphars.",
        "Fange glänzende Fische, füttere die Enten und lass Seerosen wachsen.",
        "Tangkap ikan berkilau, beri makan bebek, dan tanam bunga teratai di kolam penuh teman.",
        "Pesca pesci luccicanti, dai da mangiare alle anatre e fai crescere le ninfee.",
        "Gaudyk blizgančias žuvis, lesink antis ir augink vandens lelijas.",
        "Fang skinnende fisk, mat endene og dyrk vannliljer i en dam full av venner.",
        "Pegue peixes brilhantes, alimente os patos e cultive vitórias-régias.",
        "Лови блестящих рыбок, корми уток и выращивай кувшинки в пруду.",
        "Pesca peces brillantes, da de comer a los patos y cultiva nenúfares.",
        "Fånga glänsande fiskar, mata änderna och odla näckrosor i en damm full av vänner.",
        "Parlak balıklar yakala, ördekleri besle ve nilüferler yetiştir.",
    ]);

    /// <summary>
    /// The order matters, since CatalogueJson picks the form of each icon by the index in this
    /// array. Inserting an app in the middle switches those after it between address and base64.
    /// Names must also give distinct slugs, or Picture would return the first match for both.
    /// </summary>
    private static readonly SampleApp[] Others =
    [
        new("Cloud Bakery", "MA_CloudBakery_Desc", "", AppMotif.Cupcake,
        [
            "Bake fluffy cakes, add sprinkles and share them with hungry clouds.",
            "اخبز كعكًا طريًا وأضف الزينة وشاركه مع الغيوم الجائعة.",
            "Bag luftige kager, drys krymmel på og del dem med sultne skyer.",
            "Prépare des gâteaux moelleux, ajoute des vermicelles et partage-les avec les nuages.",
            "Backe fluffige Kuchen, streue Streusel darauf und teile sie mit hungrigen Wolken.",
            "Panggang kue lembut, taburi meses, dan bagikan dengan awan yang lapar.",
            "Sforna torte soffici, aggiungi zuccherini e condividile con le nuvole affamate.",
            "Kepk purius pyragus, berk pabarstukų ir dalinkis su alkanais debesėliais.",
            "Bak luftige kaker, strø på strøssel og del dem med sultne skyer.",
            "Asse bolos fofinhos, coloque confeitos e divida com as nuvens famintas.",
            "Пеки пышные торты, посыпай их посыпкой и угощай голодные облака.",
            "Hornea pasteles esponjosos, añade virutas y compártelos con las nubes.",
            "Baka fluffiga kakor, strö över strössel och dela med hungriga moln.",
            "Yumuşacık kekler pişir, süsle ve aç bulutlarla paylaş.",
        ]),
        new("Rocket Garden", "MA_RocketGarden_Desc", "rocket-garden-trailer", AppMotif.Rocket,
        [
            "Plant star seeds, water them and fly your flower rocket to the moon.",
            "ازرع بذور النجوم واسقها وطِر بصاروخ الزهور إلى القمر.",
            "Plant stjernefrø, vand dem og flyv din blomsterraket til månen.",
            "Plante des graines d'étoiles, arrose-les et envole-toi vers la lune.",
            "Pflanze Sternensamen, gieße sie und fliege mit deiner Blumenrakete zum Mond.",
            "Tanam benih bintang, siram, lalu terbangkan roket bungamu ke bulan.",
            "Pianta semi di stelle, innaffiali e vola sulla luna con il tuo razzo fiorito.",
            "Sodink žvaigždžių sėklas, laistyk jas ir skrisk gėlių raketa į Mėnulį.",
            "Plant stjernefrø, vann dem og fly blomsterraketten din til månen.",
            "Plante sementes de estrela, regue e voe com seu foguete de flores até a lua.",
            "Сажай звёздные семена, поливай их и лети на цветочной ракете к луне.",
            "Planta semillas de estrella, riégalas y vuela en tu cohete de flores a la luna.",
            "Plantera stjärnfrön, vattna dem och flyg din blomraket till månen.",
            "Yıldız tohumları ek, sula ve çiçekli roketinle aya uç.",
        ]),
        new("Melody Zoo", "MA_MelodyZoo_Desc", "", AppMotif.Note,
        [
            "Every animal sings its own note: make a song with the whole zoo.",
            "كل حيوان يغني نغمته الخاصة: ألّف أغنية مع حديقة الحيوان كلها.",
            "Hvert dyr synger sin egen tone: lav en sang med hele zoo.",
            "Chaque animal chante sa note : compose une chanson avec tout le zoo.",
            "Jedes Tier singt seinen eigenen Ton: mach ein Lied mit dem ganzen Zoo.",
            "Setiap hewan menyanyikan nadanya sendiri: buat lagu bersama seluruh kebun binatang.",
            "Ogni animale canta la sua nota: crea una canzone con tutto lo zoo.",
            "Kiekvienas gyvūnas dainuoja savo natą: sukurk dainą su visu zoologijos sodu.",
            "Hvert dyr synger sin egen tone: lag en sang med hele dyrehagen.",
            "Cada animal canta sua nota: faça uma música com o zoológico inteiro.",
            "Каждое животное поёт свою ноту: сочини песню со всем зоопарком.",
            "Cada animal canta su nota: haz una canción con todo el zoo.",
            "Varje djur sjunger sin egen ton: gör en sång med hela djurparken.",
            "Her hayvan kendi notasını söyler: tüm hayvanat bahçesiyle bir şarkı yap.",
        ]),
        new("Train Town", "MA_TrainTown_Desc", "", AppMotif.Train,
        [
            "Lay the tracks, load the wagons and ring the bell: the train is leaving!",
            "مدّ القضبان وحمّل العربات واقرع الجرس: القطار ينطلق!",
            "Læg skinnerne, læs vognene og ring med klokken: toget kører!",
            "Pose les rails, charge les wagons et sonne la cloche : le train part !",
            "Verlege die Schienen, belade die Wagen und läute die Glocke: Der Zug fährt ab!",
            "Pasang rel, isi gerbong, dan bunyikan bel: keretanya berangkat!",
            "Posa i binari, carica i vagoni e suona la campana: il treno parte!",
            "Tiesk bėgius, pakrauk vagonus ir skambink varpeliu: traukinys išvyksta!",
            "Legg skinnene, last vognene og ring med klokka: toget går!",
            "Monte os trilhos, carregue os vagões e toque o sino: o trem vai partir!",
            "Прокладывай рельсы, грузи вагоны и звони в колокол: поезд отправляется!",
            "Pon las vías, carga los vagones y toca la campana: ¡el tren sale!",
            "Lägg rälsen, lasta vagnarna och ring i klockan: tåget går!",
            "Rayları döşe, vagonları doldur ve zili çal: tren kalkıyor!",
        ]),
    ];

    /// <summary>
    /// These names become the JSON keys of the texts, and each one is paired with the text at the
    /// same index in an app's list. A new language therefore needs a name here and a text at the
    /// same position in all the apps.
    /// </summary>
    private static readonly string[] LanguageNames =
        ["English", "Arabic", "Danish", "French", "German", "Indonesian", "Italian", "Lithuanian", "Norwegian", "Portuguese", "Russian", "Spanish", "Swedish", "Turkish"];

    public string Version { get; } = version;

    public string IconVersion { get; } = iconVersion;

    /// <summary>
    /// The catalogue: the featured picture and every other list icon by address, the featured icon and the rest as
    /// base64, so that both forms are tried.
    /// </summary>
    public string CatalogueJson(string baseUrl)
    {
        // The base address must already end in a slash, because the path is joined on without one.
        // The path itself has to match the prefix that the server strips before it calls Picture.
        var images = baseUrl + "moreapps/images/";
        // List icons alternate by index, with the unused form left as an empty string: Cloud
        // Bakery (0) and Melody Zoo (2) get an address such as cloud-bakery.png, while Rocket
        // Garden (1) and Train Town (3) carry their PNG as base64. The language texts are a JSON
        // document of their own, turned into UTF-16 little-endian bytes and then base64, so a
        // reader has to undo both steps before parsing. Base64 also keeps that field plain ASCII,
        // which matters because the server encodes the whole body as ASCII.
        var info = new MoreAppsInfo
        {
            CurAppName = "ShopTower",
            CurOs = "Android",
            MainBannerAppName = Featured.Name,
            MainBannerAppDescriptionKey = Featured.DescriptionKey,
            RateUrl = Store + "shoptower",
            MainBannerImageUrl = images + "Main.png",
            MainBannerIconBinary = Convert.ToBase64String(AppPictures.Icon(Featured.Motif)),
            MainBannerClickUrl = Store + Slug(Featured.Name),
            MainBannerVideoUrl = Featured.Video,
            AppList = Others.Select((app, i) => new MoreAppsOtherApps
            {
                Name = app.Name,
                DescriptionKey = app.DescriptionKey,
                IconUrl = i % 2 == 0 ? images + Slug(app.Name) + ".png" : "",
                IconBinary = i % 2 == 0 ? "" : Convert.ToBase64String(AppPictures.Icon(app.Motif)),
                ClickUrl = Store + Slug(app.Name),
                VideoUrl = app.Video,
            }).ToArray(),
            Languages = Convert.ToBase64String(Encoding.Unicode.GetBytes(LanguagesJson())),
        };
        return PlainRecordJson.Write(info);
    }

    public string IconJson() => PlainRecordJson.Write(new MoreAppsIconInfo { IconBinary = Convert.ToBase64String(AppPictures.MoreAppsIcon()) });

    /// <summary>The PNG of a picture served by address, or null.</summary>
    public byte[]? Picture(string file)
    {
        // The banner is checked first under a fixed name. It cannot clash with a list icon,
        // because slugs are lower case and this name starts with a capital.
        if (file == "Main.png") return AppPictures.Featured(Featured.Motif);
        // Rebuilds each file name as CatalogueJson does and compares it exactly, case included.
        // Apps at odd indexes are found too, though the catalogue embeds their icons, so
        // rocket-garden.png is served. The featured app is not searched, so pebble-pond.png gives
        // null and the server answers 404.
        var app = Others.FirstOrDefault(a => Slug(a.Name) + ".png" == file);
        return app is null ? null : AppPictures.Icon(app.Motif);
    }

    /// <summary>
    /// Turns "Cloud Bakery" into "cloud-bakery", for store links as well as picture names. Only
    /// spaces are replaced, so a name with other characters that are special in an address would
    /// need more handling. The invariant lower-casing gives the same result whatever the culture of
    /// the machine.
    /// </summary>
    private static string Slug(string name) => name.Replace(' ', '-').ToLowerInvariant();

    /// <summary>
    /// Produces one object with a Languages array of five entries, the featured app first. Each
    /// entry has the description key under "Key" and then one pair per language, such as "English"
    /// with the English text.
    /// </summary>
    private static string LanguagesJson()
    {
        var entries = new[] { Featured }.Concat(Others).Select(app =>
        {
            // The value under "Key" is the same DescriptionKey that the app's catalogue record
            // carries, which is what ties a record to its texts.
            var entry = new Dictionary<string, string> { ["Key"] = app.DescriptionKey };
            // The loop runs over the names, so an app with too few texts throws an index error
            // here, while surplus texts are silently ignored.
            for (var i = 0; i < LanguageNames.Length; i++) entry[LanguageNames[i]] = app.Texts[i];
            return entry;
        });
        // The query is lazy and runs only now, while the serializer walks it, so an error in the
        // texts surfaces from this call.
        return JsonSerializer.Serialize(new { Languages = entries });
    }

    /// <summary>
    /// Video is an empty string for an app without a trailer and is passed on as it is. Texts needs
    /// one item per entry of LanguageNames, in that order.
    /// </summary>
    private sealed record SampleApp(string Name, string DescriptionKey, string Video, AppMotif Motif, string[] Texts);
}
