using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;

namespace Pairlume.Config;

/// <summary>
/// The boot scene's values, layered: the packed "Settings/boot" (the release set), then "boot-settings.json"
/// in the data folder, then a file named on the command line, then values set in code. A layer is a JSON
/// object: "BootSceneManager" holds field values of that component, "services" the content and remote
/// configuration addresses.
/// </summary>
public sealed class BootSettings
{
    public const string DataFolderFileName = "boot-settings.json";

    public JsonObject BootSceneValues { get; } = new();
    public string? ContentUrl { get; set; }
    public string? RemoteConfigUrl { get; set; }
    /// <summary>Sections other subsystems read (the ad simulation, say), by name.</summary>
    public JsonObject Sections { get; } = new();

    public static BootSettings Load(AssetStore assets, DataFolders folders, GameOptions options)
    {
        var settings = new BootSettings();
        settings.ApplyLayer(assets.LoadText("Settings/boot"), "packed boot settings");
        string dataFile = Path.Combine(folders.PersistentDataPath, DataFolderFileName);
        settings.ApplyLayer(ReadDataFolderLayer(dataFile), dataFile);
        if (options.BootSettingsFile != null) settings.ApplyLayer(File.ReadAllText(options.BootSettingsFile), options.BootSettingsFile);
        foreach (var (key, value) in options.BootOverrides)
            settings.BootSceneValues[key] = JsonSerializer.SerializeToNode(value);
        if (options.ContentUrl != null) settings.ContentUrl = options.ContentUrl;
        if (options.RemoteConfigUrl != null) settings.RemoteConfigUrl = options.RemoteConfigUrl;
        return settings;
    }

    /// <summary>
    /// The data folder's layer is the player's own file, not a switch: one that cannot be read (a folder in
    /// its place, a symlink loop, no right to read) is reported and passed over, and the game starts.
    /// </summary>
    private static string? ReadDataFolderLayer(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                Log.Fatal($"Boot settings {path} is a folder, not a file; ignored.");
                return null;
            }
            return File.Exists(path) || new FileInfo(path).LinkTarget != null ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Fatal($"Boot settings {path} could not be read ({e.Message}); ignored.");
            return null;
        }
    }

    private static readonly JsonDocumentOptions LayerOptions = new() { AllowDuplicateProperties = false };

    private void ApplyLayer(string? json, string source)
    {
        if (json == null) return;
        JsonObject layer;
        // A key given twice at any depth refuses the layer here, whole, rather than half-way through applying it.
        try { layer = JsonNode.Parse(json, documentOptions: LayerOptions)?.AsObject() ?? throw new JsonException("not an object"); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Fatal($"Boot settings in {source} are not a JSON object ({e.Message}); ignored.");
            return;
        }
        foreach (var (key, node) in layer)
        {
            switch (key)
            {
                case "BootSceneManager" when node is JsonObject values:
                    foreach (var (field, value) in values) BootSceneValues[field] = value?.DeepClone();
                    break;
                case "services" when node is JsonObject services:
                    if (services.TryGetPropertyValue("contentUrl", out var c) && TryAddress(c, "contentUrl", source, out string? content))
                        ContentUrl = content;
                    if (services.TryGetPropertyValue("remoteConfigUrl", out var r) && TryAddress(r, "remoteConfigUrl", source, out string? config))
                        RemoteConfigUrl = config;
                    break;
                default:
                    Sections[key] = node?.DeepClone();
                    break;
            }
        }
    }

    /// <summary>An address is text, or null to clear it; anything else is reported and the layer below stays.</summary>
    private static bool TryAddress(JsonNode? node, string key, string source, out string? address)
    {
        address = null;
        if (node == null) return true;
        try
        {
            if (node is JsonValue value && value.TryGetValue(out address)) return true;
        }
        catch (InvalidOperationException)
        {
            // Text with a lone surrogate escape ("\uD800") is not text.
        }
        Log.Fatal($"Boot settings in {source}: services.{key} is not text; ignored.");
        return false;
    }

    /// <summary>Sets the scene values on the boot component; an unknown field or a wrong type is reported and skipped.</summary>
    public void ApplyTo(BootSceneManager boot)
    {
        foreach (var (name, value) in BootSceneValues)
        {
            var field = typeof(BootSceneManager).GetField(name, BindingFlags.Instance | BindingFlags.Public);
            if (field == null)
            {
                Log.Fatal($"Boot settings: BootSceneManager has no field '{name}'.");
                continue;
            }
            try { field.SetValue(boot, value == null ? null : value.Deserialize(field.FieldType, RecordJson.Options)); }
            catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or NotSupportedException)
            {
                Log.Fatal($"Boot settings: '{name}' does not fit {field.FieldType.Name} ({e.Message}).");
            }
        }
    }
}
