namespace Pairlume.Tests.Structure;

/// <summary>A use of a type in a higher folder by a type in a lower one.</summary>
public sealed record UpwardReference(Type User, string UserFolder, Type Used, string UsedFolder)
{
    public override string ToString() => $"{User.FullName} ({UserFolder}) uses {Used.FullName} ({UsedFolder}), which is above it";
}

/// <summary>
/// Folders of one assembly in layers, lowest first. A folder is the namespace part after the root
/// ("Pairlume.Content.Records" is in Content); a type may use its own folder and the ones below it.
/// </summary>
public sealed class FolderLayers(string rootNamespace, params string[] lowestFirst)
{
    public int? LayerOf(Type type)
    {
        string? ns = TypeReferences.Owner(type).Namespace;
        if (ns == null || !ns.StartsWith(rootNamespace + ".", StringComparison.Ordinal)) return null;
        string folder = ns[(rootNamespace.Length + 1)..].Split('.')[0];
        int index = Array.IndexOf(lowestFirst, folder);
        return index < 0 ? null : index;
    }

    /// <summary>Folders under the root that are in no layer (a new folder must be given its place).</summary>
    public IEnumerable<string> Unplaced(IEnumerable<Type> types) => types
        .Select(t => TypeReferences.Owner(t).Namespace)
        .Where(ns => ns != null && ns.StartsWith(rootNamespace + ".", StringComparison.Ordinal))
        .Select(ns => ns![(rootNamespace.Length + 1)..].Split('.')[0])
        .Where(folder => !lowestFirst.Contains(folder))
        .Distinct();

    public IEnumerable<UpwardReference> UpwardReferences(IEnumerable<Type> types)
    {
        foreach (var type in types.Where(t => t.DeclaringType == null))
        {
            if (LayerOf(type) is not int own) continue;
            foreach (var used in TypeReferences.Of(type).Select(TypeReferences.Owner).Distinct())
                if (LayerOf(used) is int layer && layer > own)
                    yield return new UpwardReference(type, lowestFirst[own], used, lowestFirst[layer]);
        }
    }
}
