using System.Text.Json;
using Pairlume.Engine.Core;

namespace Pairlume.Engine.Storage;

/// <summary>
/// 32-bit integers by string key. Changes are saved atomically at the end of every frame that made them,
/// so a crash loses nothing from earlier frames.
/// A damaged file keeps every key that can still be read; a copy of it is kept aside and the clean file is
/// written at the end of the first frame. A save that fails (disk full, read-only folder, a folder in the
/// file's place) stops nothing: the values stay in memory, the failure is logged once and
/// <see cref="SaveFailed"/> is raised once, and the next change tries again.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";
    public const string DamagedCopyMarker = ".corrupt-";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    private readonly Dictionary<string, int> values;
    private readonly string path;
    private bool changed;

    private Preferences(string path, Dictionary<string, int> values)
    {
        this.path = path;
        this.values = values;
    }

    /// <summary>True from a failed save until a save succeeds again.</summary>
    public bool IsSaveFailing { get; private set; }

    /// <summary>Why the latest save failed; null once one succeeds.</summary>
    public string? LastSaveError { get; private set; }

    /// <summary>Raised on the saving thread (the frame loop's) when saving starts failing, with the reason; not again until a save has succeeded.</summary>
    public event Action<string>? SaveFailed;

    public static Preferences Open(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path)) return new Preferences(path, new());
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Renaming needs no read access: the unread file is kept aside rather than overwritten by the next save.
            string? aside = TryKeepAside(path, move: true);
            Log.Fatal($"Preferences file {path} could not be read ({e.Message}); "
                + (aside != null ? $"moved aside to {aside}; " : "") + "starting with defaults.");
            return new Preferences(path, new());
        }

        var read = PreferencesReader.Read(bytes);
        var preferences = new Preferences(path, read.Values);
        if (read.IsDamaged)
        {
            string? aside = TryKeepAside(path, move: false);
            Log.Fatal($"Preferences file {path} is damaged ({read.Problem}); kept {read.Values.Count} readable values"
                + (aside != null ? $"; a copy of the damaged file is at {aside}." : "; no copy of it could be kept."));
            // The clean file replaces the damaged one at the end of the first frame.
            preferences.changed = true;
        }
        return preferences;
    }

    private static string? TryKeepAside(string path, bool move)
    {
        string aside = path + DamagedCopyMarker + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        try
        {
            if (move) File.Move(path, aside, overwrite: true);
            else File.Copy(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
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

    /// <summary>Writes to permanent storage now; false when that failed (the values stay in memory).</summary>
    public bool Save()
    {
        changed = false;
        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(values, WriteOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastSaveError = e.Message;
            if (IsSaveFailing) return false;
            IsSaveFailing = true;
            Log.Fatal($"Preferences could not be saved to {path} ({e.Message}); play goes on from memory and saving is tried again at the next change.");
            SaveFailed?.Invoke(e.Message);
            return false;
        }
        if (IsSaveFailing)
        {
            IsSaveFailing = false;
            LastSaveError = null;
            Log.Engine($"Preferences saved again to {path}.");
        }
        return true;
    }

    internal void SaveIfChanged()
    {
        if (changed) Save();
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);
}
