/*
 * Builds a CrossPromoteAddDataProvider from a text resource and a weights string in PlayerPrefs,
 * then looks at its card list and at the cards it hands out. Provider stores both inputs before it
 * adds the component, because weights stored later do not change a list that is already built. The
 * last test follows the case without cards through the interstitial to its result and its
 * analytics event.
 */
using Quillo.Services.Ads;
using Quillo.Services.Bindings;
using Quillo.Services.CrossPromo;

namespace ShopTower.Services.Tests.CrossPromo;

/// <summary>Which house-advert card is picked: the cards of the resource, repeated by their stored weights.</summary>
public sealed class CardPickTests : IDisposable
{
    private const string Cards = """
        { "Adds": [
          { "Name": "A", "Image": "pic-a", "Icon": "icon-a", "Title": "App A", "Url": "https://a.example" },
          { "Name": "B", "Image": "pic-b", "Icon": "icon-b", "Title": "App B", "Url": "https://b.example" } ] }
        """;

    private readonly ServicesFixture _services = new();

    public CardPickTests() => _services.StartAnalytics();

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// Null cards leave the resource missing, which differs from a resource with an empty list;
    /// empty weights leave the preference unwritten.
    /// </summary>
    private CrossPromoteAddDataProvider Provider(string? cards = Cards, string weights = "")
    {
        if (cards is not null) _services.AddText(CrossPromoteAddDataProvider.CARDS_RESOURCE, cards);
        if (weights.Length > 0) PlayerPrefs.SetString(CrossPromoteAddDataProvider.WEIGHTS_PREF, weights);
        return new GameObject("Cards").AddComponent<CrossPromoteAddDataProvider>();
    }

    /// <summary>
    /// A weight of 3 gives three copies, and a card without a weight gives one. Weights of 0 and -2
    /// also count as one, so a weight cannot remove a card. The unknown name C is ignored, the
    /// first of two entries for B wins (2, not 5), and "a" does not match "A".
    /// </summary>
    [Theory]
    [InlineData("", "A,B")]
    [InlineData("""{"Weights":[{"Name":"A","Weight":3}]}""", "A,A,A,B")]
    [InlineData("""{"Weights":[{"Name":"A","Weight":1},{"Name":"B","Weight":0}]}""", "A,B")]
    [InlineData("""{"Weights":[{"Name":"A","Weight":-2},{"Name":"C","Weight":4}]}""", "A,B")]
    [InlineData("""{"Weights":[{"Name":"B","Weight":2},{"Name":"B","Weight":5}]}""", "A,B,B")]
    [InlineData("""{"Weights":[{"Name":"a","Weight":3}]}""", "A,B")]
    public void Each_card_goes_into_the_list_as_often_as_its_first_weight_of_2_or_more_says(string weights, string expected)
    {
        var provider = Provider(weights: weights);

        Assert.Equal(expected, string.Join(",", provider.AddsInfo.Adds.Select(card => card.Name)));
    }

    [Fact]
    public void A_card_of_weight_3_beside_one_without_is_picked_three_times_in_four()
    {
        var provider = Provider(weights: """{"Weights":[{"Name":"A","Weight":3}]}""");
        // A fixed seed makes the picks the same on each run. The list is A,A,A,B, so about 3000 of
        // 4000 picks should be A; the range allows 150 either way, over five standard deviations
        // of about 27.
        SharedRandom.InitState(41);

        var picksOfA = Enumerable.Range(0, 4000).Count(_ => provider.GetAddData()!.Name == "A");

        Assert.InRange(picksOfA, 2850, 3150);
    }

    [Fact]
    public void Weights_stored_while_the_app_runs_apply_only_when_the_list_is_built_again()
    {
        var provider = Provider();
        Assert.Equal(2, provider.AddsInfo.Adds.Count);

        provider.UpdateAdsWeight("""{"Weights":[{"Name":"B","Weight":4}]}""");
        // The empty update must leave the stored weights alone, as the check of the preference
        // below shows.
        provider.UpdateAdsWeight("");

        Assert.Equal(2, provider.AddsInfo.Adds.Count);
        Assert.Equal("""{"Weights":[{"Name":"B","Weight":4}]}""", PlayerPrefs.GetString(CrossPromoteAddDataProvider.WEIGHTS_PREF));
        ShopTower.Engine.Object.DestroyImmediate(provider.GameObject);
        // A new component builds its list from the stored weights: one A and four B make five.
        Assert.Equal(5, new GameObject("Cards again").AddComponent<CrossPromoteAddDataProvider>().AddsInfo.Adds.Count);
    }

    [Fact]
    public void A_picked_card_carries_its_texts_and_no_sprite_for_a_path_that_names_none()
    {
        // Only pic-a is registered as a sprite. The icon path "missing" finds nothing and has to
        // give null without spoiling the rest of the card.
        var picture = Sprite.FromDrawing("pic-a", System.Numerics.Vector2.One, new VectorDrawing());
        _services.Engine.Resources.Add("pic-a", picture);
        var provider = Provider(cards: """{ "Adds": [ { "Name": "A", "Image": "pic-a", "Icon": "missing", "Title": "App A", "Url": "https://a.example" } ] }""");

        var data = provider.GetAddData()!;

        Assert.Equal(("A", "App A", "https://a.example"), (data.Name, data.Title, data.Url));
        Assert.Same(picture, data.Image);
        Assert.Null(data.Icon);
    }

    /// <summary>
    /// The resource is missing, its Adds is not a list, or the list is empty. A null line means
    /// that the log is not checked for that case.
    /// </summary>
    [Theory]
    [InlineData(null, "CrossPromoteAddDataProvider: there is no text resource \"CrossPromoAdds\", so there is no house advert.")]
    [InlineData("{ \"Adds\": 5 }", "CrossPromoteAddDataProvider: the cards of \"CrossPromoAdds\" could not be read, so there is no house advert: ")]
    [InlineData("{ \"Adds\": [] }", null)]
    public void Without_a_card_nothing_is_picked_the_load_answers_false_and_the_show_reports_its_failure(string? cards, string? line)
    {
        Provider(cards: cards);
        // With a view present, the failed show comes from the lack of a card and not from the lack
        // of a view.
        new GameObject("View").AddComponent<CrossPromoteBundleVideo>();
        var unit = new CrossPromoInterstitial("house", new AdEventsReporter(new AttributionReporterNoOp()));

        Assert.False(unit.Load().Result);
        var result = unit.TryShow().Result;

        Assert.Equal("[Error:Unexpected error when trying to show.]", result.ToString());
        Assert.False(unit.IsAdLoaded());
        Assert.Contains("ADS_SF_CP_house", _services.EventNames);
        if (line is not null) Assert.Contains(_services.ErrorLines, l => l.StartsWith(line, StringComparison.Ordinal));
    }
}
