namespace Brindlewick.Content;

/// <summary>One independent piece of the build; jobs run in any order on any thread.</summary>
internal sealed record ContentJob(string Name, Action Run);
