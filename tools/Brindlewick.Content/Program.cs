/*
 * Defines a command line with two commands and runs the one the arguments name. The build command
 * turns its options into ContentOptions and hands them to ContentBuilder, with a ProgressLine
 * receiving the progress reports; the validate command prints what ContentValidator finds in a
 * folder. Both actions return 0 on success and 1 on failure, which becomes the process exit code,
 * and they write their problems to standard error.
 */
using System.CommandLine;
using System.Diagnostics;
using Brindlewick.Content;
using Brindlewick.Content.Validation;

var outOption = new Option<DirectoryInfo>("--out") { Description = "output folder (gets Resources/ and bucket/)", Required = true };
var levelsOption = new Option<int>("--levels") { Description = "number of levels", DefaultValueFactory = _ => 14 };
var seedOption = new Option<int>("--seed") { Description = "random seed", DefaultValueFactory = _ => 1 };
var sheetOption = new Option<FileInfo?>("--contact-sheet") { Description = "also write a review picture of all first frames" };
var areasOption = new Option<bool>("--show-areas") { Description = "draw item areas on the contact sheet" };
var findabilityOption = new Option<FileInfo?>("--findability-sheet")
{
    Description = "also write a review picture of every answer and hidden object in context",
};
var build = new Command("build", "generate all content")
{
    outOption, levelsOption, seedOption, sheetOption, areasOption, findabilityOption,
};
build.SetAction(result =>
{
    var clock = Stopwatch.StartNew();
    // The option is required, so a command line without it is rejected before this action runs and
    // the value is not null here.
    var output = result.GetValue(outOption)!.FullName;
    // Redirected output gets plain lines, since a bar redrawn with carriage returns only works on
    // a terminal.
    var progress = new ProgressLine(Console.Out, !Console.IsOutputRedirected);
    try
    {
        ContentBuilder.Build(new ContentOptions
        {
            OutputDir = output,
            Levels = result.GetValue(levelsOption),
            Seed = result.GetValue(seedOption),
            ContactSheet = result.GetValue(sheetOption)?.FullName,
            ContactSheetAreas = result.GetValue(areasOption),
            FindabilitySheet = result.GetValue(findabilityOption)?.FullName,
            Progress = progress.Report,
        });
    }
    catch (Exception e) when (e is AggregateException or IOException or InvalidDataException or ArgumentException)
    {
        // Flatten unpacks nested aggregates, so each underlying cause gets its own line instead of
        // one general message. Derived types are caught too, such as the
        // ArgumentOutOfRangeException that LevelPlanner.Choose throws for a count outside 1 to 55;
        // exception types not listed in the filter pass through.
        var causes = e is AggregateException all ? all.Flatten().InnerExceptions : [e];
        foreach (var cause in causes) Console.Error.WriteLine($"content build failed: {cause.Message}");
        return 1;
    }
    progress.Finish($"content written to {output} in {clock.Elapsed.TotalSeconds:0.0} s");
    return 0;
});

var dirArgument = new Argument<DirectoryInfo>("dir") { Description = "content folder to check" };
var validate = new Command("validate", "check a built content folder") { dirArgument };
validate.SetAction(result =>
{
    var dir = result.GetValue(dirArgument)!;
    var issues = ContentValidator.Validate(dir.FullName);
    foreach (var issue in issues) Console.Error.WriteLine(issue);
    // A single issue is enough to fail the command, so a calling script can rely on the exit code.
    if (issues.Count > 0)
    {
        Console.Error.WriteLine($"{issues.Count} problem(s) in {dir.FullName}");
        return 1;
    }
    Console.WriteLine($"content in {dir.FullName} is valid");
    return 0;
});

var root = new RootCommand("Brindlewick content generator") { build, validate };
return root.Parse(args).Invoke();
