namespace Brindlewick.Content.Validation;

/// <summary>One broken rule: the file (relative to the content folder), the rule, and what was found.</summary>
public sealed record ValidationIssue(string File, string Rule, string Detail)
{
    public override string ToString() => $"{File}: {Rule}: {Detail}";
}
