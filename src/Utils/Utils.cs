using System.Text.Json;
using System.Text.Json.Serialization;
using Quillo.Services.Functional;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

public static class Utils
{
    /// <summary>Members present in the text but unknown to the type are an error.</summary>
    private static readonly JsonSerializerOptions StrictJson = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Parses a built-in text resource as JSON; every failure, a missing resource included, comes back as Left.</summary>
    public static Either<Exception, A> LoadAndParseResource<A>(string resourceFilePath)
    {
        try
        {
            var asset = Resources.Load<TextAsset>(resourceFilePath);
            if (asset is null) return new Either<Exception, A>(new FileNotFoundException($"No text resource at '{resourceFilePath}'."));
            var value = JsonSerializer.Deserialize<A>(asset.Text, StrictJson);
            if (value is null) return new Either<Exception, A>(new JsonException($"The text resource '{resourceFilePath}' holds null."));
            return new Either<Exception, A>(value);
        }
        catch (Exception e)
        {
            return new Either<Exception, A>(e);
        }
    }

    /// <summary>A hash of two objects that does not depend on their order.</summary>
    public static int HashCodeCombineIgnoreOrder(object obj1, object obj2)
    {
        var (h1, h2) = (obj1.GetHashCode(), obj2.GetHashCode());
        return h1 >= h2 ? HashCode.Combine(h1, h2) : HashCode.Combine(h2, h1);
    }

    /// <summary>A hash of three objects, combined in an order chosen by their hash codes.</summary>
    public static int HashCodeCombineIgnoreOrder(object obj1, object obj2, object obj3)
    {
        var (h1, h2, h3) = (obj1.GetHashCode(), obj2.GetHashCode(), obj3.GetHashCode());
        if (h1 < h2) return h2 < h3 ? HashCode.Combine(h1, h2, h3) : HashCode.Combine(h1, h3, h2);
        return h1 < h3 ? HashCode.Combine(h2, h1, h3) : HashCode.Combine(h2, h3, h1);
    }
}
