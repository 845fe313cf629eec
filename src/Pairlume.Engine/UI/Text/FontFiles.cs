namespace Pairlume.Engine.UI.Text;

/// <summary>The two faces a world's text is set in, as paths under its assets folder (with extension); the host names them.</summary>
public sealed record FontFiles(string Regular, string Bold);
