using System.Text.Json;

namespace Quillo.Services.Utils;

/// <summary>Plain records as JSON: public fields and properties by name, unknown members ignored.</summary>
public static class PlainRecordJson
{
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    /// <summary>The record, or null for the JSON null; throws a <see cref="JsonException"/> when the text is no such record.</summary>
    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, s_options);

    /// <summary>The record's members in their order, without blanks between tokens.</summary>
    public static string Write<T>(T record) => JsonSerializer.Serialize(record, s_options);
}
