namespace Pairlume.StageAudit.Report;

/// <summary>One measured figure against its goal.</summary>
public sealed record Goal(string Name, string Measured, string Target, bool Met);
