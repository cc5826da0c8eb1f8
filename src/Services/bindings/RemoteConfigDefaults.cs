/*
 * Turns the built-in defaults resource into a dictionary that is read by key and type.
 * LoadDefaultConfig loads the JSON text, Parse runs Converter on each entry, and
 * LocalConfigValues.Create collects the entries into boxed values. Loading is strict: one
 * malformed entry, unknown type, repeated key or missing text resource makes the whole load throw.
 * Reading through Get is lenient: a missing key or wrong type is logged and answered with the
 * type's default.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;

namespace Quillo.Services.Bindings;

public static partial class RemoteConfig
{
    /// <summary>
    /// A resource name without a file extension, as Resources.Load expects.
    /// </summary>
    public const string DEFAULTS_RESOURCE = "Builder-Generated/RemoteConfigData";
    private const string JSON_SUFFIX = ".json";

    /// <summary>One built-in default.</summary>
    [JsonConverter(typeof(Converter))]
    public sealed class RemoteConfigKeyAndValue(string Key, RemoteConfigValueType Type, string? StringValue, long LongValue, bool BoolValue)
    {
        public string Key = Key;
        /// <summary>
        /// Tells which of the three value fields counts; the converter leaves the other two at
        /// null, 0 or false.
        /// </summary>
        public RemoteConfigValueType Type = Type;
        public string? StringValue = StringValue;
        public long LongValue = LongValue;
        public bool BoolValue = BoolValue;

        /// <summary>
        /// Prints the type as its number, the way the defaults file stores it.
        /// </summary>
        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "[Key={0}, Type={1}, StringValue={2}, LongValue={3}, BoolValue={4}]",
                Key, (int)Type, StringValue, LongValue, BoolValue);

        /// <summary>Reads one default: its key, its type and the value member that the type names.</summary>
        public sealed class Converter : JsonConverter<RemoteConfigKeyAndValue>
        {
            public override RemoteConfigKeyAndValue Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            {
                // Parsing a whole node moves the reader to the end of this entry, where the
                // serializer requires a converter to leave it. An entry that is an array, a number
                // or a string is refused.
                var element = JsonNode.Parse(ref reader) as JsonObject ?? throw new FormatException("A remote config default is not a JSON object.");
                // A missing or non-string key becomes the empty string instead of an error here.
                // Two such entries would then clash as duplicates in Create.
                var key = element["Key"] is JsonValue k && k.GetValueKind() == JsonValueKind.String ? k.GetValue<string>() : "";
                var type = Member(element, key, "Type", JsonValueKind.Number).GetValue<int>();
                // Only the member that the type names is read; others may be absent or present and
                // are ignored. An entry with Type 1 and LongValue 7 becomes (key, Long, null, 7,
                // false).
                return type switch
                {
                    (int)RemoteConfigValueType.Bool =>
                        new(key, RemoteConfigValueType.Bool, null, 0, Member(element, key, "BoolValue", JsonValueKind.True, JsonValueKind.False).GetValue<bool>()),
                    (int)RemoteConfigValueType.Long =>
                        new(key, RemoteConfigValueType.Long, null, Integer(element, key, "LongValue"), false),
                    (int)RemoteConfigValueType.String =>
                        new(key, RemoteConfigValueType.String, StringOrResource(Member(element, key, "StringValue", JsonValueKind.String).GetValue<string>()), 0, false),
                    _ => throw new ArgumentOutOfRangeException("Type", type, "Unknown remote config value type of " + key + "."),
                };
            }

            public override void Write(Utf8JsonWriter writer, RemoteConfigKeyAndValue value, JsonSerializerOptions options) =>
                throw new NotImplementedException();

            /// <summary>
            /// Returns the member if its JSON kind is among those given. An absent member and one
            /// of the wrong kind give different messages, and a JSON null counts as the wrong kind.
            /// Booleans need two kinds because JSON has separate ones for true and false.
            /// </summary>
            private static JsonValue Member(JsonObject element, string key, string member, params JsonValueKind[] kinds)
            {
                if (!element.TryGetPropertyValue(member, out var node))
                    throw new FormatException("Tried parsing " + key + ", but could not find key " + member + ".");
                if (node is not JsonValue value || !kinds.Contains(value.GetValueKind()))
                    throw new FormatException("Tried parsing " + key + ", but " + member + " was not of correct type.");
                return value;
            }

            /// <summary>
            /// Being a JSON number is not enough: 1.5 or 9223372036854775808 does not fit a 64-bit
            /// integer and is refused instead of being rounded or cut.
            /// </summary>
            private static long Integer(JsonObject element, string key, string member) =>
                Member(element, key, member, JsonValueKind.Number).TryGetValue<long>(out var integer)
                    ? integer
                    : throw new FormatException("Tried parsing " + key + ", but " + member + " was not of correct type.");

            /// <summary>A value ending in ".json" names another built-in text resource, whose text is the value.</summary>
            private static string StringOrResource(string value)
            {
                // The comparison is case-sensitive, so a value ending in ".JSON" is kept as plain
                // text.
                if (!value.EndsWith(JSON_SUFFIX, StringComparison.Ordinal)) return value;
                try
                {
                    // The suffix is cut off because resource names carry no extension:
                    // "offers.json" loads the resource "offers". The loaded text is returned as it
                    // is, even if it ends in ".json" itself.
                    var resource = Resources.Load<TextAsset>(value[..^JSON_SUFFIX.Length])
                        ?? throw new FileNotFoundException("There is no built-in text resource of that name.");
                    return resource.Text;
                }
                catch (Exception e)
                {
                    Log.Error(string.Format("Error trying to get file `{0}`: {1}", value, e));
                    // Thrown on so that the whole load fails, rather than the file name being
                    // served as the value.
                    throw;
                }
            }
        }
    }

    /// <summary>The built-in defaults file.</summary>
    public sealed class RemoteConfigData
    {
        /// <summary>
        /// System.Text.Json skips fields by default; without the attribute the array would stay
        /// empty and no default would be found.
        /// </summary>
        [JsonInclude] public RemoteConfigKeyAndValue[] m_Data = [];

        /// <summary>
        /// The deserializer picks this constructor over the one with a parameter, whose name "data"
        /// matches no member of the class.
        /// </summary>
        public RemoteConfigData()
        {
        }

        public RemoteConfigData(RemoteConfigKeyAndValue[] data) => m_Data = data;

        /// <summary>Loads and parses the defaults; a failure is logged and thrown.</summary>
        public static RemoteConfigData LoadDefaultConfig()
        {
            try
            {
                var resource = Resources.Load<TextAsset>(DEFAULTS_RESOURCE)
                    ?? throw new FileNotFoundException("There is no built-in text resource " + DEFAULTS_RESOURCE + ".");
                return Parse(resource.Text);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                // Leaves the decision to the caller: ImplWithRemote goes on with Unavailable,
                // while ImplWithoutRemote and the console validation let the exception pass.
                throw;
            }
        }

        /// <summary>
        /// Deserialize returns null when the text is the JSON literal null, which is turned into an
        /// exception here.
        /// </summary>
        public static RemoteConfigData Parse(string text) =>
            JsonSerializer.Deserialize<RemoteConfigData>(text) ?? throw new JsonException("The remote config defaults are null.");
    }

    /// <summary>The built-in defaults by key: strings, boxed 64-bit integers and boxed booleans.</summary>
    public sealed class LocalConfigValues : IRemoteValues
    {
        /// <summary>Stands in for defaults that could not be loaded: every read answers the type's default, silently.</summary>
        internal static readonly LocalConfigValues Unavailable = new(new Dictionary<string, object>(), available: false);

        public readonly IReadOnlyDictionary<string, object> values;
        /// <summary>
        /// Separates a set that could not be loaded from a loaded set that lacks a key: only the
        /// second logs an error on each failed read, so one broken file does not flood the log.
        /// </summary>
        private readonly bool available;

        private LocalConfigValues(Dictionary<string, object> values, bool available)
        {
            this.values = values;
            this.available = available;
        }

        public static LocalConfigValues Create(RemoteConfigData configData)
        {
            var values = new Dictionary<string, object>();
            foreach (var entry in configData.m_Data)
            {
                // Add throws on a repeated key, where the indexer would silently let the last
                // entry win. Each value is boxed as its own type, which the cast in GetUnsafe
                // depends on.
                values.Add(entry.Key, entry.Type switch
                {
                    RemoteConfigValueType.String => entry.StringValue!,
                    RemoteConfigValueType.Long => entry.LongValue,
                    RemoteConfigValueType.Bool => entry.BoolValue,
                    _ => throw new ArgumentOutOfRangeException(nameof(configData), entry.Type, "Unknown remote config value type."),
                });
            }
            return new LocalConfigValues(values, available: true);
        }

        public static LocalConfigValues LoadDefaultConfig() => Create(RemoteConfigData.LoadDefaultConfig());

        /// <summary>
        /// Does not throw for a missing key or a wrong type. A string read can therefore return
        /// null, a long read 0 and a bool read false.
        /// </summary>
        public A Get<A>(string key)
        {
            if (!available) return default!;
            try
            {
                return GetUnsafe<A>(key);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                return default!;
            }
        }

        /// <summary>
        /// Unboxing needs the exact type: a stored 5L can be read as long, but reading it as int
        /// throws InvalidCastException. A missing key throws KeyNotFoundException.
        /// </summary>
        public A GetUnsafe<A>(string key) => (A)values[key];

        public string GetString(string key) => Get<string>(key);

        public bool GetBool(string key) => Get<bool>(key);

        public long GetLong(string key) => Get<long>(key);
    }
}
