namespace Pairlume.Content;

/// <summary>The language a language choice resolves to; <see cref="None"/> for a choice outside the known three.</summary>
public enum ContentLanguage
{
    None,
    English,
    Japanese,
}
