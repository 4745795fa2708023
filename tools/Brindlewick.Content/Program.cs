using System.CommandLine;
using Brindlewick.Content;

var outOption = new Option<DirectoryInfo>("--out") { Description = "output folder (gets Resources/ and bucket/)", Required = true };
var levelsOption = new Option<int>("--levels") { Description = "number of levels", DefaultValueFactory = _ => 14 };
var seedOption = new Option<int>("--seed") { Description = "random seed", DefaultValueFactory = _ => 1 };
var sheetOption = new Option<FileInfo?>("--contact-sheet") { Description = "also write a review picture of all first frames" };
var areasOption = new Option<bool>("--show-areas") { Description = "draw item areas on the contact sheet" };
var build = new Command("build", "generate all content") { outOption, levelsOption, seedOption, sheetOption, areasOption };
build.SetAction(result =>
{
    var started = DateTime.UtcNow;
    var progress = new ProgressLine(Console.Out, !Console.IsOutputRedirected);
    ContentBuilder.Build(new ContentOptions
    {
        OutputDir = result.GetValue(outOption)!.FullName,
        Levels = result.GetValue(levelsOption),
        Seed = result.GetValue(seedOption),
        ContactSheet = result.GetValue(sheetOption)?.FullName,
        ContactSheetAreas = result.GetValue(areasOption),
        Progress = progress.Report,
    });
    progress.Finish($"content written to {result.GetValue(outOption)!.FullName} in {(DateTime.UtcNow - started).TotalSeconds:0.0} s");
    return 0;
});

var root = new RootCommand("Brindlewick content generator") { build };
return root.Parse(args).Invoke();
