using System.Text.Json;

namespace Quillo.Services.Utils;

/// <summary>Plain records read from JSON: public fields and properties by name, unknown members ignored.</summary>
internal static class PlainRecordJson
{
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    /// <summary>The record, or null for the JSON null; throws a <see cref="JsonException"/> when the text is no such record.</summary>
    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, s_options);
}
