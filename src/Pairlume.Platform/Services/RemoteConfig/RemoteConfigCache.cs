/*
 * Keeps the raw JSON of a successful fetch on disk, one file per environment, so that a later
 * failed fetch can still supply values. I/O and access errors are logged, not thrown, and a null
 * folder turns both methods into no-ops.
 */
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;

namespace Pairlume.Platform.Services;

/// <summary>The last good answer per environment, replaced atomically so a crash mid-write keeps the previous one.</summary>
internal sealed class RemoteConfigCache(string? folder)
{
    public void Save(string environment, byte[] json)
    {
        if (folder == null) return;
        try
        {
            AtomicFile.WriteAllBytes(PathFor(environment), json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Swallowed because the fetch saves before it posts its completion: an exception here
            // would leave that fetch pending.
            Log.Engine($"Remote configuration cache not written: {e.Message}");
        }
    }

    public RemoteConfigValues? Load(string environment)
    {
        if (folder == null) return null;
        string path = PathFor(environment);
        if (!File.Exists(path)) return null;
        try
        {
            var values = RemoteConfigValues.TryParse(File.ReadAllBytes(path), out string problem);
            if (values == null) Log.Engine($"Remote configuration cache {path} is unreadable: {problem}");
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Engine($"Remote configuration cache {path} is unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Both callers return early on a null folder, hence the "!"; "production" gives
    /// remote-config-production.json.
    /// </summary>
    private string PathFor(string environment) => Path.Combine(folder!, $"remote-config-{environment}.json");
}
