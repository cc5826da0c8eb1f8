using System.Text.Json;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;

namespace Quillo.Services.CrossPromo;

/// <summary>
/// Picks the house-advert card to show: the cards of the built-in resource, each repeated as often as its stored
/// weight says, drawn uniformly. The list is built on first use and kept for the component's life.
/// </summary>
public sealed class CrossPromoteAddDataProvider : InstanceComponent<CrossPromoteAddDataProvider>
{
    public const string CARDS_RESOURCE = "CrossPromoAdds";
    public const string WEIGHTS_PREF = "CrossPromoAdWeights";

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    private CrossPromoteAddsInfo? m_AddsInfo;

    public string m_CrossPromoAdWeight
    {
        get => PlayerPrefs.GetString(WEIGHTS_PREF, "");
        set => PlayerPrefs.SetString(WEIGHTS_PREF, value);
    }

    public CrossPromoteAddsInfo AddsInfo => m_AddsInfo ??= BuildCardList();

    /// <summary>A random card with its sprites, or null when there is no card.</summary>
    public CrossPromoteAddData? GetAddData()
    {
        var cards = AddsInfo.Adds;
        if (cards.Count == 0) return null;
        var card = cards[SharedRandom.Range(0, cards.Count)];
        return new CrossPromoteAddData
        {
            Name = card.Name,
            Title = card.Title,
            Url = card.Url,
            Image = card.Image is null ? null : Resources.Load<Sprite>(card.Image),
            Icon = card.Icon is null ? null : Resources.Load<Sprite>(card.Icon),
        };
    }

    /// <summary>Stores new weights; they apply when the card list is next built.</summary>
    public void UpdateAdsWeight(string? weight)
    {
        if (string.IsNullOrEmpty(weight)) return;
        m_CrossPromoAdWeight = weight;
        PlayerPrefs.Save();
    }

    private CrossPromoteAddsInfo BuildCardList()
    {
        var raw = ReadCards();
        var stored = m_CrossPromoAdWeight;
        if (string.IsNullOrEmpty(stored)) return raw;
        var weights = ReadWeights(stored);
        var expanded = new CrossPromoteAddsInfo();
        foreach (var card in raw.Adds)
        {
            var entry = Array.Find(weights.Weights, w => string.Equals(w.Name, card.Name, StringComparison.Ordinal));
            var copies = entry is { Weight: >= 2 } ? entry.Weight : 1;
            for (var i = 0; i < copies; i++) expanded.Adds.Add(card);
        }
        return expanded;
    }

    /// <summary>A missing or unreadable card resource leaves no card to pick.</summary>
    private static CrossPromoteAddsInfo ReadCards()
    {
        var text = Resources.Load<TextAsset>(CARDS_RESOURCE);
        if (text is null)
        {
            Log.Error("CrossPromoteAddDataProvider: there is no text resource \"" + CARDS_RESOURCE + "\", so there is no house advert.");
            return new CrossPromoteAddsInfo();
        }
        try
        {
            var info = JsonSerializer.Deserialize<CrossPromoteAddsInfo>(text.Text, s_json) ?? new CrossPromoteAddsInfo();
            info.Adds.RemoveAll(static card => card is null);
            return info;
        }
        catch (JsonException e)
        {
            Log.Error("CrossPromoteAddDataProvider: the cards of \"" + CARDS_RESOURCE + "\" could not be read, so there is no house advert: " + e.Message);
            return new CrossPromoteAddsInfo();
        }
    }

    /// <summary>Unreadable weights are logged and every card then counts once.</summary>
    private static CrossPromoAdWeights ReadWeights(string stored)
    {
        try
        {
            var weights = JsonSerializer.Deserialize<CrossPromoAdWeights>(stored, s_json);
            return new CrossPromoAdWeights { Weights = weights?.Weights?.Where(static w => w is not null).ToArray() ?? [] };
        }
        catch (JsonException e)
        {
            Log.Error("CrossPromoteAddDataProvider: the stored weights \"" + WEIGHTS_PREF + "\" could not be read, so every card counts once: " + e.Message);
            return new CrossPromoAdWeights();
        }
    }
}
