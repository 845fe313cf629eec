/*
 * Runs the audit from the command line: it finds the assets folder, measures the stages, builds
 * the report, prints it as a table or JSON and turns the outcome into the exit code. The report is
 * complete before printing starts, so a failed read puts its message on standard error and no
 * partial report on standard output.
 */
using System.CommandLine;
using System.Text.Json;
using Pairlume.StageAudit.Measures;
using Pairlume.StageAudit.Report;

// Measures the packed stage pictures against the quality goals; exits 1 when a goal is not met, 2 when the assets cannot be read.
var assetsOption = new Option<DirectoryInfo>("--assets")
{
    Description = "The packed assets folder (default: the checkout's assets/)",
};
var jsonOption = new Option<bool>("--json") { Description = "Print the report as JSON instead of a table" };
var root = new RootCommand("Measures the packed stage pictures: layouts, clutter, colour-blind visibility, hit-area fit, subtlety, fairness, difference counts.")
{
    assetsOption,
    jsonOption,
};
root.SetAction(parsed =>
{
    // The search starts at the program's own folder, not the current directory, so the default
    // does not depend on where the tool is run.
    string folder = parsed.GetValue(assetsOption)?.FullName ?? StageAssets.FindFolder(AppContext.BaseDirectory);
    AuditReport report;
    try
    {
        report = AuditReport.Of(StageSet.Measure(new StageAssets(folder)));
    }
    catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or JsonException or IndexOutOfRangeException)
    {
        Console.Error.WriteLine($"cannot read the stages under {folder}: {e.Message}");
        return 2;
    }
    if (parsed.GetValue(jsonOption))
        Console.WriteLine(JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true, IncludeFields = true }));
    else
        TableWriter.Write(report, Console.Out);
    return report.AllMet ? 0 : 1;
});
return root.Parse(args).Invoke();
