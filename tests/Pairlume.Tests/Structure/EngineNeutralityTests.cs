/*
 * Inspects the compiled engine assembly by reflection, without starting a game. Three views are
 * checked: the assemblies it references, the full names of its types, and the string literals in
 * its method bodies as read by IlTokens. Offenders are collected into a sequence that must be
 * empty, so a failure lists them.
 */
using System.Reflection;
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Engine.Core;

namespace Pairlume.Tests.Structure;

/// <summary>
/// The engine is what any 2D game would need: it uses none of our other assemblies, holds no outside
/// service, and its compiled text names neither this app nor its languages, fonts or asset folders.
/// </summary>
public class EngineNeutralityTests
{
    private static readonly Assembly Engine = typeof(World).Assembly;

    [Fact]
    public void The_engine_uses_no_other_assembly_of_ours()
    {
        // The part before the first dot marks an assembly as ours: Pairlume.Engine gives Pairlume,
        // and any reference starting with that part is reported.
        string ours = Engine.GetName().Name!.Split('.')[0];
        var used = Engine.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.Split('.')[0] == ours);
        Assert.Empty(used);
    }

    [Theory]
    [InlineData("Advert")]
    [InlineData("Analytics")]
    [InlineData("RemoteConfig")]
    [InlineData("CloudFile")]
    [InlineData("ShareSheet")]
    public void No_engine_type_is_an_outside_service(string subject)
    {
        // The full name includes the namespace, so a folder named after a service is caught as
        // well as a type.
        var named = Engine.GetTypes().Select(t => t.FullName!).Where(n => n.Contains(subject, StringComparison.OrdinalIgnoreCase));
        Assert.Empty(named);
    }

    public static TheoryData<string> AppWords()
    {
        // The words come from the app's own constants, so a renamed font or folder is followed
        // without editing this list. Paths are cut to the bare file or folder name to match
        // however the engine might spell the rest.
        var words = new TheoryData<string>
        {
            AppIdentity.Name, AppIdentity.DataFolderVariable,
            Path.GetFileName(AssetPaths.RegularFont), Path.GetFileName(AssetPaths.BoldFont),
            AssetPaths.DefaultData.TrimEnd('/'), AssetPaths.ForUI.TrimEnd('/'), AssetPaths.ForPlay.TrimEnd('/'),
        };
        // None stands for no language, so it is left out of the forbidden words.
        foreach (var language in Enum.GetValues<ContentLanguage>().Where(l => l != ContentLanguage.None)) words.Add(language.ToString());
        return words;
    }

    [Theory]
    [MemberData(nameof(AppWords))]
    public void No_engine_text_names_the_app_its_languages_fonts_or_asset_folders(string word)
    {
        // A word inside a longer literal counts, in any casing. Only text loaded in method bodies
        // is seen; attribute arguments are not.
        var naming = IlTokens.StringLiterals(Engine)
            .Where(l => l.Text.Contains(word, StringComparison.OrdinalIgnoreCase))
            .Select(l => $"{l.Owner.FullName}: \"{l.Text}\"");
        Assert.Empty(naming);
    }
}
