namespace Brindlewick.Content.Validation;

/// <summary>Collects issues while the checks walk the content; files are named relative to the content folder.</summary>
internal sealed class ValidationReport(string contentDir)
{
    private readonly List<ValidationIssue> issues = [];

    public IReadOnlyList<ValidationIssue> Issues => issues;

    public string ContentDir { get; } = contentDir;

    public void Add(string path, string rule, string detail) =>
        issues.Add(new ValidationIssue(Relative(path), rule, detail));

    /// <summary>Reports the file as missing and answers false when it does not exist.</summary>
    public bool Exists(string path, string rule = "missing file")
    {
        if (File.Exists(path)) return true;
        Add(path, rule, "the file does not exist");
        return false;
    }

    private string Relative(string path) => Path.GetRelativePath(ContentDir, path).Replace('\\', '/');
}
