namespace Brindlewick.Tests.Support.Http;

public enum HttpFaultKind
{
    /// <summary>Answers with the status code in <see cref="HttpFault.Amount"/> and an empty body.</summary>
    Status,

    /// <summary>Announces the whole file, sends the first Amount bytes, then resets the connection.</summary>
    ResetAfter,

    /// <summary>Announces the whole file, sends the first Amount bytes, then closes the connection cleanly (a truncated body).</summary>
    CloseAfter,

    /// <summary>Announces the whole file, sends the first Amount bytes, then sends nothing more until the client hangs up.</summary>
    StallAfter,

    /// <summary>Reads the request and never answers, until the client hangs up.</summary>
    NoAnswer,

    /// <summary>Announces a Content-Length of Amount, sends the whole file, then closes the connection.</summary>
    DeclareLength,
}
