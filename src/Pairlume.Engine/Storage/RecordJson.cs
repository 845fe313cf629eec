using System.Text;
using System.Text.Json;

namespace Pairlume.Engine.Storage;

/// <summary>
/// The JSON reader and writer of plain records: public fields, field names as keys (case as written),
/// fields absent from a document keep their initialisers, arrays take the document's length.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
    };

    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static T? FromUtf8<T>(byte[] bytes) => JsonSerializer.Deserialize<T>(bytes, Options);

    public static byte[] ToUtf8<T>(T record) => Encoding.UTF8.GetBytes(ToJson(record));
}
