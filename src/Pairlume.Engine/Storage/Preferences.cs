using System.Text.Json;
using Pairlume.Engine.Core;

namespace Pairlume.Engine.Storage;

/// <summary>
/// 32-bit integers by string key. Changes are saved atomically at the end of every frame that made them,
/// so a crash loses nothing from earlier frames. A file that cannot be read is moved aside (never silently
/// replaced) and the game starts from defaults.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, int> values;
    private readonly string path;
    private bool changed;

    private Preferences(string path, Dictionary<string, int> values)
    {
        this.path = path;
        this.values = values;
    }

    public static Preferences Open(string path)
    {
        if (!File.Exists(path)) return new Preferences(path, new());
        try
        {
            var loaded = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(path));
            if (loaded != null) return new Preferences(path, loaded);
            throw new JsonException("The preferences file holds null.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            File.Move(path, aside, overwrite: true);
            Log.Fatal($"Preferences file could not be read ({e.Message}); moved aside to {aside}; starting with defaults.");
            return new Preferences(path, new());
        }
    }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        changed = true;
    }

    public void DeleteKey(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        changed = true;
    }

    /// <summary>Writes to permanent storage now.</summary>
    public void Save()
    {
        AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true }));
        changed = false;
    }

    internal void SaveIfChanged()
    {
        if (changed) Save();
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);
}
