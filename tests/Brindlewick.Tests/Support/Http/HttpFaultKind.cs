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

    /// <summary>Announces a Content-Length of Amount and sends as many bytes of the file: a consistent, shorter answer.</summary>
    ShortAnswer,

    /// <summary>Announces the whole file and sends as many bytes, each changed: a consistent answer of the wrong content.</summary>
    Garbage,

    /// <summary>Announces no length and sends bytes until the client hangs up.</summary>
    Endless,

    /// <summary>Answers 302 with <see cref="HttpFault.Location"/>.</summary>
    Redirect,
}
